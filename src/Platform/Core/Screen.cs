namespace Sinkhole.Platform;

/// <summary>Size of the game's drawing area in pixels (the letterboxed 9:16 area in a window).</summary>
public static class Screen
{
    static Screen()
    {
        StaticState.OnReset(() => { width = DefaultWidth; height = DefaultHeight; });
    }

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int width { get; set; } = DefaultWidth;

    public static int height { get; set; } = DefaultHeight;
}
