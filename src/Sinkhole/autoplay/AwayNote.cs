namespace Sinkhole.Autoplay;

/// <summary>
/// The player quit at <paramref name="Minutes"/> of play for <paramref name="AwayMinutes"/> minutes; the
/// welcome back pop-up showed at <paramref name="ShownAt"/> reading <paramref name="Shown"/> and offering
/// <paramref name="Offered"/>, and <paramref name="Collected"/> went to the counter at <paramref name="CollectedAt"/>;
/// play had earned <paramref name="Earned"/> money by the quit, <paramref name="EarnedLately"/> of it in the last
/// <see cref="RunRecord.PaceMinutes"/> minutes (or since the start, when that was less long ago).
/// </summary>
internal readonly record struct AwayNote(double Minutes, double AwayMinutes, double Earned, double EarnedLately, double? ShownAt = null, string Shown = "", double Offered = 0, double? CollectedAt = null, double Collected = 0);
