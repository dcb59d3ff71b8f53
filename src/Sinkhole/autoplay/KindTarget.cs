namespace Sinkhole.Autoplay;

/// <summary>
/// An intended pace: kind <paramref name="Kind"/> unlocked at about <paramref name="Minutes"/>, or
/// between <paramref name="Minutes"/> and <paramref name="UntilMinutes"/> when that is given.
/// </summary>
public readonly record struct KindTarget(int Kind, double Minutes, double? UntilMinutes = null);
