using System.Globalization;
using ScottPlot;
using Sinkhole.UI;

namespace Sinkhole.Autoplay;

/// <summary>
/// The report's money axis: money is plotted as its base-10 logarithm, and the ticks sit on whole
/// decades labelled as money ("1", "10", "1K", "1M", "1B", "1T", then the game's own units).
/// </summary>
public static class MoneyAxis
{
    // Up to this many decades every decade is labelled; past it every third, sixth ... so the
    // labels stay on 1K, 1M, 1B.
    private const int MaxDecadesLabelledEach = 14;

    private const int MaxLabels = 12;

    // Minor ticks between decades are drawn only while the decades are this few.
    private const int MaxDecadesWithMinorTicks = 6;

    private static readonly string[] ShortUnits = { "", "K", "M", "B", "T" };

    /// <summary>The plotted value of <paramref name="money"/>; money below 1 is drawn at 1.</summary>
    public static double ToLog(double money) => Math.Log10(Math.Max(money, 1d));

    /// <summary>The money at decade <paramref name="decade"/> (0 and up): "1", "100", "10K", "1M" ...</summary>
    public static string Label(int decade)
    {
        int unit = decade / 3;
        string mantissa = decade % 3 == 0 ? "1" : decade % 3 == 1 ? "10" : "100";
        if (unit < ShortUnits.Length) return mantissa + ShortUnits[unit];
        if (unit < UIRoot.units.Count) return mantissa + UIRoot.units[unit];
        return "1e" + decade.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Ticks for decades <paramref name="low"/>..<paramref name="high"/> (whole decades, low &lt; high).</summary>
    public static Tick[] Ticks(int low, int high)
    {
        int decades = high - low;
        int step = decades <= MaxDecadesLabelledEach ? 1 : 3 * (int)Math.Ceiling(decades / (3.0 * MaxLabels));
        var ticks = new List<Tick>();
        for (int d = low; d <= high; d++)
        {
            ticks.Add(d % step == 0 ? Tick.Major(d, Label(d)) : Tick.Minor(d));
            if (d == high || decades > MaxDecadesWithMinorTicks) continue;
            for (int k = 2; k <= 9; k++) ticks.Add(Tick.Minor(d + Math.Log10(k)));
        }
        return ticks.ToArray();
    }
}
