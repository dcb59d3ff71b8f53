using ScottPlot;
using Log = Sinkhole.Platform.Log;

namespace Sinkhole.Autoplay;

/// <summary>
/// The ranking picture of a simulated run: the player's rank over time (left axis, first place on
/// top) and, on the right axis, how many times the player's score the rival just above and the
/// leader stand.
/// </summary>
public static class RankingReport
{
    public const int Width = 1200;
    public const int Height = 700;

    /// <summary>The members of the list: the rank axis runs from 1 to this.</summary>
    public const int Members = 1000;

    private const string FontName = "DejaVu Sans";
    private const double HoursFromMinutes = 120;

    private static readonly Color RankColor = Color.FromHex("#9467bd");
    private static readonly Color AheadColor = Color.FromHex("#ff7f0e");
    private static readonly Color LeaderColor = Color.FromHex("#7f7f7f");

    /// <summary>Writes the picture of <paramref name="samples"/> to <paramref name="path"/>; false, with an error logged, when it cannot be written.</summary>
    public static bool Write(string path, IReadOnlyList<RankSample> samples, string title)
    {
        try
        {
            File.WriteAllBytes(path, Render(samples, title));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"ranking report: cannot write '{path}': {e.Message}");
            return false;
        }
    }

    public static byte[] Render(IReadOnlyList<RankSample> samples, string title)
    {
        var points = samples.Where(s => double.IsFinite(s.Minutes) && s.Rank > 0).ToArray();
        double end = points.Length > 0 ? points.Max(s => s.Minutes) : 60;
        bool hours = end > HoursFromMinutes;
        double scale = hours ? 1d / 60d : 1d;

        var plot = new Plot();
        if (Fonts.GetTypeface(FontName, false, false)?.FamilyName == FontName) plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel(hours ? "Simulated time (hours)" : "Simulated time (minutes)");
        plot.YLabel("Rank of the player (1 on top)");
        plot.Axes.Right.Label.Text = "Score over the player's";

        double ratioTop = 3.5;
        if (points.Length > 0)
        {
            double[] xs = points.Select(p => p.Minutes * scale).ToArray();
            var rank = plot.Add.ScatterLine(xs, points.Select(p => (double)p.Rank).ToArray(), RankColor);
            rank.LineWidth = 2.5f;
            rank.LegendText = "Rank";

            var ahead = plot.Add.ScatterLine(xs, points.Select(p => p.Ahead > 0 ? p.Ahead : 1).ToArray(), AheadColor);
            ahead.LineWidth = 1.5f;
            ahead.LegendText = "Rival just above (x the player's score)";
            ahead.Axes.YAxis = plot.Axes.Right;

            var leader = plot.Add.ScatterLine(xs, points.Select(p => p.Leader).ToArray(), LeaderColor);
            leader.LineWidth = 1.5f;
            leader.LinePattern = LinePattern.Dashed;
            leader.LegendText = "Leader (x the player's score)";
            leader.Axes.YAxis = plot.Axes.Right;
            ratioTop = Math.Max(ratioTop, Math.Min(points.Max(p => p.Leader) * 1.1, 50));
        }
        var three = plot.Add.HorizontalLine(3, 1, AheadColor.WithAlpha(0.5), LinePattern.Dotted);
        three.Axes.YAxis = plot.Axes.Right;

        double span = Math.Max(end * scale, 1e-6);
        plot.Axes.SetLimitsX(-0.01 * span, 1.02 * span);
        plot.Axes.SetLimitsY(Members + 10, 0, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, ratioTop, plot.Axes.Right);
        plot.ShowLegend(Alignment.LowerRight);
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }
}
