using System.Globalization;

namespace Sinkhole.Autoplay;

/// <summary>What the simulated player watches adverts for.</summary>
internal enum AdvertUse
{
    MultipleSale,
    Buff,
    FreeLevel,
}

/// <summary>Adverts watched, by what they were for.</summary>
internal sealed class AdvertCounts
{
    private readonly int[] m_counts = new int[3];

    public int Total => m_counts[0] + m_counts[1] + m_counts[2];

    public int this[AdvertUse use] => m_counts[(int)use];

    public void Add(AdvertUse use) => m_counts[(int)use]++;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} adverts ({1} multiple sales, {2} buffs, {3} free levels)", Total, this[AdvertUse.MultipleSale], this[AdvertUse.Buff], this[AdvertUse.FreeLevel]);
}
