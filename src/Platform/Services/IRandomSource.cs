namespace Sinkhole.Platform;

/// <summary>Uniform random draws. Game code draws through this so runs can be seeded.</summary>
public interface IRandomSource
{
    /// <summary>An integer from <paramref name="min"/> to <paramref name="maxExclusive"/> - 1.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}

/// <summary>A seeded generator. Equal seeds give equal sequences.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    private readonly Random m_random;
    private readonly int m_seed;

    public SeededRandomSource(int seed)
    {
        m_seed = seed;
        m_random = new Random(seed);
    }

    /// <summary>A second sequence fixed by this one's seed and <paramref name="salt"/>; drawing from it leaves this one as it was.</summary>
    public SeededRandomSource Derive(int salt) => new(unchecked((int)(((uint)m_seed * 0x9E3779B1u) ^ (uint)salt)));

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : m_random.Next(min, maxExclusive);

    public float Range(float min, float max) => min + (float)m_random.NextDouble() * (max - min);

    public float Value => (float)m_random.NextDouble();
}
