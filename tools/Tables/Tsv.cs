using System.Globalization;

namespace Sinkhole.Tables;

/// <summary>How the tool writes numbers into tables and listings.</summary>
internal static class Tsv
{
    public static string Number(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>A float in its shortest exact text.</summary>
    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
