using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// The game's sounds, synthesised once and shared: the short ones named in <see cref="GameSounds"/>
/// and the background music loop.
/// </summary>
public static class SoundArt
{
    public static string[] Names => GameSounds.Names;

    public const string MusicName = "music";

    /// <summary>How loud the music loops under the sounds.</summary>
    public const float MusicVolume = 0.35f;

    private static readonly Dictionary<string, AudioClip> s_cache = new(StringComparer.Ordinal);

    static SoundArt()
    {
        StaticState.OnReset(() => { lock (s_cache) s_cache.Clear(); });
    }

    /// <summary>The named sound; an unknown name is an authoring error. Safe on a worker thread (the world scene makes the music there).</summary>
    public static AudioClip Get(string name)
    {
        lock (s_cache)
            if (s_cache.TryGetValue(name, out var made)) return made;
        // made outside the lock, so a short sound is not kept waiting behind the music
        var clip = Make(name);
        lock (s_cache)
        {
            if (s_cache.TryGetValue(name, out var first)) return first;
            s_cache[name] = clip;
        }
        return clip;
    }

    /// <summary>Seconds a sound waits before it may start again: a fast hole pops at most about eight times a second.</summary>
    public static float Spacing(string name) => name switch
    {
        GameSounds.Pop => 0.12f,
        GameSounds.Coin => 0.07f,
        GameSounds.Upgrade or GameSounds.Unlock or GameSounds.Win or GameSounds.Lose => 0.3f,
        _ => AudioMixer.DefaultSpacing,
    };

    /// <summary>The background loop.</summary>
    public static AudioClip Music => Get(MusicName);

    private static AudioClip Make(string name) => name switch
    {
        // a quick upward blip, soft enough to hear four times a second
        "pop" => SoundSynth.Tone(name, 0.07f, 320f, 880f, 0.35f),
        "coin" => SoundSynth.Chime(name, 988f, 1319f, 0.28f, 0.35f),
        "click" => SoundSynth.Tone(name, 0.035f, 1900f, 1300f, 0.3f, noise: 0.25f),
        // a rising major arpeggio
        "upgrade" => Join(name, Notes(name, 0.07f, 0.3f, 523f, 659f, 784f, 1047f)),
        // a little fanfare ending on a held note
        "unlock" => Join(name, Notes(name, 0.09f, 0.3f, 392f, 523f, 659f).Append(SoundSynth.Tone(name, 0.32f, 784f, 790f, 0.32f))),
        "tick" => SoundSynth.Tone(name, 0.06f, 1200f, 1200f, 0.3f),
        "countdown" => Join(name, new[] { SoundSynth.Tone(name, 0.12f, 880f, 880f, 0.35f), SoundSynth.Tone(name, 0.35f, 1760f, 1740f, 0.35f) }),
        // up a major triad to a held octave
        "win" => Join(name, Notes(name, 0.1f, 0.32f, 523f, 659f, 784f).Append(SoundSynth.Tone(name, 0.45f, 1047f, 1050f, 0.32f))),
        // down, softly
        "lose" => Join(name, Notes(name, 0.16f, 0.28f, 392f, 330f).Append(SoundSynth.Tone(name, 0.5f, 262f, 247f, 0.28f))),
        MusicName => MusicLoop.Build(name),
        _ => throw new ArgumentException($"no sound is called '{name}'", nameof(name)),
    };

    private static IEnumerable<AudioClip> Notes(string name, float seconds, float gain, params float[] hz)
        => hz.Select(f => SoundSynth.Tone(name, seconds, f, f, gain));

    private static AudioClip Join(string name, IEnumerable<AudioClip> parts)
        => new(name, parts.SelectMany(p => p.samples).ToArray(), SoundSynth.SampleRate);
}
