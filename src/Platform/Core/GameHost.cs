namespace Sinkhole.Platform;

/// <summary>
/// Runs the frame loop without a window: a manual clock, the null renderer and exact steps, so runs
/// are deterministic. Creating a host resets every static hub; disposing it resets them again.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly string? m_ownedDataDir;

    public GameHost(int seed = 1, string? dataDirectory = null)
    {
        ResetStatics();
        Clock = new ManualClock();
        Services.Clock = Clock;
        Services.Random = new SeededRandomSource(seed);
        if (dataDirectory == null)
        {
            m_ownedDataDir = Path.Combine(Path.GetTempPath(), "sinkhole-host-" + Guid.NewGuid().ToString("N"));
            dataDirectory = m_ownedDataDir;
        }
        Directory.CreateDirectory(dataDirectory);
        Services.DataDirectory = dataDirectory;
        Log.AddSink(LogLines);
    }

    public Engine Engine => Engine.Current;

    public ManualClock Clock { get; }

    /// <summary>Everything logged while the host runs.</summary>
    public MemoryLogSink LogLines { get; } = new();

    public string DataDirectory => Services.DataDirectory;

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
        _ = Services.Clock;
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
