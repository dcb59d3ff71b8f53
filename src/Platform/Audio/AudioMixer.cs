namespace Sinkhole.Platform;

/// <summary>
/// The one way sounds reach the audio device. It keeps a burst of events from getting loud or
/// buzzing: a clip does not restart sooner than its spacing (real time), a frame starts at most
/// <see cref="MaxStartsPerFrame"/> sounds, and each further start in the same frame is quieter.
/// </summary>
public static class AudioMixer
{
    public const int MaxStartsPerFrame = 3;

    /// <summary>Seconds a clip waits before it may start again, unless its source asks for more.</summary>
    public const float DefaultSpacing = 0.04f;

    /// <summary>Volume factor of each start after the first in one frame.</summary>
    public const float CrowdFactor = 0.7f;

    private static readonly Dictionary<string, float> s_lastStart = new(StringComparer.Ordinal);
    private static int s_frame = -1;
    private static int s_starts;

    static AudioMixer()
    {
        StaticState.OnReset(() =>
        {
            s_lastStart.Clear();
            s_frame = -1;
            s_starts = 0;
            s_effects = s_music = 1f;
        });
    }

    private static float s_effects = 1f, s_music = 1f;

    /// <summary>The player's level for sound effects, 0 to 1: every start is played that much softer.</summary>
    public static float effectsVolume
    {
        get => s_effects;
        set => s_effects = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The player's level for music, 0 to 1; the music's player reads it.</summary>
    public static float musicVolume
    {
        get => s_music;
        set => s_music = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Starts <paramref name="clip"/> unless the limits hold it back; true when it went to the device.</summary>
    public static bool Play(AudioClip clip, float volume, float spacing = DefaultSpacing)
    {
        if (clip.samples.Length == 0) return false;
        if (Time.frameCount != s_frame)
        {
            s_frame = Time.frameCount;
            s_starts = 0;
        }
        if (s_starts >= MaxStartsPerFrame) return false;
        float now = Time.unscaledTime;
        if (s_lastStart.TryGetValue(clip.name, out float last) && now - last < spacing) return false;
        s_lastStart[clip.name] = now;
        float v = Math.Clamp(volume, 0f, 1f) * s_effects * MathF.Pow(CrowdFactor, s_starts);
        s_starts++;
        PlatformServices.Audio.Play(clip, v);
        return true;
    }
}
