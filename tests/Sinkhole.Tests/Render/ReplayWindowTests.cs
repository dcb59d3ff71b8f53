/*
 * Plays the game in its own process for 1200 frames under real mouse presses, then checks that the
 * recorded session replays headless to the same state hash. The game writes its recording below
 * the "played" folder, where SessionRecorder.Sessions finds it; ReplayFile.Read loads it and
 * ReplayTests.Replay runs it with "again" as its folder.
 */
using System.Diagnostics;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.Replay;
using Sinkhole.Tests.App;

namespace Sinkhole.Tests.Render;

/// <summary>A window test that presses the real mouse with xdotool: skipped without a display or xdotool.</summary>
public sealed class PressingWindowFactAttribute : FactAttribute
{
    public PressingWindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "needs a display: " + DisplayCheck.NoDisplayMessage;
        else if (!new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.Any(File.Exists)) Skip = "needs xdotool";
    }
}

/// <summary>A session played in the window by the real mouse, at the window's own frame times, played again headless.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "sinkhole-replay-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder is missing when a test ends before the game made it; that error is an IOException
    /// too, so it is swallowed here.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(m_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Output is read to its end before the wait, so the returned text is complete; it is empty
    /// when xdotool prints nothing.
    /// </summary>
    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output.Trim();
    }

    [PressingWindowFact]
    public void Twenty_seconds_pressed_in_the_window_play_again_headless_to_the_same_state()
    {
        string played = Path.Combine(m_dir, "played");
        using var game = GameProcess.Start(null, "--frames", "1200", "--data-dir", played);
        string window = "";
        var waited = Stopwatch.StartNew();
        while (window.Length == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(200);
            // Splitting empty output gives one empty string, so the loop goes on until an id
            // appears.
            window = Xdotool("search", "--pid", game.Id.ToString(), "--name", RaylibWindow.Title).Split('\n')[^1];
        }
        Assert.True(window.Length > 0, "the window did not open: " + game.Errors);
        // presses over the field while the game starts and plays: some land in the loading, some on the world
        for (int i = 0; i < 24; i++)
        {
            // The products are taken before the remainders, so x stays in 150 to 389 and y in 420
            // to 619: i = 7 gives 150 + 19 = 169 and 420 + 171 = 591.
            Xdotool("mousemove", "--window", window, (150 + i * 37 % 240).ToString(), (420 + i * 53 % 200).ToString(), "mousedown", "1");
            Thread.Sleep(100);
            Xdotool("mouseup", "1");
            Thread.Sleep(150);
        }
        // Nothing stops the game from here: it exits by itself after its 1200 frames.
        Assert.Equal(0, game.WaitForExit(120_000));

        string path = Assert.Single(SessionRecorder.Sessions(played));
        var recording = ReplayFile.Read(path, out var problem);
        Assert.Null(problem);
        var frames = recording!.Seconds.SelectMany(s => s.Frames!).ToList();
        Assert.Equal(1200, recording.End!.Frames);
        Assert.True(frames.Count(f => f.Presses != null) >= 10, "the presses are in the recording, each as the window reported it");
        Assert.True(frames.Count(f => f.Swapped) >= 2 && frames.Any(f => f.Loads != null), "the swaps and loads are in the recording");
        // Varied frame times matter because a replay that stepped at one fixed rate could
        // otherwise pass as well.
        Assert.True(frames.Select(f => f.Dt).Distinct().Count() > 50, "the window's frame times vary");

        var (status, line) = ReplayTests.Replay(recording, Path.Combine(m_dir, "again"));
        Assert.Equal($"replay: 1200 frames, state {recording.End.Hash}, matches", line);
        Assert.Equal(0, status);
    }
}
