/*
 * Fixes the texts that NumberFormat produces for amounts and durations, mostly as tables of inputs
 * and expected strings. The label test needs a GameHost because it creates a real Text component;
 * the others call the formatter directly.
 */
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tests.Foundation;

public sealed class NumberFormatTests
{
    /// <summary>
    /// Below 1000 the index sets the decimals; with a unit there are two whatever the index. The
    /// unit is chosen before rounding, so 999999 stays in K as 1000.00K. Halves round away from
    /// zero, negative amounts get no unit, and a result that rounds to zero loses its minus sign.
    /// After t the letter pairs go up by a factor of 1000, from aa at 1e15 to bz at 1e168.
    /// </summary>
    [Theory]
    [InlineData(999, 2, "999.00")]
    [InlineData(1000, 2, "1.00K")]
    [InlineData(1234567, 0, "1.23m")]
    [InlineData(12.34, 1, "12.3")]
    [InlineData(0, 0, "0")]
    [InlineData(999999, 2, "1000.00K")]
    [InlineData(999.996, 2, "1000.00")]
    [InlineData(12.5, 0, "13")]
    [InlineData(7, 5, "7")]
    [InlineData(-1500, 2, "-1500.00")]
    [InlineData(-0.25, 1, "-0.3")]
    [InlineData(-0.0, 2, "0.00")]
    [InlineData(-0.0, 0, "0")]
    [InlineData(-0.004, 2, "0.00")]
    [InlineData(-0.4, 0, "0")]
    [InlineData(1004, 0, "1.00K")]
    [InlineData(1e9, 1, "1.00b")]
    [InlineData(2.5e12, 2, "2.50t")]
    [InlineData(1e15, 2, "1.00aa")]
    [InlineData(1e18, 2, "1.00ab")]
    [InlineData(123e90, 2, "123.00az")]
    [InlineData(1e93, 2, "1.00ba")]
    [InlineData(999e168, 2, "999.00bz")]
    public void GetNumStr_writes_decimals_below_1000_and_units_above(double num, int index, string expected)
    {
        Assert.Equal(expected, NumberFormat.GetNumStr(num, index));
    }

    [Fact]
    public void GetNumStr_uses_the_invariant_culture()
    {
        var saved = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting by the thread's culture would give
            // 12,34.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("12.34", NumberFormat.GetNumStr(12.34, 2));
            Assert.Equal("1.50K", NumberFormat.GetNumStr(1500, 2));
        }
        finally
        {
            // Restored even when an assertion fails, because later tests may run on the same
            // thread.
            Thread.CurrentThread.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(12.344, 2, " Feet", "12.34 Feet")]
    [InlineData(1234567, 0, "", "1.23m")]
    [InlineData(999e168, 2, " Feet", "999.00bz Feet")]
    [InlineData(5, 0, " a suffix longer than the room kept for one", "5 a suffix longer than the room kept for one")]
    public void ShowNum_shows_the_number_text_with_its_suffix_and_keeps_an_equal_text(double num, int index, string suffix, string expected)
    {
        using var host = new GameHost();
        var label = new GameObject("Label", rect: true).AddComponent<Text>();
        NumberFormat.ShowNum(label, num, index, suffix);
        Assert.Equal(expected, label.text);
        string shown = label.text;
        NumberFormat.ShowNum(label, num, index, suffix);
        // For suffixes of up to 32 characters an unchanged text must keep the same string
        // instance, not merely an equal one.
        if (suffix.Length <= 32) Assert.Same(shown, label.text);
        // A different number must still replace the text, so keeping the old string cannot leave a
        // stale label.
        NumberFormat.ShowNum(label, num * 2 + 1, index, suffix);
        Assert.Equal(NumberFormat.GetNumStr(num * 2 + 1, index) + suffix, label.text);
    }

    /// <summary>
    /// 1e171 is already 1000 of the last unit; larger numbers and infinity must keep bz and not run
    /// past the end of the units.
    /// </summary>
    [Theory]
    [InlineData(1e171)]
    [InlineData(double.MaxValue)]
    [InlineData(double.PositiveInfinity)]
    public void GetNumStr_beyond_the_last_unit_keeps_the_last_unit(double num)
    {
        Assert.EndsWith("bz", NumberFormat.GetNumStr(num, 2));
    }

    /// <summary>
    /// Minutes and seconds are present even at zero, larger fields only once reached: 3725 is 3600
    /// + 2 × 60 + 5, and 90061 is one each of day, hour, minute and second. Days may grow past two
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(75f, false, "01:15")]
    [InlineData(3725f, false, "01:02:05")]
    [InlineData(90061f, false, "01:01:01:01")]
    [InlineData(59.6f, false, "00:60")]
    [InlineData(0f, false, "00:00")]
    [InlineData(59.4f, false, "00:59")]
    [InlineData(3600f, false, "01:00:00")]
    [InlineData(86400f, false, "01:00:00:00")]
    [InlineData(86400f * 123 + 5, false, "123:00:00:05")]
    [InlineData(61.25f, true, "01:00:01")]
    [InlineData(3725f, true, "01:02:00:05")]
    public void GetTimeStr_writes_days_and_hours_only_when_present(float s, bool remainMS, string expected)
    {
        Assert.Equal(expected, NumberFormat.GetTimeStr(s, remainMS));
    }
}
