/*
 * Checks that the stats file name comes from the option or from SINKHOLE_STATS, and that a missing
 * value or a headless run is refused.
 */
using Sinkhole.App;

namespace Sinkhole.Tests.App;

public class StatsOptionTests
{
    [Theory]
    [InlineData(new[] { "--stats", "frames.csv" }, "frames.csv", null)]
    [InlineData(new[] { "--stats" }, null, "option --stats needs a value")]
    [InlineData(new[] { "--stats", "frames.csv", "--headless" }, null, "--stats measures window frames and takes no --headless")]
    public void Stats_go_to_a_named_file_of_a_window_run(string[] args, string? file, string? expectedError)
    {
        var options = CommandLine.Parse(args, _ => null, out var error);
        Assert.Equal(expectedError, error);
        // Refused options are null, so the ?. makes the file null too, matching the rows that
        // expect an error.
        Assert.Equal(file, options?.Stats);
    }

    [Fact]
    public void Stats_can_come_from_the_environment()
        => Assert.Equal("env.csv", CommandLine.Parse(Array.Empty<string>(), n => n == "SINKHOLE_STATS" ? "env.csv" : null, out _)!.Stats);
}
