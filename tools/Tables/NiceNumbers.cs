namespace Sinkhole.Tables;

/// <summary>Rounds curve values to numbers a player reads easily.</summary>
internal static class NiceNumbers
{
    /// <summary>One decimal below 10, whole numbers below 100, two significant digits above.</summary>
    public static double Round(double x)
    {
        if (x < 10) return Math.Round(x, 1, MidpointRounding.AwayFromZero);
        if (x < 100) return Math.Round(x, MidpointRounding.AwayFromZero);
        double unit = Math.Pow(10, Math.Floor(Math.Log10(x)) - 1);
        return Math.Round(x / unit, MidpointRounding.AwayFromZero) * unit;
    }

    /// <summary>Three significant digits.</summary>
    public static double Round3(double x)
    {
        double unit = Math.Pow(10, Math.Floor(Math.Log10(x)) - 2);
        return Math.Round(Math.Round(x / unit, MidpointRounding.AwayFromZero) * unit, 6);
    }
}
