namespace Sinkhole.Autoplay;

/// <summary>Where a run stood when kind number <paramref name="Kind"/> (from 1) was unlocked.</summary>
internal readonly record struct Milestone(double Minutes, int Kind, string Name, float Money, int SpeedLevel, int ProfitLevel, float RecordRadius, int HousesEaten);
