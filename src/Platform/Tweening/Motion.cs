namespace Sinkhole.Platform.Tweening;

/// <summary>
/// The player's wish for calmer motion. While <see cref="reduced"/> is on, punches and shakes keep
/// their time and their callbacks but do not move anything, and the big camera moves that ask through
/// <see cref="BigMove"/> take a fraction of their time. Off by default.
/// </summary>
public static class Motion
{
    /// <summary>Share of its time a big move takes while motion is reduced.</summary>
    public const float ShortenedShare = 0.3f;

    static Motion()
    {
        StaticState.OnReset(() => reduced = false);
    }

    public static bool reduced { get; set; }

    /// <summary>The seconds a big move (the camera going far) should take.</summary>
    public static float BigMove(float seconds) => reduced ? seconds * ShortenedShare : seconds;
}
