namespace Sinkhole.Platform;

/// <summary>Scene-wide lighting.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.45f, 0.47f, 0.52f, 1f);

    static RenderSettings()
    {
        StaticState.OnReset(() => ambientLight = DefaultAmbient);
    }

    /// <summary>Light that reaches every surface, whatever its direction.</summary>
    public static Color ambientLight { get; set; } = DefaultAmbient;
}
