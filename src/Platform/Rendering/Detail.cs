namespace Sinkhole.Platform;

/// <summary>How the levels of detail are chosen: kept in reach of the frame budget, always full, or always plainest.</summary>
public enum DetailMode
{
    Auto,
    High,
    Low,
}

/// <summary>
/// How near the plainer levels of detail come. Every renderer's ranges (<see cref="MeshRenderer.drawDistance"/>,
/// <see cref="MeshRenderer.midFrom"/>, <see cref="MeshRenderer.farFrom"/>) are multiplied by <see cref="Reach"/>:
/// 1 at <see cref="DetailMode.High"/>, the last of <see cref="Reaches"/> at <see cref="DetailMode.Low"/>. In
/// <see cref="DetailMode.Auto"/> the window reports each frame's work (<see cref="Observe"/>): when most frames
/// of <see cref="MissWindow"/> seconds miss <see cref="BudgetMs"/>, reach goes one step nearer; once
/// <see cref="RoomSeconds"/> pass with nearly every frame under <see cref="RoomShare"/> of the budget, one step back.
/// Below full detail, renderers marked to thin (the farthest dressing) are left out beyond <see cref="ThinDistance"/>.
/// </summary>
public static class Detail
{
    /// <summary>Milliseconds of work a frame may take at 60 frames a second.</summary>
    public const double BudgetMs = 1000.0 / 60.0;

    /// <summary>Seconds over which missed frames are counted before a step nearer.</summary>
    public const float MissWindow = 2f;

    /// <summary>Seconds of room before a step back out.</summary>
    public const float RoomSeconds = 4f;

    /// <summary>Share of the budget under which a frame leaves room to draw more.</summary>
    public const double RoomShare = 0.8;

    /// <summary>Share of a window's frames that may go over <see cref="RoomShare"/> and still count as room.</summary>
    private const double RoomSlack = 0.05;

    /// <summary>The reaches of the steps, full first.</summary>
    public static readonly float[] Reaches = { 1f, 0.8f, 0.64f, 0.5f };

    /// <summary>Camera distance beyond which the renderers that thin (<see cref="MeshRenderer.thins"/>) are left out, by step.</summary>
    public static readonly float[] ThinDistances = { float.PositiveInfinity, 900f, 650f, 450f };

    private static DetailMode s_mode;
    private static int s_step;
    private static float s_windowTime, s_roomTime;
    private static int s_frames, s_missed, s_crowded;

    static Detail()
    {
        StaticState.OnReset(() =>
        {
            s_mode = DetailMode.Auto;
            s_step = 0;
            StartWindow();
            s_roomTime = 0f;
        });
    }

    public static DetailMode Mode
    {
        get => s_mode;
        set
        {
            s_mode = value;
            StartWindow();
            s_roomTime = 0f;
            if (value == DetailMode.High) SetStep(0);
            else if (value == DetailMode.Low) SetStep(Reaches.Length - 1);
        }
    }

    /// <summary>The step in <see cref="Reaches"/> now in use, 0 the full detail.</summary>
    public static int Step => s_step;

    /// <summary>The factor on every renderer's ranges.</summary>
    public static float Reach => Reaches[s_step];

    /// <summary>Camera distance beyond which renderers that thin are left out; infinite at full detail.</summary>
    public static float ThinDistance => ThinDistances[s_step];

    /// <summary>One frame's work in milliseconds and its length in seconds; only <see cref="DetailMode.Auto"/> acts on it.</summary>
    public static void Observe(double workMs, float seconds)
    {
        if (s_mode != DetailMode.Auto || !double.IsFinite(workMs) || !(seconds > 0f)) return;
        s_windowTime += seconds;
        s_frames++;
        if (workMs > BudgetMs) s_missed++;
        if (workMs > BudgetMs * RoomShare) s_crowded++;
        if (s_windowTime < MissWindow) return;
        if (s_missed * 2 > s_frames)
        {
            s_roomTime = 0f;
            if (s_step < Reaches.Length - 1) SetStep(s_step + 1);
        }
        else if (s_crowded <= s_frames * RoomSlack)
        {
            s_roomTime += s_windowTime;
            if (s_roomTime >= RoomSeconds && s_step > 0)
            {
                s_roomTime = 0f;
                SetStep(s_step - 1);
            }
        }
        else s_roomTime = 0f;
        StartWindow();
    }

    private static void SetStep(int step) => s_step = step;

    private static void StartWindow()
    {
        s_windowTime = 0f;
        s_frames = s_missed = s_crowded = 0;
    }
}
