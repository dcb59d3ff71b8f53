/*
 * Draws balance reports to PNG files in a temporary folder and judges them by reading the pixels
 * back. Since the pictures are not compared with stored ones, the tests count pixels near the
 * colour of a series: blue for money, green for kinds, red for targets. The remaining tests check
 * the money axis directly, without a picture: how a power of ten is labelled and which ticks are
 * major. The folder is made in the constructor and deleted in Dispose, once for each test case.
 */
using SkiaSharp;
using Sinkhole.Autoplay;
using Sinkhole.Tests.Foundation;

namespace Sinkhole.Tests.App;

public sealed class BalanceReportTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "sinkhole-report-" + Guid.NewGuid().ToString("N"));

    public BalanceReportTests() => Directory.CreateDirectory(m_dir);

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    /// <summary>4000 samples over ten hours: money from 10 to about 10^13, kinds climbing 1..21.</summary>
    public static BalanceSample[] TenHourRun()
    {
        const int count = 4000;
        var samples = new BalanceSample[count];
        for (int i = 0; i < count; i++)
        {
            // Dividing by count - 1 puts the first sample at 0 and the last at exactly 600
            // minutes.
            double minutes = 600.0 * i / (count - 1);
            double wobble = 0.4 * Math.Sin(i * 0.05);
            // The exponent climbs from 1 to 13 with the square root of time, and the wobble shifts
            // it by up to 0.4 either way, a factor of about 2.5, so the line is not smooth.
            double money = Math.Pow(10, 1 + 12 * Math.Sqrt(minutes / 600.0) + wobble);
            // The scale is 660 minutes, not 600: minute 165 gives 1 + 20 * 0.5 = 11, and the last
            // sample gives 1 + (int)19.07 = 20.
            int kinds = Math.Min(21, 1 + (int)(20 * Math.Sqrt(minutes / 660.0)));
            samples[i] = new BalanceSample(minutes, money, kinds);
        }
        return samples;
    }

    [Fact]
    public void A_long_run_draws_money_kinds_and_targets_into_a_png_of_the_report_size()
    {
        string path = Path.Combine(m_dir, "run.png");

        Assert.True(BalanceReport.Write(path, TenHourRun(), BalanceReport.Targets, "Seed 7, 10 hours"));

        using var picture = ReadPng(path);
        Assert.Equal(BalanceReport.Width, picture.Width);
        Assert.Equal(BalanceReport.Height, picture.Height);
        // The thresholds are low bounds that tell a drawn series from a stray pixel, not exact
        // sizes.
        Assert.True(CountNear(picture, SKColor.Parse("#1f77b4")) > 1000, "money line drawn");
        Assert.True(CountNear(picture, SKColor.Parse("#2ca02c")) > 1000, "kind steps drawn");
        Assert.True(CountNear(picture, SKColor.Parse("#d62728")) > 200, "target markers drawn");
        Assert.True(CountDark(picture, top: 0, bottom: 40) > 100, "title text drawn");
    }

    [Fact]
    public void An_empty_run_still_writes_a_picture_with_the_targets_and_no_series()
    {
        string path = Path.Combine(m_dir, "empty.png");

        Assert.True(BalanceReport.Write(path, Array.Empty<BalanceSample>(), BalanceReport.Targets, "No samples"));

        using var picture = ReadPng(path);
        Assert.Equal(BalanceReport.Width, picture.Width);
        // Exactly zero works only while nothing else in the picture, such as text or grid, comes
        // near this blue.
        Assert.Equal(0, CountNear(picture, SKColor.Parse("#1f77b4")));
        Assert.True(CountNear(picture, SKColor.Parse("#d62728")) > 200, "target markers drawn");
    }

    [Fact]
    public void Money_of_zero_and_a_non_finite_sample_do_not_break_the_picture()
    {
        string path = Path.Combine(m_dir, "odd.png");
        // Zero has no place on an axis of powers of ten, and infinity and NaN have none on any
        // axis; the 500 at the end shows that drawing goes on after them.
        var samples = new[]
        {
            new BalanceSample(0, 0, 1),
            new BalanceSample(1, double.PositiveInfinity, 1),
            new BalanceSample(2, double.NaN, 2),
            new BalanceSample(3, 500, 2),
        };

        Assert.True(BalanceReport.Write(path, samples, Array.Empty<KindTarget>(), "Odd values"));

        using var picture = ReadPng(path);
        Assert.True(CountNear(picture, SKColor.Parse("#1f77b4")) > 100, "money line drawn");
    }

    [Theory]
    [InlineData("missing/folder/run.png")]
    [InlineData(".")]
    public void An_unwritable_path_returns_false_and_logs_an_error(string relative)
    {
        // The capture has to be in place before Write runs, or the logged error would be missed.
        using var log = new LogCapture();
        // "." leads to the test folder itself, so a directory stands where the file should go; the
        // other case has no parent folder.
        string path = Path.Combine(m_dir, relative);

        Assert.False(BalanceReport.Write(path, TenHourRun(), BalanceReport.Targets, "Nowhere"));

        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(2, "100")]
    [InlineData(3, "1K")]
    [InlineData(7, "10M")]
    [InlineData(9, "1B")]
    [InlineData(14, "100T")]
    [InlineData(15, "1aa")]
    [InlineData(93, "1ba")]
    public void Money_ticks_read_as_money(int decade, string label)
    {
        // The argument is an exponent: 7 is 10^7, "10M". From 15 on, letter pairs change every
        // three decades, so aa to az cover 15 to 92 and 93 begins ba.
        Assert.Equal(label, Sinkhole.Autoplay.MoneyAxis.Label(decade));
    }

    [Theory]
    [InlineData(0, 13, 14)]
    [InlineData(2, 9, 8)]
    [InlineData(0, 40, 7)]
    [InlineData(1, 100, 11)]
    public void Money_labels_stay_few_and_fall_on_thousands_when_the_range_is_wide(int low, int high, int labels)
    {
        var major = Sinkhole.Autoplay.MoneyAxis.Ticks(low, high).Where(t => t.IsMajor).ToList();

        // A range of 0 to 13 labels all 14 decades, while 0 to 40 gets 7 labels, as many as steps
        // of 6 give (0, 6 ... 36).
        Assert.Equal(labels, major.Count);
        Assert.All(major, t => Assert.InRange(t.Position, low, high));
        // Above a span of 14 the labels must be multiples of three, where the unit changes;
        // narrower ranges may label decades in between.
        if (high - low > 14) Assert.All(major, t => Assert.Equal(0, (int)t.Position % 3));
    }

    private static SKBitmap ReadPng(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // These eight bytes open every PNG file, so a picture in another format fails here even
        // though the decoder might read it.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        return SKBitmap.Decode(bytes);
    }

    private static int CountNear(SKBitmap picture, SKColor color)
    {
        int n = 0;
        for (int y = 0; y < picture.Height; y++)
        for (int x = 0; x < picture.Width; x++)
        {
            var p = picture.GetPixel(x, y);
            // The three channel differences are summed, so a pixel counts when it is off by less
            // than 30 in total; this takes in slightly blended edges.
            if (Math.Abs(p.Red - color.Red) + Math.Abs(p.Green - color.Green) + Math.Abs(p.Blue - color.Blue) < 30) n++;
        }
        return n;
    }

    private static int CountDark(SKBitmap picture, int top, int bottom)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
        for (int x = 0; x < picture.Width; x++)
            if (picture.GetPixel(x, y).Red < 100) n++;
        return n;
    }
}
