using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.App;
using Sinkhole.Tests.World;
using Sinkhole.UI;
using Sinkhole.World;
using Xunit.Abstractions;

namespace Sinkhole.Tests.Render;

/// <summary>
/// The game played in its window as a person plays it, through the real mouse and keys: quick taps
/// in bursts around the hole, SELL now and then, the upgrade screen opened with a press on the
/// button bar under it and closed with Escape, pauses in which pop-ups come and are put away with
/// Escape. Each frame advances the game by <see cref="GameStep"/> seconds, about nine times real
/// time at the window's sixty frames a second, so the run plays about the first ten minutes.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class PersonPlayTests : IDisposable
{
    private static readonly TimeSpan PlayTime = TimeSpan.FromSeconds(70);
    private const float GameStep = 0.15f;
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "sinkhole-person-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> m_log = new();
    private readonly ITestOutputHelper m_output;
    private int m_logRead;

    public PersonPlayTests(ITestOutputHelper output) => m_output = output;

    public void Dispose()
    {
        try { Directory.Delete(m_dir, recursive: true); }
        catch (IOException) { }
    }

    // Where the script presses, in window pixels from the top left, read off the real screens at the window's size.
    private sealed record Places(Vector2 Hole, Vector2 Sell, Vector2 Upgrades, Vector2 Crops);

    private static Places Measure()
    {
        try
        {
            using var stage = new GameStage();
            Screen.width = Screen.DefaultWidth;
            Screen.height = Screen.DefaultHeight;
            stage.Start();
            var main = stage.Main;
            Vector2 Window(Vector2 p) => new(p.X, Screen.DefaultHeight - p.Y);
            Vector2 Centre(string path) => Window(RectTransformUtility.ScreenCenter((RectTransform)main.transform.Find(path)!));
            var hole = Camera.main!.WorldToScreenPoint(GameContral.Inst!.Player.transform.position);
            return new Places(Window(new Vector2(hole.X, hole.Y)), Centre("Buttom/Sell"), Centre("Buttom/HighBtn"), Centre("Buttom/NewItem"));
        }
        finally
        {
            GameHost.ResetStatics();
        }
    }

    [RealInputFact]
    public void A_person_s_quick_taps_keys_and_pauses_do_only_what_they_aimed_at()
    {
        var places = Measure();
        // a new game past its first-play walk: the person plays, nobody shows them where
        var fresh = new PlayerData();
        fresh.InitDefault();
        fresh.ShowNewPlayerTutorial = false;
        Directory.CreateDirectory(m_dir);
        Assert.True(new Sinkhole.Platform.Storage.FileSaveStore(m_dir).Write(nameof(PlayerData), fresh));
        using var game = GameProcess.Start(null, "--data-dir", m_dir, "--dt", GameStep.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string window = WaitForWindow(game);
        Assert.True(WaitForLog("screen MainPanel opened", TimeSpan.FromSeconds(40)), "the main screen did not open: " + game.Errors);
        var start = Saved();
        // clear of the test's own window, which may lie on top where the game's opened
        Xdotool.Run("windowmove", window, "720", "0");
        Xdotool.Run("windowraise", window);
        Thread.Sleep(300);
        Xdotool.Run("windowfocus", window);

        var rng = new Random(1);
        int sells = 0, upgrades = 0, popups = 0;
        var clock = Stopwatch.StartNew();
        for (int round = 1; clock.Elapsed < PlayTime; round++)
        {
            Burst(window, places.Hole, rng);
            Thread.Sleep(rng.Next(200, 500));
            if (round % 7 == 0)
            {
                popups += PutAwayPopups(window);
                Click(window, places.Sell);
                sells++;
            }
            if (round % 17 == 0)
            {
                popups += PutAwayPopups(window);
                Click(window, places.Upgrades);
                Assert.True(WaitForLog("screen HighItemPanel opened", TimeSpan.FromSeconds(3)), "a press on UPGRADE was lost");
                upgrades++;
                // the button bar shows dimmed under the screen: presses there must buy nothing
                for (int i = 0; i < 3; i++) Click(window, places.Crops);
                Thread.Sleep(200);
                Escape(window);
                Assert.True(WaitForLog("screen HighItemPanel closed", TimeSpan.FromSeconds(3)), "a press on Escape was lost");
            }
            if (round % 29 == 0)
            {
                Thread.Sleep(2500); // long enough for a pop-up to take its turn
                popups += PutAwayPopups(window);
            }
        }
        popups += PutAwayPopups(window);
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        ReadLog();

        var events = File.ReadAllLines(Path.Combine(m_dir, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var names = events.Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal(sells, names.Count(n => n == "sell"));
        Assert.DoesNotContain("reward_ad", names);
        Assert.DoesNotContain(m_log, l => l.Contains("reward interlude for", StringComparison.Ordinal));
        var end = Saved();
        Assert.Equal((start.MachineItemLV, start.UpPowerItemLV, start.OffineItemLV, start.WorldDatas[0].ItemIndex),
            (end.MachineItemLV, end.UpPowerItemLV, end.OffineItemLV, end.WorldDatas[0].ItemIndex));
        Assert.DoesNotContain(m_log, l => l.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Equal(new[] { nameof(MainPanel) }, OpenScreens().Where(s => s != nameof(TipPanel)));
        string played = $"{sells} sales, {upgrades} upgrade visits, {popups} pop-ups put away";
        m_output.WriteLine(played);
        Assert.True(sells >= 5 && upgrades >= 2, "the script pressed too little: " + played);
    }

    // Three to six quick clicks around the hole in one go: they all reach the window between two frames.
    private static void Burst(string window, Vector2 hole, Random rng)
    {
        var args = new List<string>();
        int taps = rng.Next(3, 7);
        for (int i = 0; i < taps; i++)
        {
            args.AddRange(new[] { "mousemove", "--window", window, ((int)(hole.X + rng.Next(-90, 91))).ToString(), ((int)(hole.Y + rng.Next(-70, 71))).ToString() });
            args.AddRange(new[] { "click", "1" });
        }
        Xdotool.Run(args.ToArray());
    }

    // Escape on the real keyboard, into the game's window (the test's own window may hold the focus)
    private static void Escape(string window) => Xdotool.Run("windowfocus", window, "key", "--delay", "0", "Escape");

    private static void Click(string window, Vector2 at)
        => Xdotool.Run("mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(), "click", "1");

    // Escape for every pop-up that came on its own, as a person closes what they did not ask for.
    private int PutAwayPopups(string window)
    {
        int closed = 0;
        foreach (var screen in OpenScreens())
        {
            if (screen is nameof(MainPanel) or nameof(TipPanel) or nameof(LoadPanel)) continue;
            Thread.Sleep(500);
            Escape(window);
            Assert.True(WaitForLog("screen " + screen + " closed", TimeSpan.FromSeconds(3)), $"Escape left {screen} open; the log ends: " + string.Join(" | ", m_log.TakeLast(12)));
            closed++;
        }
        return closed;
    }

    // The screens open now, from the log's opened and closed lines.
    private List<string> OpenScreens()
    {
        ReadLog();
        var open = new List<string>();
        foreach (var line in m_log)
        {
            int at = line.IndexOf(" screen ", StringComparison.Ordinal);
            if (at < 0) continue;
            var words = line[(at + 8)..].Split(' ');
            if (words.Length != 2) continue;
            if (words[1] == "opened") open.Add(words[0]);
            else if (words[1] == "closed") open.Remove(words[0]);
        }
        return open;
    }

    private bool WaitForLog(string text, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        int from = m_log.Count;
        while (clock.Elapsed < limit)
        {
            ReadLog();
            for (int i = 0; i < m_log.Count; i++)
                if (m_log[i].EndsWith(text, StringComparison.Ordinal) && (i >= from || text.StartsWith("screen MainPanel", StringComparison.Ordinal))) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private void ReadLog()
    {
        string path = Path.Combine(m_dir, "sinkhole.log");
        if (!File.Exists(path)) return;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var lines = reader.ReadToEnd().Split('\n');
        // the last piece may be a line still being written
        for (int i = m_logRead; i < lines.Length - 1; i++) m_log.Add(lines[i].TrimEnd('\r'));
        m_logRead = Math.Max(m_logRead, lines.Length - 1);
    }

    private PlayerData Saved() => new Sinkhole.Platform.Storage.FileSaveStore(m_dir).Read<PlayerData>(nameof(PlayerData)).Value!;

    private static string WaitForWindow(GameProcess game)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            var psi = new ProcessStartInfo("xdotool", $"search --all --pid {game.Id} --name {RaylibWindowTitle}") { RedirectStandardOutput = true };
            using var p = Process.Start(psi)!;
            var id = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            p.WaitForExit(5000);
            if (!string.IsNullOrWhiteSpace(id)) return id.Trim();
            Thread.Sleep(200);
        }
        throw new Xunit.Sdk.XunitException("the game's window did not show: " + game.Errors);
    }

    private const string RaylibWindowTitle = Sinkhole.Platform.Raylib.RaylibWindow.Title;
}
