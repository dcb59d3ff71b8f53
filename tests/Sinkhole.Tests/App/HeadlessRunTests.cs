/*
 * Runs HeadlessGame.Run in the test process with a replaced file reader and an in-memory save
 * store, and checks its exit status and text. RunHeadless does the wiring: services first, then
 * the content and the start scene, then the run. SlowFileRequest decides when the tables arrive,
 * which is set against the time the run is willing to wait. The remaining tests cover on/off
 * switches from the environment and the sign of zero in the closing line.
 */
using Sinkhole.App;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.Tests.Data;

namespace Sinkhole.Tests.App;

/// <summary>`--headless --frames N` and the switches of the command line.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// No test reads this field; it is there so that a host is built before each test and disposed
    /// after it, around the statics RunHeadless sets.
    /// </summary>
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>Delivers the shipped tables from a worker after a real delay, as a slow disk would; never when the delay is null.</summary>
    private sealed class SlowFileRequest(TimeSpan? delay) : IFileRequest
    {
        public void Read(string path, Action<FileRequestResult> onComplete)
        {
            // The callback is never called, so the load stays pending instead of failing.
            if (delay is not { } wait) return;
            _ = Task.Run(async () =>
            {
                await Task.Delay(wait);
                var result = FileRequestResult.Success(File.ReadAllBytes(RepoFiles.ShippedConfig));
                // The answer is posted to the main thread, so onComplete does not run on the
                // worker that did the waiting.
                MainThread.Post(() => onComplete(result));
            });
        }
    }

    private (int Status, string Output, string Errors) RunHeadless(TimeSpan? readDelay, TimeSpan loadWait)
    {
        // Set before the start scene is loaded, so that the reads it brings about meet the slow
        // request.
        PlatformServices.FileRequest = new SlowFileRequest(readDelay);
        PlatformServices.SaveStore = new MemorySaveStore();
        GameContent.Register();
        SceneManager.LoadScene(StartScene.Name);
        var options = CommandLine.Parse(new[] { "--headless", "--frames", "3" }, _ => null, out _)!;
        var output = new StringWriter();
        var errors = new StringWriter();
        int status = HeadlessGame.Run(Engine.Current, options, game: true, loadWait, output, errors);
        return (status, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_slow_read_of_the_tables_is_waited_for()
    {
        // The tables come after 0.4 s, well within the 30 s allowed, so a failure here means that
        // the run did not wait.
        var run = RunHeadless(TimeSpan.FromMilliseconds(400), TimeSpan.FromSeconds(30));

        Assert.Equal(0, run.Status);
        Assert.DoesNotContain("data not loaded", run.Output);
        Assert.Matches(@"^game: \d+ frames, .*, money 0, ", run.Output);
        Assert.NotNull(DataContral.playerData);
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void Tables_that_never_come_end_the_run_with_exit_1()
    {
        var run = RunHeadless(null, TimeSpan.FromMilliseconds(300));

        Assert.Equal(1, run.Status);
        Assert.Equal("sinkhole: game data did not load within 0.3 s", run.Errors.Trim());
        Assert.Equal("", run.Output);
    }

    /// <summary>
    /// Letter case does not matter: "YES" is on and "False" is off.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData("YES", true)]
    [InlineData("0", false)]
    [InlineData("False", false)]
    [InlineData("no", false)]
    public void A_switch_from_the_environment_reads_on_or_off(string value, bool on)
    {
        var options = CommandLine.Parse(Array.Empty<string>(), n => n == "SINKHOLE_HEADLESS" ? value : null, out var error);

        Assert.Null(error);
        Assert.Equal(on, options!.Headless);
    }

    [Theory]
    [InlineData("SINKHOLE_HEADLESS", "maybe", "--headless (SINKHOLE_HEADLESS) is on with 1, true or yes and off with 0, false or no, not 'maybe'")]
    [InlineData("SINKHOLE_HEADLESS", "2", "--headless (SINKHOLE_HEADLESS) is on with 1, true or yes and off with 0, false or no, not '2'")]
    [InlineData("SINKHOLE_AUTOPLAY", "on", "--autoplay (SINKHOLE_AUTOPLAY) is on with 1, true or yes and off with 0, false or no, not 'on'")]
    public void An_unreadable_switch_is_refused_like_a_bad_option(string variable, string value, string message)
    {
        // The lookup answers for one variable only, so the refusal must come from that value,
        // which the message quotes.
        Assert.Null(CommandLine.Parse(Array.Empty<string>(), n => n == variable ? value : null, out var error));
        Assert.Equal(message, error);
    }

    /// <summary>
    /// The minus goes only when the digits are all zeros: "-0.00" becomes "0.00", "-0.01" keeps its
    /// sign, and a lone "-" has no digits and stays.
    /// </summary>
    [Theory]
    [InlineData("-0", "0")]
    [InlineData("-0.00", "0.00")]
    [InlineData("-0.01", "-0.01")]
    [InlineData("-10", "-10")]
    [InlineData("0", "0")]
    [InlineData("-", "-")]
    public void The_closing_line_never_shows_a_signed_zero(string text, string shown) => Assert.Equal(shown, GameSummary.Unsigned(text));
}
