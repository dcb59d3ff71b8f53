using System.Diagnostics;
using System.Globalization;
using Sinkhole.App;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Previews;

namespace Sinkhole.FrameCost;

/// <summary>
/// The real game in the window: a preview save ("play", "play12", "play150") or a saved record copied
/// from a folder, played from scene "S0" at a fixed 1/60 s a frame until it is settled, then rounds
/// of the game's own frames against a bare raylib replay of the draws of the frame just before, with
/// and without the interface on both sides. Several games run one after the other in one window.
/// </summary>
internal static class GameFrames
{
    private const int Settle = 900;

    /// <param name="pictures">When set, saves the last game frame and its replay as "PREFIX-VIEW-game.png" and "PREFIX-VIEW-bare.png".</param>
    public static void Run(RaylibWindow window, string? view, string? saveFolder, int rounds, int framesPerRound, string? pictures = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "sinkhole-framecost-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        if (saveFolder != null)
            foreach (var file in Directory.GetFiles(saveFolder)) File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        using var host = new GameHost(1, data);
        window.BeginFrame();
        using var backend = new RaylibRenderBackend(window);
        host.Engine.Renderer = backend;
        string start;
        if (saveFolder != null)
        {
            GameContent.Register();
            start = StartScene.Name;
        }
        else start = GamePreview.Register(view!, hasDataDir: true);
        SceneManager.LoadScene(start);
        host.Step(Settle);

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
            string prefix = pictures + "-" + (saveFolder != null ? "save" : view);
            ImageFiles.SavePng(backend.LastCapture!, prefix + "-game.png");
            BareReplay.Frame(recording, withInterface: true, prefix + "-bare.png");
        }
        var inv = CultureInfo.InvariantCulture;
        string name = saveFolder != null ? "save " + Path.GetFileName(Path.TrimEndingDirectorySeparator(saveFolder)) : view!;
        Console.WriteLine(string.Create(inv, $"game {name}: {rounds} rounds x {framesPerRound} frames, {Screen.width} x {Screen.height}, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        foreach (var r in results)
        {
            double game = Median(r.Game), bare = Median(r.Bare);
            Console.WriteLine(string.Create(inv,
                $"  {(r.Ui ? "with interface   " : "without interface")}: game {game:0.00} ms, bare replay {bare:0.00} ms, ratio {game / bare:0.00}; {r.Triangles} triangles, {r.Draws} draws; {(double)r.Allocated / (rounds * framesPerRound):0} B a game frame"));
        }
        host.Engine.Renderer = NullRenderBackend.Instance;
        Directory.Delete(data, recursive: true);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
