/*
 * Replays a recorded session and reports whether the game reached the same state. Run reads the
 * recording, settles on a folder and hands both to Play, which writes the recorded files there,
 * points the global PlatformServices at replay versions and starts the scene. Frames then come
 * either from the window host or from a headless loop here, both driven by one ReplayPlayer that
 * holds the clock and the state hash function. The services must be in place before content is
 * registered and the scene loads.
 */
using System.Globalization;
using Sinkhole.App;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.Replay;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Replay;

/// <summary>
/// `--replay FILE`: plays a recorded session again on a data folder of its own, starting from the
/// recorded files, seed and clock, with every frame's recorded time step, input, size and focus and
/// every load and scene swap on its recorded frame; headless as fast as the machine allows, or with
/// `--window` at the recorded pace. Ends with one line: the frames, the state's hash and whether it
/// matches the recording, else the first second whose state differed (exit status 1).
/// </summary>
internal static class ReplayCommand
{
    /// <summary>
    /// Returns 1 for an unreadable recording, 2 for a given folder that is not empty, and otherwise
    /// the status from Play.
    /// </summary>
    public static int Run(CommandLine options, TextWriter output, TextWriter errors)
    {
        var recording = ReplayFile.Read(options.Replay!, out var problem);
        if (recording == null)
        {
            errors.WriteLine("sinkhole: " + problem);
            return 1;
        }
        string? ownedDir = null;
        string dir = options.DataDir ?? (ownedDir = Path.Combine(Path.GetTempPath(), "sinkhole-replay-" + Guid.NewGuid().ToString("N")));
        if (options.DataDir != null && Directory.Exists(dir) && Directory.EnumerateFileSystemEntries(dir).Any())
        {
            errors.WriteLine($"sinkhole: a replay starts from its own files, but {dir} is not empty; give an empty folder");
            return 2;
        }
        // A version mismatch only warns; the replay still runs and the hash comparison decides.
        if (recording.Header.GameVersion is { } version && version != Application.version)
            errors.WriteLine($"sinkhole: {options.Replay} was recorded by version {version} of the game and plays on {Application.version}; it may go another way");
        try
        {
            Directory.CreateDirectory(dir);
            return Play(recording, options, dir, output);
        }
        finally
        {
            // Only the temporary folder made above is deleted; one named by the user stays, with
            // its saves and log.
            if (ownedDir != null) TryDelete(ownedDir);
        }
    }

    /// <summary>Plays the recording in this process on <paramref name="dir"/>; the exit status.</summary>
    public static int Play(ReplayRecording recording, CommandLine options, string dir, TextWriter output)
    {
        var header = recording.Header;
        GameHost.ResetStatics();
        // Written before preferences and scene load, so that both find the recorded files.
        foreach (var file in header.Files ?? new List<ReplayDataFile>())
        {
            // PlaceOf accepts a bare name or one directly in the backup folder; an entry such as
            // "x/a.json" gives null and is skipped, as is one without data.
            if (SessionRecording.PlaceOf(dir, file.Name) is not { } place || file.Data == null) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(place)!);
            File.WriteAllBytes(place, file.Data);
        }
        // This one instance serves the game, the log and the player, so all three share the
        // recorded time.
        var clock = new FrameClock(new DateTime(header.StartUtcTicks, DateTimeKind.Utc), TimeSpan.FromTicks(header.LocalOffsetTicks));
        var settings = header.Settings ?? new Dictionary<string, string>();
        PlatformServices.Clock = clock;
        PlatformServices.Random = new SeededRandomSource(header.Seed);
        PlatformServices.DataDirectory = dir;
        PlatformServices.SaveStore = new FileSaveStore(dir);
        PlatformServices.RewardedAds = RewardModes.Create(Setting(settings, "ads", RewardMode.Interlude));
        PlatformServices.Haptics = HapticPatterns.Create(Setting(settings, "haptics", HapticsMode.Shake));
        // a page the session opened is not opened again
        PlatformServices.WebPages = new RecordingWebPageOpener();
        Sinkhole.Foundation.Cheats.Enabled = settings.GetValueOrDefault("cheats") == "1";
        using var log = new FileLogSink(Path.Combine(dir, Program.LogFileName), clock);
        Log.AddSink(log);
        Preferences.Load(Path.Combine(dir, Preferences.FileName));
        GameContent.Register();
        // The import was written with the other files above, so its bare file name is enough to
        // find it in the folder.
        if (settings.GetValueOrDefault("import-save") is { } import) SaveImport.Request(Path.Combine(dir, Path.GetFileName(import)));
        SceneManager.LoadScene(header.StartScene ?? StartScene.Name);
        var engine = Engine.Current;
        var player = new ReplayPlayer(recording, clock, SessionRecording.StateHashNow);
        int status = 0;
        if (options.Window)
        {
            status = WindowHost.Run(engine, new WindowRunOptions { Playback = player, StatsPath = options.Stats });
        }
        else
        {
            engine.Scenes.LoadsInBackground = true;
            engine.LoadPacer = player;
            Sinkhole.Platform.Input.Input.SetSource(player.Input);
            Sinkhole.Platform.Input.Input.SetGamepadSource(player.Pad);
            while (!player.Done)
            {
                // BeginFrame supplies the step that the engine must run with, and EndFrame closes
                // that same frame, so the three calls stay in this order.
                float dt = player.BeginFrame();
                engine.Frame(dt);
                player.EndFrame();
            }
            engine.NotifyQuit();
        }
        // Removed before the using disposes it on return, so later log lines do not reach a closed
        // sink.
        Log.RemoveSink(log);
        string hash = player.Finish();
        output.WriteLine(Verdict(player, recording, hash));
        // A difference or an early stop gives 1 whatever the window returned; a headless run that
        // matches gives 0.
        return player.FirstDifferentSecond != null || !player.Done ? 1 : status;
    }

    /// <summary>The closing line: frames, hash and whether the state matched the recording's.</summary>
    public static string Verdict(ReplayPlayer player, ReplayRecording recording, string hash)
    {
        // The cases go from least to most complete: an early stop is reported first, even if a
        // second already differed.
        var c = CultureInfo.InvariantCulture;
        string head = string.Format(c, "replay: {0} frames, state {1}, ", player.FramesPlayed, hash);
        if (!player.Done) return head + string.Format(c, "stopped after {0} of {1} recorded frames", player.FramesPlayed, player.FrameCount);
        if (player.FirstDifferentSecond is int second)
            return head + string.Format(c, "differs from the recording from second {0} ({1}) on", second, Clock(second));
        // Without an end record, only seconds that carry a hash could be compared, so the last of
        // them is named, or 0 if there is none.
        if (recording.End == null)
            return head + string.Format(c, "matches up to second {0}, where the recording stops (the session did not close)", recording.Seconds.LastOrDefault(s => s.Hash != null)?.Index ?? 0);
        return head + "matches";
    }

    /// <summary>
    /// Minutes and two-digit seconds without hours: 75 gives "1:15" and 3605 gives "60:05".
    /// </summary>
    private static string Clock(int seconds) => string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>
    /// A missing or unparsable value falls back, so a recording without that setting still plays.
    /// </summary>
    private static T Setting<T>(Dictionary<string, string> settings, string name, T fallback) where T : struct, Enum
        => settings.TryGetValue(name, out var v) && Enum.TryParse<T>(v, out var parsed) ? parsed : fallback;

    /// <summary>
    /// Runs in a finally block, where an exception would replace the exit status, so a folder that
    /// cannot be deleted is left behind.
    /// </summary>
    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
