using System.Diagnostics;
using System.Globalization;
using Sinkhole.App;
using Sinkhole.Battle;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Previews;

namespace Sinkhole.FrameCost;

/// <summary>
/// The real game in the window: a preview save ("play", "play12", "play150"), a saved record copied
/// from a folder, or the duel ("battle", as "--preview battle": started at once, both holes playing),
/// played at a fixed 1/60 s a frame until it is settled, then rounds of the game's own frames against
/// a bare raylib replay of the draws of the frame just before, with and without the interface on both
/// sides. Several games run one after the other in one window. "--battle" measures the idle battle
/// field (BattleField) the same way.
/// </summary>
internal static class GameFrames
{
    private const int Settle = 900;

    /// <summary>Frames the duel plays before its rounds: the field laid out and the holes moving, time enough left for the rounds.</summary>
    private const int DuelSettle = 240;

    /// <summary>The view that runs the duel rather than a world save.</summary>
    public const string Duel = "battle";

    /// <param name="pictures">When set, saves the last game frame and its replay as "PREFIX-VIEW-game.png" and "PREFIX-VIEW-bare.png".</param>
    /// <returns>The view's row of <see cref="TableHead"/>.</returns>
    public static string Run(RaylibWindow window, string? view, string? saveFolder, int rounds, int framesPerRound, string? pictures = null)
    {
        string name = saveFolder != null ? "save " + Path.GetFileName(Path.TrimEndingDirectorySeparator(saveFolder)) : view!;
        return Measure(window, name, host =>
        {
            if (saveFolder != null)
            {
                foreach (var file in Directory.GetFiles(saveFolder)) File.Copy(file, Path.Combine(PlatformServices.DataDirectory, Path.GetFileName(file)));
                GameContent.Register();
                SceneManager.LoadScene(StartScene.Name);
                host.Step(Settle);
            }
            else if (view == Duel)
            {
                SceneManager.LoadScene(DuelStart());
                host.StepUntil(() => BattleContral.Inst?.ItemList.Count > 0, 1200);
                host.Step(DuelSettle);
            }
            else
            {
                SceneManager.LoadScene(GamePreview.Register(view!, hasDataDir: true));
                host.Step(Settle);
            }
        }, rounds, framesPerRound, pictures == null ? null : pictures + "-" + (saveFolder != null ? "save" : view));
    }

    private static string DuelStart()
    {
        BattlePreview.Preview.Start(true);
        return BattlePreview.Name;
    }

    /// <param name="start">Loads and settles what is measured in the fresh host.</param>
    /// <param name="pictures">When set, the prefix of the two pictures.</param>
    public static string Measure(RaylibWindow window, string name, Action<GameHost> start, int rounds, int framesPerRound, string? pictures)
    {
        string data = Path.Combine(Path.GetTempPath(), "sinkhole-framecost-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        using var host = new GameHost(1, data);
        window.BeginFrame();
        using var backend = new RaylibRenderBackend(window);
        host.Engine.Renderer = backend;
        start(host);

        var recording = new FrameRecording();
        var sw = new Stopwatch();
        var results = new List<(bool Ui, List<double> Game, List<double> Bare, long Allocated, int Draws, int Triangles)>();
        foreach (bool ui in new[] { true, false }) results.Add((ui, new List<double>(), new List<double>(), 0, 0, 0));
        for (int round = 0; round < rounds; round++)
        {
            for (int k = 0; k < results.Count; k++)
            {
                var r = results[k];
                backend.DrawInterface = r.Ui;
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < framesPerRound; i++)
                {
                    sw.Restart();
                    window.BeginFrame();
                    host.Step();
                    r.Game.Add(sw.Elapsed.TotalMilliseconds);
                }
                r.Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                backend.Recording = recording;
                window.BeginFrame();
                host.Step();
                r.Draws = recording.Meshes.Count + recording.UiRuns.Count;
                r.Triangles = recording.Triangles;
                for (int i = 0; i < framesPerRound; i++)
                {
                    sw.Restart();
                    BareReplay.Frame(recording, r.Ui);
                    r.Bare.Add(sw.Elapsed.TotalMilliseconds);
                }
                results[k] = r;
            }
        }
        if (pictures != null)
        {
            backend.DrawInterface = true;
            backend.Recording = recording;
            backend.CaptureNextFrame();
            window.BeginFrame();
            host.Step();
            ImageFiles.SavePng(backend.LastCapture!, pictures + "-game.png");
            BareReplay.Frame(recording, withInterface: true, pictures + "-bare.png");
        }
        var inv = CultureInfo.InvariantCulture;
        string load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        Console.WriteLine(string.Create(inv, $"game {name}: {rounds} rounds x {framesPerRound} frames, {Screen.width} x {Screen.height}, load {load}"));
        foreach (var r in results)
        {
            double game = Percentile(r.Game, 0.5), bare = Percentile(r.Bare, 0.5);
            Console.WriteLine(string.Create(inv,
                $"  {(r.Ui ? "with interface   " : "without interface")}: game {game:0.00} ms (p95 {Percentile(r.Game, 0.95):0.00}), bare replay {bare:0.00} ms, ratio {game / bare:0.00}; {r.Triangles} triangles, {r.Draws} draws; {(double)r.Allocated / (rounds * framesPerRound):0} B a game frame"));
        }
        host.Engine.Renderer = NullRenderBackend.Instance;
        Directory.Delete(data, recursive: true);
        var (with, without) = (results[0], results[1]);
        return string.Create(inv,
            $"| {name} | {load} | {with.Triangles / 1000.0:0.0}k | {with.Draws} | {Percentile(with.Game, 0.5):0.00} ms ({Percentile(with.Bare, 0.5):0.00}), {Percentile(with.Game, 0.5) / Percentile(with.Bare, 0.5):0.00} | {Percentile(with.Game, 0.95):0.00} ms | {Percentile(without.Game, 0.5):0.00} ms ({Percentile(without.Bare, 0.5):0.00}), {Percentile(without.Game, 0.5) / Percentile(without.Bare, 0.5):0.00} | {(double)with.Allocated / (rounds * framesPerRound):0} B |");
    }

    /// <summary>The head of the table whose rows <see cref="Run"/> returns, one a view.</summary>
    public const string TableHead =
        "| View | Load | Triangles | Draws | Game frame (bare replay), ratio | Game frame p95 | Without interface (bare), ratio | Allocated a game frame |\n|---|---|---|---|---|---|---|---|";

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];
    }
}
