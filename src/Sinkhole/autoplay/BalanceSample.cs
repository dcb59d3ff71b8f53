namespace Sinkhole.Autoplay;

/// <summary>Money held and unlocked kinds (1..21) at one moment of a simulated run.</summary>
public readonly record struct BalanceSample(double Minutes, double Money, int Kinds);
