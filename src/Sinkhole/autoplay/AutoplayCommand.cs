/*
 * Runs one simulated game in a data folder and turns its outcome into text, optional report files
 * and an exit status. Run settles which folder is used and holds it open while Play works; Play
 * builds the session, attaches the log sinks and drives the frames through Headless or Windowed.
 * Both modes advance the same session, whose BeforeFrame and AfterFrame must surround the engine's
 * frame. The results are read from the session's record and player and from the static
 * DataContral, so reporting comes after the last frame and after Finish.
 */
using System.Globalization;
using Sinkhole.App;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Autoplay;

/// <summary>
/// `--autoplay`: plays a new game for a number of simulated minutes, headless as fast as the machine
/// allows or in the window, then prints the milestones and one closing line with the saved record's hash.
/// </summary>
internal static class AutoplayCommand
{
    /// <summary>Runs the autoplay of <paramref name="options"/>; the exit status.</summary>
    public static int Run(CommandLine options, TextWriter output, TextWriter errors)
    {
        // Stays null when the caller named a folder, so the cleanup at the end deletes only a
        // folder made up here and leaves the caller's alone.
        string? ownedDir = null;
        string dir = options.DataDir ?? (ownedDir = Path.Combine(Path.GetTempPath(), "sinkhole-autoplay-" + Guid.NewGuid().ToString("N")));
        try
        {
            // the same check and lock as the game's: a folder the game is playing on is refused, and the game is refused on this one
            using var folder = DataFolder.Open(dir, out var problem);
            if (folder == null)
            {
                errors.WriteLine("sinkhole: " + problem!.Message);
                return 1;
            }
            // Tested only once the folder is held, and only for a folder the caller gave: the
            // made-up one has a new GUID in its name. Status 2 sets this refusal apart from the 1
            // of a folder that could not be opened.
            if (options.DataDir != null && new FileSaveStore(dir).HasKey(nameof(PlayerData)))
            {
                errors.WriteLine($"sinkhole: autoplay starts a new game, but {dir} already holds a save; give an empty folder");
                return 2;
            }
            return Play(options, dir, output, errors);
        }
        finally
        {
            // The folder's using belongs to the try block, so it has been disposed by now, before
            // its directory is deleted.
            if (ownedDir != null) TryDelete(ownedDir);
        }
    }

    private static int Play(CommandLine options, string dir, TextWriter output, TextWriter errors)
    {
        // Must come before the file sink: the session's constructor installs its manual clock in
        // PlatformServices.Clock, which the sink is then given, so the log follows simulated time.
        var session = new AutoplaySession(options.Seed, dir, options.Dt);
        var counter = new ErrorCounter();
        using var file = new FileLogSink(Path.Combine(dir, Program.LogFileName), PlatformServices.Clock);
        Log.AddSink(counter);
        Log.AddSink(file);
        try
        {
            // Minutes become a whole number of frames: 10 minutes at 0.02 s give 600 / 0.02 =
            // 30000. The away moment is converted the same way, with -1, which no frame index
            // equals, when none was asked for.
            long frames = (long)Math.Round(options.Minutes * 60.0 / options.Dt);
            long awayFrame = options.AwayAt is double at ? (long)Math.Round(at * 60.0 / options.Dt) : -1;
            int status = options.Headless ? Headless(session, frames, awayFrame, options.AwayMinutes) : Windowed(session, frames, options);
            // Covers both modes. A failed load ends here without Finish, so no hash or milestones
            // are printed.
            if (DataContral.LoadError != null)
            {
                errors.WriteLine("sinkhole: " + DataContral.LoadError);
                return 1;
            }
            // Finish tells the game it quits, which saves it, so the hash and the figures reported
            // next describe the state after that.
            string hash = session.Finish();
            Report(session, counter, hash, options, output);
            // By now the text report is already out; a failed write only changes the status to 1
            // and skips the ranking report.
            if (options.Report != null && !BalanceReport.Write(options.Report, session.Record.Samples, BalanceReport.Targets, Title(options)))
            {
                errors.WriteLine("sinkhole: the report could not be written to " + options.Report);
                return 1;
            }
            if (options.RankReport != null && !RankingReport.Write(options.RankReport, session.Record.Ranks, RankTitle(options)))
            {
                errors.WriteLine("sinkhole: the ranking report could not be written to " + options.RankReport);
                return 1;
            }
            return status;
        }
        finally
        {
            // The sinks leave the static log before the using disposes the file, so no later
            // message reaches a closed sink.
            Log.RemoveSink(counter);
            Log.RemoveSink(file);
        }
    }

    private static int Headless(AutoplaySession session, long frames, long awayFrame, double awayMinutes)
    {
        float dt = session.FrameTime;
        for (long i = 0; i < frames && !Application.quitRequested; i++)
        {
            // Time away moves the clock but uses up no frames: the loop still plays its full
            // count, the rest of it in the restarted game.
            if (i == awayFrame) session.GoAway(awayMinutes);
            session.BeforeFrame();
            Engine.Current.Frame(dt);
            session.AfterFrame();
            if (DataContral.LoadError != null) return 1;
        }
        return 0;
    }

    private static int Windowed(AutoplaySession session, long frames, CommandLine options)
    {
        // The window takes an int count, so a larger run is capped rather than wrapped to a
        // negative number. The same count is the screenshot's frame when none is given.
        int count = (int)Math.Min(frames, int.MaxValue);
        return WindowHost.Run(Engine.Current, new WindowRunOptions
        {
            Frames = count,
            FrameTime = session.FrameTime,
            Input = session.Input,
            BeforeFrame = session.BeforeFrame,
            AfterFrame = session.AfterFrame,
            ScreenshotPath = options.Screenshot,
            ScreenshotFrame = options.AtFrame ?? count,
            StatsPath = options.Stats,
        });
    }

    private static void Report(AutoplaySession session, ErrorCounter counter, string hash, CommandLine options, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        var record = session.Record;
        var data = DataContral.playerData!;
        var player = session.Player;
        output.WriteLine(string.Format(c, "autoplay: a new game, seed {0}, {1} simulated minutes at {2:0.####} s a frame", options.Seed, Minutes(options.Minutes), options.Dt));
        output.Write(record.Table());
        output.WriteLine(record.TutorialDoneAt is double done ? "first-play walk finished at " + RunRecord.Clock(done) : "first-play walk not finished");
        output.Write(record.RankLine());
        output.Write(record.AwayLines());
        output.WriteLine(string.Format(c, "at the end: money {0}, weight {1}, speed level {2}, profit level {3}, record radius {4:0.0}, houses eaten {5}, objects eaten {6}",
            NumberFormat.GetNumStr(data.Money, 2), NumberFormat.GetNumStr(data.Power, 2), DataContral.Player!.MachineItem.LV, DataContral.Player!.UpPowerItem.LV,
            data.MaxPlayerHight, RunRecord.HousesEaten(data), data.EatNum));
        output.WriteLine(string.Format(c, "the player: {0} taps, {1} presses, {2}, {3}, {4} spins, keys {5} (height task {6})", player.Taps, player.Presses, player.Adverts,
            player.Popups, player.Spins, data.KeyNum, data.HightTaskIndex));
        if (session.MemoryAfterFirstHour is MemoryFigures hour)
            output.WriteLine("memory from the first hour to the end: " + MemoryFigures.Compare(hour, MemoryFigures.Now()));
        output.WriteLine(string.Format(c, "errors logged: {0}", counter.Count));
        foreach (var line in counter.First) output.WriteLine("  " + line);
        // Shows the minutes really played, while the first line shows those requested; they differ
        // if the game quits early. The skin total is three times SkinCount because SkinsOwned adds
        // up colours, hats and glasses.
        output.WriteLine(string.Format(c, "autoplay: {0} minutes, kinds {1}/{2}, skins {3}/{4}, money {5}, duels {6}/{7}, seed {8}, state {9}",
            Minutes(session.Seconds / 60.0), record.Kinds, Const.MaxItemNum, AutoPlayer.SkinsOwned(), 3 * SkinInfo.SkinCount,
            NumberFormat.GetNumStr(data.Money, 2), player.DuelsWon, player.DuelsFought, options.Seed, hash));
    }

    private static string Title(CommandLine options)
        => string.Format(CultureInfo.InvariantCulture, "Autoplay, seed {0}: money and kinds over {1} simulated minutes", options.Seed, Minutes(options.Minutes));

    private static string RankTitle(CommandLine options)
        => string.Format(CultureInfo.InvariantCulture, "Autoplay, seed {0}: the player's rank over {1} simulated minutes", options.Seed, Minutes(options.Minutes));

    private static string Minutes(double minutes) => minutes.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Best effort: a folder that is missing or still in use raises an exception swallowed here, so
    /// cleanup can't replace the run's exit status.
    /// </summary>
    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
