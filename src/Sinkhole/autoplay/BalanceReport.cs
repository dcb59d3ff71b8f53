/*
 * Draws a run's samples and the pace targets into one chart and saves it as a PNG. Write has
 * Render build the whole image in memory and then stores it. Render picks minutes or hours once
 * and passes the resulting factor to the helpers, so that lines, markers and axis limits share one
 * time scale. Money uses the left axis in base-10 logarithms; whatever shows kinds must be
 * assigned to the right axis explicitly, or it would be placed by money decades.
 */
using System.Globalization;
using ScottPlot;
using ScottPlot.TickGenerators;
using Log = Sinkhole.Platform.Log;

namespace Sinkhole.Autoplay;

/// <summary>
/// The balance picture of a simulated run: money held over time on a log scale (left axis), the
/// unlocked kinds as a step line (right axis) and the intended pace as markers on the kind axis.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// Size of the picture in pixels.
    /// </summary>
    public const int Width = 1200;
    public const int Height = 700;

    /// <summary>The highest kind; the kind axis runs 0..MaxKinds.</summary>
    public const int MaxKinds = 21;

    // A plain sans face when the machine has it; the library's pick otherwise.
    private const string FontName = "DejaVu Sans";

    // Runs longer than this are shown in hours.
    private const double HoursFromMinutes = 120;

    private static readonly Color MoneyColor = Color.FromHex("#1f77b4");
    private static readonly Color KindsColor = Color.FromHex("#2ca02c");
    private static readonly Color TargetColor = Color.FromHex("#d62728");

    /// <summary>The intended pace: kind 2 within the first minute, kind 10 at about an hour, kind 21 in 8 to 12 hours.</summary>
    public static IReadOnlyList<KindTarget> Targets { get; } = new[]
    {
        new KindTarget(2, 0, 1),
        new KindTarget(10, 60),
        new KindTarget(21, 480, 720),
    };

    /// <summary>
    /// Writes the picture of <paramref name="samples"/> (in time order) against
    /// <paramref name="targets"/> to <paramref name="path"/> as a PNG. False, with an error logged,
    /// when the file cannot be written.
    /// </summary>
    public static bool Write(string path, IReadOnlyList<BalanceSample> samples, IReadOnlyList<KindTarget> targets, string title)
    {
        // Rendered outside the try, so a drawing failure reaches the caller as an exception and
        // only a failed file write becomes false. An existing file is not touched until the image
        // is complete.
        byte[] png = Render(samples, targets, title);
        try
        {
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"balance report: cannot write '{path}': {e.Message}");
            return false;
        }
    }

    private static byte[] Render(IReadOnlyList<BalanceSample> samples, IReadOnlyList<KindTarget> targets, string title)
    {
        // Samples with a NaN or infinite value are dropped, since a single one would spoil the
        // maximum and the axis limits computed below.
        var points = samples.Where(s => double.IsFinite(s.Minutes) && double.IsFinite(s.Money)).ToArray();
        // The time axis ends at the last sample. Without samples it ends at the latest target, 720
        // minutes for the built-in ones, and without targets too at 120.
        double endMinutes = points.Length > 0
            ? points.Max(s => s.Minutes)
            : targets.Select(t => t.UntilMinutes ?? t.Minutes).DefaultIfEmpty(HoursFromMinutes).Max();
        // Exactly 120 minutes still shows as minutes; 180 shows as 3 hours.
        bool hours = endMinutes > HoursFromMinutes;
        double scale = hours ? 1d / 60d : 1d;

        var plot = new Plot();
        // The family name is compared because the lookup may hand back a substitute face when the
        // font is not installed.
        if (Fonts.GetTypeface(FontName, false, false)?.FamilyName == FontName) plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel(hours ? "Simulated time (hours)" : "Simulated time (minutes)");
        plot.YLabel("Money held");
        plot.Axes.Right.Label.Text = "Kinds unlocked";

        AddMoney(plot, points, scale);
        AddKinds(plot, points, scale);
        AddTargets(plot, targets, scale);
        if (points.Length == 0) AddNoSamplesNote(plot, endMinutes * scale);

        // The lower bound keeps the axis limits apart when the only sample is at time 0. A 12-hour
        // run gets limits of -0.12 and 12.24, a thin margin on both sides.
        double span = Math.Max(endMinutes * scale, 1e-6);
        plot.Axes.SetLimitsX(-0.01 * span, 1.02 * span);
        // One kind more than the highest, so the line at 21 does not run along the upper edge.
        plot.Axes.SetLimitsY(0, MaxKinds + 1, plot.Axes.Right);
        plot.Axes.Right.TickGenerator = new NumericFixedInterval(3);
        plot.ShowLegend(Alignment.UpperLeft);
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }

    /// <summary>
    /// Plots the money line and fits the left axis to it. With no samples the axis keeps decades 0
    /// to 3, which is 1 to 1K.
    /// </summary>
    private static void AddMoney(Plot plot, BalanceSample[] points, double scale)
    {
        double low = 0, high = 3;
        if (points.Length > 0)
        {
            double[] xs = points.Select(s => s.Minutes * scale).ToArray();
            double[] ys = points.Select(s => MoneyAxis.ToLog(s.Money)).ToArray();
            var money = plot.Add.ScatterLine(xs, ys, MoneyColor);
            money.LineWidth = 2;
            money.LegendText = "Money held";
            // Limits widen to whole decades: money from 50 to 30000 has logarithms 1.7 to 4.48,
            // giving 1 to 5, or 10 to 100K. ToLog yields nothing below 0, so no tick gets a
            // negative decade.
            low = Math.Floor(ys.Min());
            // Constant money of 100 would give 2 for both limits; forcing one decade of height
            // makes it 2 to 3, as Ticks needs low below high.
            high = Math.Max(Math.Ceiling(ys.Max()), low + 1);
        }
        plot.Axes.Left.TickGenerator = new NumericManual(MoneyAxis.Ticks((int)low, (int)high));
        plot.Axes.SetLimitsY(low, high, plot.Axes.Left);
    }

    private static void AddKinds(Plot plot, BalanceSample[] points, double scale)
    {
        if (points.Length == 0) return;
        var xs = new List<double>();
        var ys = new List<double>();
        for (int i = 0; i < points.Length; i++)
        {
            // Only changes matter to a step line, so repeats are skipped, but the last sample is
            // kept to carry the line to the end of the run. Kinds 1, 1, 2, 2, 2 at minutes 0 to 4
            // leave the points at 0, 2 and 4.
            bool changed = i == 0 || points[i].Kinds != points[i - 1].Kinds;
            if (!changed && i != points.Length - 1) continue;
            xs.Add(points[i].Minutes * scale);
            ys.Add(points[i].Kinds);
        }
        var kinds = plot.Add.ScatterLine(xs.ToArray(), ys.ToArray(), KindsColor);
        // Holds the old count until the next point and then jumps, which is what makes the skipped
        // repeats harmless.
        kinds.ConnectStyle = ConnectStyle.StepHorizontal;
        kinds.LineWidth = 2.5f;
        kinds.LegendText = "Kinds unlocked";
        kinds.Axes.YAxis = plot.Axes.Right;
    }

    /// <summary>
    /// Gives each target a diamond at its start time and a label, plus a wide translucent bar when
    /// it has an end time.
    /// </summary>
    private static void AddTargets(Plot plot, IReadOnlyList<KindTarget> targets, double scale)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.UntilMinutes is double until)
            {
                // Kind 21 from 480 to 720 minutes becomes a bar from 8 to 12 on an hour axis.
                var bar = plot.Add.Line(t.Minutes * scale, t.Kind, until * scale, t.Kind);
                bar.Color = TargetColor.WithAlpha(0.45);
                bar.LineWidth = 8;
                bar.MarkerSize = 0;
                bar.Axes.YAxis = plot.Axes.Right;
            }
            var marker = plot.Add.Marker(t.Minutes * scale, t.Kind, MarkerShape.FilledDiamond, 14, TargetColor);
            marker.Axes.YAxis = plot.Axes.Right;
            // One legend entry stands for the whole set, so only the first marker is named.
            if (i == 0) marker.LegendText = "Target pace";

            var label = plot.Add.Text(TargetLabel(t), t.Minutes * scale, t.Kind);
            label.Axes.YAxis = plot.Axes.Right;
            label.LabelFontColor = TargetColor;
            label.LabelFontSize = 13;
            label.LabelBackgroundColor = Colors.White.WithAlpha(0.8);
            label.LabelAlignment = Alignment.LowerLeft;
            // Moves the text right and up, clear of the diamond.
            label.OffsetX = 6;
            label.OffsetY = -6;
        }
    }

    /// <summary>
    /// Centres the note in the empty chart. The end time arrives already scaled, and the height is
    /// 10.5 on the kind axis.
    /// </summary>
    private static void AddNoSamplesNote(Plot plot, double end)
    {
        var note = plot.Add.Text("no samples", end / 2, MaxKinds / 2d);
        note.Axes.YAxis = plot.Axes.Right;
        note.LabelFontSize = 20;
        note.LabelFontColor = Colors.Gray;
        note.LabelAlignment = Alignment.MiddleCenter;
    }

    /// <summary>"kind 10: ~60 min", "kind 2: by 1 min", "kind 21: 8–12 h".</summary>
    private static string TargetLabel(KindTarget t)
    {
        // The unit follows the target's own later bound, not the chart's, so a target at 60
        // minutes reads "~60 min" even on an hour axis.
        double last = t.UntilMinutes ?? t.Minutes;
        bool hours = last > HoursFromMinutes;
        string unit = hours ? "h" : "min";
        string Time(double minutes) => (hours ? minutes / 60 : minutes).ToString("0.#", CultureInfo.InvariantCulture);
        if (t.UntilMinutes is not double until) return $"kind {t.Kind}: ~{Time(t.Minutes)} {unit}";
        // A range starting at 0 has no meaningful lower end, so only its deadline is named.
        if (t.Minutes <= 0) return $"kind {t.Kind}: by {Time(until)} {unit}";
        return $"kind {t.Kind}: {Time(t.Minutes)}\u2013{Time(until)} {unit}";
    }
}
