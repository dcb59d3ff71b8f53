namespace Sinkhole.Autoplay;

/// <summary>
/// Where a run stood when kind number <paramref name="Kind"/> (from 1) was unlocked, with the player's
/// place in the ranking list, how far ahead the rival just above stood (its score over the player's; 0 at the top)
/// and all the money play had brought in by then.
/// </summary>
internal readonly record struct Milestone(double Minutes, int Kind, string Name, float Money, int SpeedLevel, int ProfitLevel, float RecordRadius, int HousesEaten, int Rank, double Ahead, double Earned);
