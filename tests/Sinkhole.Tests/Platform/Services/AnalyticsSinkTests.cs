/*
 * Checks how analytics events become text: AnalyticsJson turns a parameter dictionary into a JSON
 * object, and JsonLinesAnalytics appends an event as one line with time, name and parameters. The
 * time comes from the host's clock and the default folder is the host's data directory. A failed
 * write is logged and does not reach the caller.
 */
using System.Text.Json;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Services;

public sealed class AnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so no test sees another's clock, folder or
    /// log.
    /// </summary>
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The boxed value keeps its own type, and that decides the text: 5 stays whole while 2f gets a
    /// decimal point. 0.1f must not turn into the longer digits it has as a double, and NaN and
    /// infinity become strings because JSON has no number for them.
    /// </summary>
    public static TheoryData<object, string> Values => new()
    {
        { 5, "5" },
        { -12L, "-12" },
        { (byte)7, "7" },
        { 2f, "2.0" },
        { 1.5f, "1.5" },
        { 0.1f, "0.1" },
        { -0f, "-0.0" },
        { 1e20f, "1E+20" },
        { 0.1, "0.1" },
        { 3.0, "3.0" },
        { 2.50m, "2.50" },
        { float.NaN, "\"NaN\"" },
        { double.PositiveInfinity, "\"Infinity\"" },
        { true, "true" },
        { "say \"hi\"", "\"say \\u0022hi\\u0022\"" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Integers_stay_integers_and_floats_keep_a_decimal_point(object value, string json)
    {
        string text = AnalyticsJson.Object(new Dictionary<string, object> { ["v"] = value });

        Assert.Equal("{\"v\":" + json + "}", text);
        // Parsing throws on malformed text, which guards the cases where the expected string
        // itself might be wrong.
        using var _ = JsonDocument.Parse(text);
    }

    [Fact]
    public void Each_event_is_appended_as_one_line_in_the_data_folder()
    {
        var sink = new JsonLinesAnalytics();

        sink.Report("first", new Dictionary<string, object> { ["n"] = 1 });
        // Moves the clock by 90 seconds, from 12:00:00 to 12:01:30, without waiting.
        m_host.Clock.Advance(TimeSpan.FromSeconds(90));
        sink.Report("second", new Dictionary<string, object>());

        // Read straight after the reports with no flush or dispose between, so Report must have
        // written its line by the time it returns.
        var lines = File.ReadAllLines(Path.Combine(m_host.DataDirectory, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"time\":\"2026-01-01T12:00:00.0000000Z\",\"name\":\"first\",\"parameters\":{\"n\":1}}", lines[0]);
        Assert.Equal("{\"time\":\"2026-01-01T12:01:30.0000000Z\",\"name\":\"second\",\"parameters\":{}}", lines[1]);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_drops_the_event_with_a_logged_error()
    {
        string blocked = Path.Combine(m_host.DataDirectory, "not-a-folder");
        // A file already holds the name, so no folder can be made there.
        File.WriteAllText(blocked, "a file where the folder should be");
        var sink = new JsonLinesAnalytics(blocked);

        sink.Report("lost", new Dictionary<string, object> { ["n"] = 1 });

        Assert.Contains(m_host.LogLines.Errors, e => e.Contains("lost") && e.Contains(blocked));
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocked));
    }
}
