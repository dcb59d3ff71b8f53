using Sinkhole.Platform;

namespace Sinkhole.Tests.Foundation;

/// <summary>A random source that hands out given integers in order and records the ranges asked for.</summary>
public sealed class FixedRandom(params int[] draws) : IRandomSource
{
    private readonly Queue<int> m_draws = new(draws);

    public List<(int Min, int MaxExclusive)> Asked { get; } = new();

    public int Range(int min, int maxExclusive)
    {
        Asked.Add((min, maxExclusive));
        return m_draws.Dequeue();
    }

    public float Range(float min, float max) => throw new InvalidOperationException("no float draws expected");

    public float Value => throw new InvalidOperationException("no float draws expected");
}
