/*
 * Starts the executable as separate processes through GameProcess and judges them by exit status,
 * output, error text and the files they leave in the folder m_dir. Signals, exit statuses and the
 * claim one running copy has on a folder can only be tried between processes. StartPlaying starts
 * a very long run and waits for a given text in its log, after which a test sends a signal or
 * starts a second copy on the same folder. xUnit builds a new instance for each test case, so each
 * case has its own m_dir, which Dispose removes.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Sinkhole.Tests.App;

/// <summary>
/// The executable headless on a data folder: one copy per folder, signals that save, folders that
/// cannot be used refused with one line.
/// </summary>
public sealed class DataFolderProcessTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: some cases need it free to put a plain file there.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "sinkhole-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // UnusableFolders turns m_dir into a file in some cases, and Directory.Delete would
            // not remove that.
            if (File.Exists(m_dir)) File.Delete(m_dir);
            else Directory.Delete(m_dir, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private string SaveFile => Path.Combine(m_dir, "PlayerData.json");

    /// <summary>A headless game on the folder for as long as the test wants, once it is playing.</summary>
    private GameProcess StartPlaying(string until = "INFO  start")
    {
        // The frame count is far beyond what a test waits for, so it is the test that ends the
        // run.
        var game = GameProcess.Start(null, "--headless", "--frames", "100000000", "--data-dir", m_dir);
        string log = Path.Combine(m_dir, "sinkhole.log");
        // Polls 600 times at 50 ms, about 30 seconds at most. The existence check comes first
        // because opening a log not yet written would throw.
        for (int i = 0; i < 600 && !(File.Exists(log) && ReadShared(log).Contains(until)); i++) Thread.Sleep(50);
        Assert.True(File.Exists(SaveFile), "the game did not start: " + game.Errors);
        return game;
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_a_killed_copy_leaves_it_free()
    {
        using var first = StartPlaying();

        var second = GameProcess.Run("--headless", "--frames", "10", "--data-dir", m_dir);

        Assert.Equal(1, second.Status);
        Assert.Equal($"sinkhole: The game is already running on the data folder {m_dir}. Close the other copy first.", second.Errors.Trim());
        Assert.Equal("", second.Output);

        // KILL cannot be handled by the process, so the first copy has no chance to tidy up. The
        // third run shows that its claim on the folder ended with it, and waiting for the exit
        // keeps that run from starting too early.
        first.Signal("KILL");
        first.WaitForExit();
        var third = GameProcess.Run("--headless", "--frames", "10", "--data-dir", m_dir);
        Assert.True(third.Status == 0, third.Errors);
        Assert.StartsWith("game: ", third.Output);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_saves_the_game_and_ends_it_cleanly(string signal)
    {
        // fifty objects eaten: a first report of eating is logged
        using var game = StartPlaying(until: "level_loop");

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        var eaten = Regex.Match(game.Output, @"(\d+) objects eaten");
        Assert.True(eaten.Success, game.Output + game.Errors);
        var saved = JsonNode.Parse(File.ReadAllText(SaveFile))!;
        // the save holds the last frame's progress, not that of the last periodic save
        Assert.Equal(int.Parse(eaten.Groups[1].Value), (int)saved["EatNum"]!);
        // Keeps the comparison above from passing as 0 equal to 0.
        Assert.True((int)saved["EatNum"]! > 0);
        Assert.Equal("", game.Errors);
    }

    /// <summary>
    /// Each case holds a label, a function that prepares m_dir and returns the name to pass, and
    /// the start of the expected message, where {0} becomes that name.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> UnusableFolders() => new()
    {
        { "a file", dir => { File.WriteAllText(dir, "x"); return dir; }, "The data folder {0} cannot be created: " },
        { "inside a file", dir => { File.WriteAllText(dir, "x"); return Path.Combine(dir, "sub"); }, "The data folder {0} cannot be created: " },
        { "an empty name", _ => "", "No data folder was given: --data-dir needs the name of a folder." },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_be_used_gets_one_line_and_exit_1(string what, Func<string, string> make, string message)
    {
        // Prepared once for both runs, so the refusal of the first must leave the folder just as
        // unusable for the second.
        string dir = make(m_dir);

        // the game and the simulated player take the same check
        foreach (var args in new[] { new[] { "--headless", "--frames", "10" }, new[] { "--headless", "--autoplay", "--minutes", "1" } })
        {
            var run = GameProcess.Run([.. args, "--data-dir", dir]);

            Assert.True(run.Status == 1, what + " " + args[1]);
            // Single fails on a second line, such as a stack trace, and returns the one line there
            // is. Only its start is compared, since the system's own reason may follow the colon.
            string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("sinkhole: " + string.Format(message, dir), line);
            Assert.Equal("", run.Output);
        }
    }

    [Fact]
    public void The_game_and_the_simulated_player_refuse_each_others_folder()
    {
        using (var autoplay = GameProcess.Start(null, "--headless", "--autoplay", "--minutes", "100000", "--data-dir", m_dir))
        {
            string log = Path.Combine(m_dir, "sinkhole.log");
            for (int i = 0; i < 600 && !(File.Exists(log) && ReadShared(log).Contains("INFO  start")); i++) Thread.Sleep(50);

            var game = GameProcess.Run("--headless", "--frames", "10", "--data-dir", m_dir);
            Assert.Equal(1, game.Status);
            Assert.Equal($"sinkhole: The game is already running on the data folder {m_dir}. Close the other copy first.", game.Errors.Trim());
            autoplay.Signal("KILL");
            autoplay.WaitForExit();
        }
        // Clears what the simulated player left, so that the second half starts on a fresh folder.
        // The wait above makes sure that nothing is still writing into it.
        Directory.Delete(m_dir, recursive: true);

        using var playing = StartPlaying();
        // By now the folder also holds a save, which the simulated player refuses with a different
        // message; the exact text below shows that the running copy is reported first.
        var second = GameProcess.Run("--headless", "--autoplay", "--minutes", "1", "--data-dir", m_dir);
        Assert.Equal(1, second.Status);
        Assert.Equal($"sinkhole: The game is already running on the data folder {m_dir}. Close the other copy first.", second.Errors.Trim());
    }

    /// <summary>Each entry the game keeps in its folder, in turn taken by each odd kind.</summary>
    public static TheoryData<string, string> OddEntryCases()
    {
        // Pairs each of the seven names with each kind, so a new entry in either list adds a whole
        // row of cases.
        var cases = new TheoryData<string, string>();
        foreach (string name in new[] { "PlayerData.json", "PlayerData.json.bak", "sinkhole.log", "sinkhole.lock", "analytics.jsonl", "settings.txt", "backups" })
        foreach (string kind in Sinkhole.Tests.Platform.Storage.OddEntries.Kinds)
            cases.Add(name, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(OddEntryCases))]
    public void Any_entry_of_the_folder_may_be_anything_and_the_game_plays_and_saves(string name, string kind)
    {
        // A normal first run fills the folder, so the odd entry turns up among files the game
        // wrote itself.
        var first = GameProcess.Run("--headless", "--frames", "60", "--data-dir", m_dir);
        Assert.True(first.Status == 0, first.Errors);
        string path = Path.Combine(m_dir, name);
        // The entry may be a folder, a file or not there at all; its name has to be free before
        // Make uses it.
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else if (File.Exists(path)) File.Delete(path);
        Sinkhole.Tests.Platform.Storage.OddEntries.Make(path, kind);

        using var game = GameProcess.Start(null, "--headless", "--frames", "600", "--data-dir", m_dir);
        int status = game.WaitForExit(60_000);

        Assert.True(status == 0, $"{name} as {kind}: exit {status}; {game.Errors}");
        Assert.StartsWith("game: 600 frames", game.Output);
        // This also covers the cases where the save's own name was taken: it must hold readable
        // JSON again by the end.
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(SaveFile)));
        Assert.True(File.Exists(SaveFile + ".bak"));
    }

    [Fact]
    public void A_signal_ends_the_game_even_before_it_has_read_its_save()
    {
        // Opening a FIFO for reading blocks until something opens it for writing, which holds the
        // game at the reading of its save.
        Sinkhole.Tests.Platform.Storage.OddEntries.Make(SaveFile, "a FIFO");
        using var game = GameProcess.Start(null, "--headless", "--frames", "100000000", "--data-dir", m_dir);
        // The pause gives the process time to start and reach that read before the signal is sent.
        Thread.Sleep(3000);

        game.Signal("TERM");

        Assert.Equal(0, game.WaitForExit(30_000));
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(SaveFile)));
    }

    /// <summary>
    /// The game still has the log open for writing. File.ReadAllText shares for reading only and
    /// would clash with that, so the file is opened with write and delete sharing.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }
}
