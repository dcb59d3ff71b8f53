/*
 * Tallies watched adverts by purpose, using the enum's numeric value as the array index, and words
 * the tally for a report.
 */
using System.Globalization;

namespace Sinkhole.Autoplay;

/// <summary>What the simulated player watches adverts for.</summary>
internal enum AdvertUse
{
    MultipleSale,
    Buff,
    FreeLevel,
    DoubleOffline,
}

/// <summary>Adverts watched, by what they were for.</summary>
internal sealed class AdvertCounts
{
    /// <summary>
    /// One slot for each AdvertUse value, 0 to 3; another use needs a longer array, or Add throws.
    /// </summary>
    private readonly int[] m_counts = new int[4];

    public int Total => m_counts.Sum();

    public int this[AdvertUse use] => m_counts[(int)use];

    public void Add(AdvertUse use) => m_counts[(int)use]++;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} adverts ({1} multiple sales, {2} buffs, {3} free levels{4})", Total, this[AdvertUse.MultipleSale], this[AdvertUse.Buff], this[AdvertUse.FreeLevel],
        this[AdvertUse.DoubleOffline] > 0 ? string.Format(CultureInfo.InvariantCulture, ", {0} doubled away earnings", this[AdvertUse.DoubleOffline]) : "");
}
