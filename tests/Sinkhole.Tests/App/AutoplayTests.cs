/*
 * Plays the simulated player through AutoplayCommand.Run inside the test process and checks what
 * it prints, the hash of its final state and the save it leaves. Play builds the options as a
 * command line would, gives each run a new folder from NewDir and wraps status, output and folder
 * in a Run, whose properties cut figures out of the closing line. The option tests stop at
 * CommandLine.Parse and look at the options or the refusal it returns. The game keeps static
 * state, so Dispose resets it before it deletes the folders gathered in m_dirs.
 */
using Sinkhole.App;
using Sinkhole.Autoplay;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Tests.App;

/// <summary>The simulated player run in this process, as the executable runs it headless.</summary>
public sealed class AutoplayTests : IDisposable
{
    private readonly List<string> m_dirs = new();

    public void Dispose()
    {
        GameHost.ResetStatics();
        foreach (var dir in m_dirs)
        {
            // A name that NewDir gave out but nothing created on disk is passed over, since
            // DirectoryNotFoundException is an IOException.
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void Ten_minutes_played_twice_with_one_seed_end_in_the_same_state_past_the_tutorial()
    {
        var first = Play(seed: 3, minutes: 10);
        var second = Play(seed: 3, minutes: 10);

        Assert.Equal(0, first.Status);
        Assert.Equal(first.Hash, second.Hash);
        // The whole text is compared, so nothing that differs between runs, such as the folder's
        // name or the time of day, may be printed.
        Assert.Equal(first.Output, second.Output);
        Assert.Contains("first-play walk finished at 0:0", first.Output);
        Assert.Contains("errors logged: 0", first.Output);
        Assert.True(first.Kinds >= 2, first.Output);
        // This fixes the wording that the properties of Run split on: "kinds a/b", "duels a/b,"
        // and the state as the last word.
        Assert.Matches(@"^autoplay: 10 minutes, kinds \d+/21, skins \d+/27, money \S+, duels \d+/\d+, seed 3, state [0-9a-f]{16}$", first.LastLine);
        Assert.True(first.Duels >= 1, "no duel in ten minutes: " + first.LastLine);

        // Another seed has to end elsewhere; without this the equal hashes above would also pass
        // for a hash that ignores the play.
        var other = Play(seed: 4, minutes: 10);
        Assert.NotEqual(first.Hash, other.Hash);
    }

    [Fact]
    public void Eleven_simulated_hours_keep_the_intended_pace()
    {
        var run = Play(seed: 1, minutes: 660);
        var unlocked = new Dictionary<int, double>();
        // A row that starts "1:02:30  10 " gives unlocked[10] = 60 + 2 + 30 / 60 = 62.5 minutes.
        // Should a number have two rows, the later one wins.
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(run.Output, @"^ *(\d+):(\d\d):(\d\d) +(\d+) ", System.Text.RegularExpressions.RegexOptions.Multiline))
            unlocked[int.Parse(m.Groups[4].Value)] = int.Parse(m.Groups[1].Value) * 60 + int.Parse(m.Groups[2].Value) + int.Parse(m.Groups[3].Value) / 60.0;

        Assert.Contains("errors logged: 0", run.Output);
        // Range takes a start and a count, so the numbers must be 2 to 21 without a gap; 1 must
        // have no row.
        Assert.Equal(Enumerable.Range(2, 20), unlocked.Keys.Order());
        Assert.InRange(unlocked[2], 0, 1);
        Assert.InRange(unlocked[10], 45, 80);
        // Dividing by 60 turns minutes into hours, and the upper bound of 11 is the length of the
        // run itself (660 minutes).
        Assert.InRange(unlocked[21] / 60, 8, 11);
    }

    [Fact]
    public void The_hash_is_of_the_record_the_game_saved()
    {
        var run = Play(seed: 5, minutes: 2);
        var saved = new FileSaveStore(run.Dir).Read<PlayerData>(nameof(PlayerData));
        Assert.NotNull(saved.Value);
        // Hashing the record as read back from disk ties the printed state to the file: progress
        // made after the last save would make the two differ.
        Assert.Equal(run.Hash, StateHash.Of(saved.Value!));
        Assert.False(saved.Value!.ShowNewPlayerTutorial);
    }

    [Fact]
    public void A_folder_that_holds_a_save_is_refused_and_its_save_left_alone()
    {
        string dir = NewDir();
        var data = new PlayerData();
        data.InitDefault();
        data.Money = 1234f;
        Assert.True(new FileSaveStore(dir).Write(nameof(PlayerData), data));
        // Bytes are compared instead of values, so even a rewrite of the same record in another
        // layout would fail the test.
        byte[] before = File.ReadAllBytes(Path.Combine(dir, nameof(PlayerData) + ".json"));

        // The lookup that returns null acts as an empty environment, so variables set on the
        // machine cannot change the options.
        var options = CommandLine.Parse(new[] { "--headless", "--autoplay", "--minutes", "1", "--data-dir", dir }, _ => null, out _)!;
        var errors = new StringWriter();
        Assert.Equal(2, AutoplayCommand.Run(options, new StringWriter(), errors));
        Assert.Contains("already holds a save", errors.ToString());
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(dir, nameof(PlayerData) + ".json")));
    }

    /// <summary>
    /// Among the limits pinned here, --away-at 10 with --minutes 10 is refused, so an absence has
    /// to begin strictly before the end of the run.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--minutes", "0" }, "--minutes needs a number of simulated minutes above 0, e.g. 10")]
    [InlineData(new[] { "--autoplay", "--minutes", "ten" }, "--minutes needs a number of simulated minutes above 0, e.g. 10")]
    [InlineData(new[] { "--autoplay", "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--autoplay", "--report", "balance.svg" }, "--report needs a file name ending in .png")]
    [InlineData(new[] { "--minutes", "10" }, "--minutes, --seed, --report and --rank-report go with --autoplay")]
    [InlineData(new[] { "--away-at", "10" }, "--away-at and --away-minutes go with --autoplay")]
    [InlineData(new[] { "--headless", "--autoplay", "--away-minutes", "10" }, "--away-minutes needs --away-at")]
    [InlineData(new[] { "--headless", "--autoplay", "--minutes", "10", "--away-at", "10" }, "--away-at must come before the end of the run (--minutes)")]
    [InlineData(new[] { "--autoplay", "--away-at", "1" }, "--away-at restarts the game inside the run, which only a --headless run can do")]
    [InlineData(new[] { "--headless", "--autoplay", "--away-at", "1", "--away-minutes", "-5" }, "--away-minutes needs minutes, 0 or more, e.g. 180")]
    [InlineData(new[] { "--headless", "--autoplay", "--clock-ahead", "60" }, "--autoplay keeps a clock of its own; send it away with --away-at instead of --clock-ahead")]
    [InlineData(new[] { "--clock-ahead", "soon" }, "--clock-ahead needs minutes, e.g. 180 or -60")]
    [InlineData(new[] { "--autoplay", "--preview", "ui" }, "--autoplay plays the game itself and takes no --preview")]
    [InlineData(new[] { "--autoplay", "--frames", "600" }, "--autoplay runs for --minutes of simulated time, not --frames")]
    public void Bad_autoplay_options_are_refused_with_a_clear_line(string[] args, string message)
    {
        Assert.Null(CommandLine.Parse(args, _ => null, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void Autoplay_options_come_from_the_command_line_or_the_environment()
    {
        var c = CommandLine.Parse(new[] { "--headless", "--autoplay", "--minutes", "480", "--seed", "-7", "--report", "out.png" }, _ => null, out _)!;
        Assert.True(c.Autoplay);
        Assert.Equal(480.0, c.Minutes);
        Assert.Equal(-7, c.Seed);
        Assert.Equal("out.png", c.Report);
        var env = CommandLine.Parse(Array.Empty<string>(), n => n switch { "SINKHOLE_AUTOPLAY" => "1", "SINKHOLE_MINUTES" => "2.5", _ => null }, out _)!;
        Assert.True(env.Autoplay);
        Assert.Equal(2.5, env.Minutes);
    }

    [Fact]
    public void The_clock_and_the_absence_come_from_the_command_line_or_the_environment()
    {
        var away = CommandLine.Parse(new[] { "--headless", "--autoplay", "--minutes", "90", "--away-at", "60", "--rank-report", "r.png" }, _ => null, out _)!;
        // --away-minutes is not given, so the 180 checked here is its default.
        Assert.Equal((60.0, 180.0, "r.png"), (away.AwayAt!.Value, away.AwayMinutes, away.RankReport));
        var clock = CommandLine.Parse(Array.Empty<string>(), n => n == "SINKHOLE_CLOCK_AHEAD" ? "-90.5" : null, out _)!;
        Assert.Equal(-90.5, clock.ClockAhead);

        var machine = new ManualClock();
        var ahead = new OffsetClock(machine, TimeSpan.FromMinutes(180));
        Assert.Equal(machine.UtcNow.AddHours(3), ahead.UtcNow);
    }

    [Fact]
    public void A_player_sent_away_comes_back_to_the_popup_and_collects_what_the_hole_earned()
    {
        var run = Play(seed: 2, minutes: 8, "--away-at", "6", "--away-minutes", "180");

        Assert.Equal(0, run.Status);
        Assert.Contains("errors logged: 0", run.Output);
        // The absence lasts 180 minutes, yet the pattern wants an offer for 2 h marked as the
        // maximum. The pop-up must come within ten seconds of 0:06:00, so the time away does not
        // count as time played.
        var line = System.Text.RegularExpressions.Regex.Match(run.Output, @"^away at 0:06:00 for 180 minutes \(play had earned \S+, at its last pace 2 h of play bring \S+\): the pop-up at 0:06:0\d offered (\S+) \(\S+ % of those 2 h\) for 2 h 00 min \(max\); collected (\S+)( \(x2\))? at", System.Text.RegularExpressions.RegexOptions.Multiline);
        Assert.True(line.Success, run.Output);
        Assert.Equal(run.Output, Play(seed: 2, minutes: 8, "--away-at", "6", "--away-minutes", "180").Output);
    }

    /// <summary>
    /// The properties find their figures by the fixed words of the closing line, so they hold only
    /// for a run that printed one; with any other last line Kinds and Duels throw on the missing
    /// part.
    /// </summary>
    private sealed record Run(int Status, string Output, string Dir)
    {
        public string LastLine => Output.TrimEnd().Split('\n')[^1].TrimEnd('\r');

        public string Hash => LastLine[(LastLine.LastIndexOf(' ') + 1)..];

        public int Kinds => int.Parse(LastLine.Split("kinds ")[1].Split('/')[0]);

        /// <summary>
        /// Takes the number after the slash: "duels 1/3, seed 3" gives 3.
        /// </summary>
        public int Duels => int.Parse(LastLine.Split("duels ")[1].Split('/')[1].Split(',')[0]);
    }

    private Run Play(int seed, double minutes, params string[] more)
    {
        string dir = NewDir();
        // The invariant culture keeps 2.5 from being written as "2,5" on a machine with a decimal
        // comma. The extra options go last, after the folder.
        var options = CommandLine.Parse(new[] { "--headless", "--autoplay", "--minutes", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir }.Concat(more).ToArray(), _ => null, out var error);
        Assert.True(options != null, error);
        var output = new StringWriter();
        int status = AutoplayCommand.Run(options!, output, new StringWriter());
        return new Run(status, output.ToString(), dir);
    }

    /// <summary>
    /// Only makes up and notes a name; creating the folder is left to whoever writes there first.
    /// </summary>
    private string NewDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "sinkhole-autoplay-test-" + Guid.NewGuid().ToString("N"));
        m_dirs.Add(dir);
        return dir;
    }
}
