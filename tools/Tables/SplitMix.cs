namespace Sinkhole.Tables;

/// <summary>A small seeded generator whose sequence never changes between runtimes.</summary>
internal sealed class SplitMix
{
    private ulong m_state;

    public SplitMix(ulong seed) { m_state = seed; }

    public ulong Next()
    {
        ulong z = m_state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    /// <summary>An integer from 0 to <paramref name="count"/> - 1.</summary>
    public int Below(int count) => (int)(Next() % (ulong)count);
}
