namespace Sinkhole.Platform;

/// <summary>Frame timing, set by the frame loop at the start of each frame.</summary>
public static class Time
{
    static Time()
    {
        StaticState.OnReset(Reset);
    }

    private static float s_deltaTime;

    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => inFixedTimeStep ? fixedDeltaTime : s_deltaTime;

    /// <summary>Real seconds since the last frame, unaffected by the time scale.</summary>
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float time { get; internal set; }

    /// <summary>Real seconds since start.</summary>
    public static float unscaledTime { get; internal set; }

    public static float realtimeSinceStartup => unscaledTime;

    public static float timeScale { get; set; } = 1f;

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the game clock accepts; longer frames are clamped.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame; the rest is dropped.</summary>
    public static int maximumFixedStepsPerFrame { get; set; } = 8;

    public static int frameCount { get; internal set; }

    public static bool inFixedTimeStep { get; internal set; }

    internal static void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        float scale = timeScale < 0f || float.IsNaN(timeScale) ? 0f : timeScale;
        s_deltaTime = MathF.Min(realDelta, maximumDeltaTime) * scale;
        time += s_deltaTime;
        frameCount++;
    }

    internal static void Reset()
    {
        s_deltaTime = 0f;
        unscaledDeltaTime = 0f;
        time = 0f;
        unscaledTime = 0f;
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        maximumFixedStepsPerFrame = 8;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
