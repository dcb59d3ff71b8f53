/*
 * Checks ToolManager's pure value helpers: extremes, parsing of number lists, list conversion,
 * distances and travel times. They need no GameHost, only a LogCapture, because unreadable input
 * is reported through the log instead of an exception. The tests therefore compare both the
 * returned values and the logged errors.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Foundation;

namespace Sinkhole.Tests.Foundation;

public sealed class ToolManagerValuesTests : IDisposable
{
    private readonly LogCapture m_log = new();

    public void Dispose() => m_log.Dispose();

    /// <summary>
    /// The results are indices, not values. Ties go to the first: 1, 3, 3, 2 has its maximum at
    /// index 1. When no element differs from the others, as with 2, 2, 2, a single element or an
    /// empty list, both results are -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 3, 2 }, 1, 0)]
    [InlineData(new[] { 4, -1, 4, -1 }, 0, 1)]
    [InlineData(new[] { 2, 2, 2 }, -1, -1)]
    [InlineData(new[] { 5 }, -1, -1)]
    [InlineData(new int[0], -1, -1)]
    public void Extremes_give_the_first_index_or_minus_one(int[] values, int max, int min)
    {
        Assert.Equal(max, ToolManager.GetMaxValue(values));
        Assert.Equal(min, ToolManager.GetMinValue(values));
        Assert.Equal(max, ToolManager.GetMaxValue(values.Select(v => (float)v).ToArray()));
        Assert.Equal(min, ToolManager.GetMinValue(values.Select(v => (float)v).ToList()));
        // The factor 10^40 keeps the order but lifts the values beyond the range of float, so the
        // BigInteger overload has to compare exactly.
        Assert.Equal(max, ToolManager.GetMaxValue(values.Select(v => new BigInteger(v) * BigInteger.Pow(10, 40)).ToArray()));
    }

    [Fact]
    public void Integer_lists_skip_empty_parts_only_in_the_returning_variant()
    {
        Assert.Equal(new[] { 1, 2, -3 }, ToolManager.GetListIntByStr("1,,2,-3,", ','));
        Assert.Empty(m_log.Errors);

        // Two errors are expected, one for x and one for the empty part after the last separator,
        // which GetListIntByStr would skip silently.
        ToolManager.GetListByStr(out var list, "4|x|5|", '|');
        Assert.Equal(new[] { 4, 5 }, list);
        Assert.Equal(2, m_log.Errors.Count);
        Assert.Contains("GetListByStr: cannot read 'x' as a number", m_log.Errors);
    }

    [Fact]
    public void Float_lists_read_the_invariant_culture_and_log_unreadable_parts()
    {
        var saved = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German uses the comma as decimal separator, so 1.5 reads correctly only if the
            // parser ignores the thread's culture. The finally block restores the culture for
            // whatever runs next on this thread.
            Thread.CurrentThread.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(new[] { 1.5f, 2f, -0.25f }, ToolManager.GetListFloatByStr("1.5;2;-0.25", ';'));
            Assert.Equal(new[] { 3f }, ToolManager.GetListFloatByStr("3;abc", ';'));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = saved;
        }
        Assert.Equal(new[] { "GetListFloatByStr: cannot read 'abc' as a number" }, m_log.Errors);
    }

    [Fact]
    public void ChangeListType_appends_converted_elements_and_logs_those_that_do_not_convert()
    {
        var floats = new List<float> { 0.5f };
        // Elements are added after those already in the target, so 0.5 stays first.
        ToolManager.ChangeListType(floats, new List<int> { 1, 2 });
        Assert.Equal(new[] { 0.5f, 1f, 2f }, floats);

        var ints = new List<int>();
        // A failed element is left out and logged, and conversion goes on with the next one.
        ToolManager.ChangeListType(ints, new List<string> { "7", "seven", "8" });
        Assert.Equal(new[] { 7, 8 }, ints);
        Assert.Single(m_log.Errors);
    }

    /// <summary>
    /// Only x and z count: (0, 0, 0) to (3, 10, 4) is the root of 9 + 16, which is 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3, 10, 4, 5)]
    [InlineData(1, 2, 3, 1, -7, 3, 0)]
    public void DistanceXZ_ignores_height(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        Assert.Equal(expected, ToolManager.DistanceXZ(a, b), 5);
        Assert.Equal(expected, a.DistanceXZ(b), 5);
    }

    /// <summary>
    /// The difference of 1 and 1.5 is exactly 0.5 in binary, so the bound itself is tested without
    /// rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, 0.5f, true)]
    [InlineData(1.5f, 1f, 0.5f, true)]
    [InlineData(1f, 1.6f, 0.5f, false)]
    [InlineData(2f, 2f, 0f, true)]
    public void InOffsetRange_includes_the_bound(float a, float b, float offset, bool expected)
    {
        Assert.Equal(expected, ToolManager.InOffsetRange(a, b, offset));
    }

    [Fact]
    public void GetMoveTime_adds_the_way_to_the_path_and_its_segments()
    {
        var path = new[] { new Vector3(3, 0, 4), new Vector3(3, 0, 10), new Vector3(3, 2, 10) };
        // The way to the first point is 5, then come segments of 6 and 2, so 13 units at speed 2
        // take 6.5. The last segment is purely vertical, so height counts here, unlike in
        // DistanceXZ.
        Assert.Equal((5f + 6f + 2f) / 2f, ToolManager.GetMoveTime(Vector3.Zero, 2f, path), 5);
        Assert.Equal(0f, ToolManager.GetMoveTime(Vector3.Zero, 2f, Array.Empty<Vector3>()));
        Assert.Equal(2.5f, ToolManager.GetMoveTime(Vector3.Zero, new Vector3(3, 0, 4), 2f), 5);
    }
}
