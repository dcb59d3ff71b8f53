using System.Diagnostics;
using System.Globalization;
using Sinkhole.Battle;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Previews;
using Sinkhole.World;

namespace Sinkhole.FrameCost;

/// <summary>
/// "--swap VIEW": the way into the duel as the window plays it, loads in the background and steps
/// ahead included: the world view settles, the fight starts as the join screen's button starts it,
/// and every frame is timed until the duel's field has stood for two seconds; then the way back.
/// Prints the longest frames of each way with their place from the swap.
/// </summary>
internal static class SwapFrames
{
    private const int Settle = 900;

    public static void Run(RaylibWindow window, string view)
    {
        string data = Path.Combine(Path.GetTempPath(), "sinkhole-framecost-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        using var host = new GameHost(1, data);
        window.BeginFrame();
        using var backend = new RaylibRenderBackend(window);
        host.Engine.Renderer = backend;
        host.Engine.Scenes.LoadsInBackground = true;
        SceneManager.LoadScene(GamePreview.Register(view, hasDataDir: true));
        for (int i = 0; i < Settle; i++) { window.BeginFrame(); host.Step(); }
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"swap from {view}, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        GameContral.Inst!.ToBattle();
        Report("into the duel", Time(window, host, () => BattleContral.Inst?.ItemList.Count > 0));
        BattleContral.Inst!.EndBattle(-1, 0f);
        Report("back to the world", Time(window, host, () => GameContral.Inst != null && BattleContral.Inst == null));
        host.Engine.Renderer = NullRenderBackend.Instance;
        Directory.Delete(data, recursive: true);
    }

    // Frames until done holds, then two seconds more; each frame's milliseconds and whether it is the swap.
    private static List<(double Ms, bool Swap)> Time(RaylibWindow window, GameHost host, Func<bool> done)
    {
        var frames = new List<(double, bool)>();
        var sw = new Stopwatch();
        var scene = SceneManager.GetActiveScene();
        int after = -1;
        for (int i = 0; i < 3000 && (after < 0 || i < after); i++)
        {
            sw.Restart();
            window.BeginFrame();
            host.Step();
            bool swapped = SceneManager.GetActiveScene() != scene;
            if (swapped) scene = SceneManager.GetActiveScene();
            frames.Add((sw.Elapsed.TotalMilliseconds, swapped));
            if (after < 0 && done()) after = i + 120;
        }
        return frames;
    }

    private static void Report(string way, List<(double Ms, bool Swap)> frames)
    {
        int swap = frames.FindIndex(f => f.Swap);
        var longest = frames.Select((f, i) => (f.Ms, At: i - swap)).OrderByDescending(f => f.Ms).Take(6).ToList();
        var sorted = frames.Select(f => f.Ms).OrderBy(v => v).ToList();
        var inv = CultureInfo.InvariantCulture;
        string list = string.Join(", ", longest.Select(f => f.Ms.ToString("0.0", inv) + " ms (" + (f.At >= 0 ? "+" : "") + f.At.ToString(inv) + ")"));
        Console.WriteLine(string.Create(inv, $"  {way}: {frames.Count} frames, median {sorted[sorted.Count / 2]:0.0} ms; longest {list}"));
    }
}
