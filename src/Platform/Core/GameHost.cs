using System.Numerics;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;

namespace Sinkhole.Platform;

/// <summary>
/// Runs the frame loop without a window: a manual clock, the null renderer and exact steps, so runs
/// are deterministic. Creating a host resets every static hub; disposing it resets them again.
/// Input is injected through <see cref="Input"/>; the pointer helpers each run one frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly string? m_ownedDataDir;

    public GameHost(int seed = 1, string? dataDirectory = null)
    {
        ResetStatics();
        Clock = new ManualClock();
        PlatformServices.Clock = Clock;
        PlatformServices.Random = new SeededRandomSource(seed);
        if (dataDirectory == null)
        {
            m_ownedDataDir = Path.Combine(Path.GetTempPath(), "sinkhole-host-" + Guid.NewGuid().ToString("N"));
            dataDirectory = m_ownedDataDir;
        }
        Directory.CreateDirectory(dataDirectory);
        PlatformServices.DataDirectory = dataDirectory;
        Log.AddSink(LogLines);
        Sinkhole.Platform.Input.Input.SetSource(Input);
    }

    /// <summary>The input the frame loop reads: move the pointer, hold buttons and keys, turn the wheel.</summary>
    public InjectedInput Input { get; } = new();

    public Engine Engine => Engine.Current;

    public ManualClock Clock { get; }

    /// <summary>Everything logged while the host runs.</summary>
    public MemoryLogSink LogLines { get; } = new();

    public string DataDirectory => PlatformServices.DataDirectory;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(dt));
            Engine.Current.Frame(dt);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float dt = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, dt);
        }
        return condition();
    }

    /// <summary>Steps for <paramref name="seconds"/> of frame time.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f) => Step((int)MathF.Ceiling(seconds / dt), dt);

    /// <summary>Moves the pointer to (x, y) pixels (origin lower-left), presses the left button and runs a frame.</summary>
    public void PointerDown(float x, float y, float dt = 1f / 60f)
    {
        Input.pointerPosition = new Vector2(x, y);
        Input.SetButton(0, true);
        Step(1, dt);
    }

    /// <summary>Moves the pointer to (x, y) and runs a frame.</summary>
    public void PointerMove(float x, float y, float dt = 1f / 60f)
    {
        Input.pointerPosition = new Vector2(x, y);
        Step(1, dt);
    }

    /// <summary>Moves the pointer to (x, y), releases the left button and runs a frame.</summary>
    public void PointerUp(float x, float y, float dt = 1f / 60f)
    {
        Input.pointerPosition = new Vector2(x, y);
        Input.SetButton(0, false);
        Step(1, dt);
    }

    /// <summary>
    /// Presses and releases (two frames) at the screen centre of the active widget whose path ends
    /// with <paramref name="path"/> ("Buttom/Sell", or a full path from a root). The press goes through
    /// the event system, so whatever lies on top there gets it. False (and a logged error) when no such
    /// widget is active.
    /// </summary>
    public bool Click(string path)
    {
        var widget = FindWidget(path);
        if (widget == null)
        {
            Log.Error($"Click: no active widget at '{path}'");
            return false;
        }
        var p = RectTransformUtility.ScreenCenter(widget);
        PointerDown(p.X, p.Y);
        PointerUp(p.X, p.Y);
        return true;
    }

    /// <summary>The first active rectangle, in hierarchy order, whose path is or ends with <paramref name="path"/>.</summary>
    public static RectTransform? FindWidget(string path)
    {
        string last = path[(path.LastIndexOf('/') + 1)..];
        foreach (var root in Engine.Current.Roots.ToArray())
        {
            var found = FindWidget(root.transform, path, last);
            if (found != null) return found;
        }
        return null;
    }

    private static RectTransform? FindWidget(Transform t, string path, string last)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t is RectTransform rt && rt.gameObject.name == last)
        {
            var full = rt.GetPath();
            if (full == path || full.EndsWith("/" + path, StringComparison.Ordinal)) return rt;
        }
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindWidget(t.GetChild(i), path, last);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Loads a scene now: it is built at the end of one frame.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Step(1);
    }

    /// <summary>Puts every static hub (engine, time, services, game hubs) back to a fresh start.</summary>
    public static void ResetStatics()
    {
        RuntimeHelpers();
        StaticState.ResetAll();
    }

    // Touch the platform hubs so they have registered their resets before the first reset runs.
    private static void RuntimeHelpers()
    {
        _ = Engine.Current;
        _ = Time.frameCount;
        _ = Application.targetFrameRate;
        _ = PlatformServices.Clock;
        MainThread.Drain();
    }

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        ResetStatics();
        if (m_ownedDataDir != null)
        {
            try { Directory.Delete(m_ownedDataDir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
