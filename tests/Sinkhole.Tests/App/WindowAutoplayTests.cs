/*
 * Plays one short game twice, in a window as a child process and headless in this process, and
 * compares the closing lines, so that drawing is shown not to affect the simulation. It is a
 * WindowFact and not a plain Fact, because it opens a real window.
 */
using System.Diagnostics;
using Sinkhole.App;
using Sinkhole.Autoplay;
using Sinkhole.Platform;
using Sinkhole.Tests.Render;

namespace Sinkhole.Tests.App;

/// <summary>The simulated player watched in the window: the executable run as its own process.</summary>
public sealed class WindowAutoplayTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "sinkhole-window-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameHost.ResetStatics();
        try { Directory.Delete(m_dir, recursive: true); }
        catch (IOException) { }
    }

    [WindowFact]
    public void The_window_plays_the_same_game_as_a_headless_run_of_the_same_seed()
    {
        // A tenth of a minute is 6 simulated seconds, enough for a comparison.
        string windowed = RunExecutable("--autoplay", "--minutes", "0.1", "--seed", "7");

        var options = CommandLine.Parse(new[] { "--headless", "--autoplay", "--minutes", "0.1", "--seed", "7", "--data-dir", m_dir }, _ => null, out _)!;
        var output = new StringWriter();
        Assert.Equal(0, AutoplayCommand.Run(options, output, new StringWriter()));

        // Only the last line is compared; it ends in the state hash, so equal lines mean equal
        // final states.
        Assert.Equal(LastLine(output.ToString()), LastLine(windowed));
        Assert.Contains("errors logged: 0", windowed);
    }

    private static string RunExecutable(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sinkhole.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both reads start before the wait; otherwise the child could fill a pipe and block, and
        // neither side would go on.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the window run did not end");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
        return stdout.Result;
    }

    private static string LastLine(string text) => text.TrimEnd().Split('\n')[^1].TrimEnd('\r');
}
