using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The game's short sounds, synthesised once and shared: "pop" (a crop eaten), "coin" (a sale),
/// "click" (a button), "upgrade" (a level bought) and "unlock" (a new kind).
/// </summary>
public static class SoundArt
{
    public static readonly string[] Names = { "pop", "coin", "click", "upgrade", "unlock" };

    private static readonly Dictionary<string, AudioClip> s_cache = new(StringComparer.Ordinal);

    static SoundArt()
    {
        StaticState.OnReset(s_cache.Clear);
    }

    /// <summary>The named sound; an unknown name is an authoring error.</summary>
    public static AudioClip Get(string name)
    {
        if (!s_cache.TryGetValue(name, out var clip))
        {
            clip = Make(name);
            s_cache[name] = clip;
        }
        return clip;
    }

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
        _ => throw new ArgumentException($"no sound is called '{name}'", nameof(name)),
    };

    private static IEnumerable<AudioClip> Notes(string name, float seconds, float gain, params float[] hz)
        => hz.Select(f => SoundSynth.Tone(name, seconds, f, f, gain));

    private static AudioClip Join(string name, IEnumerable<AudioClip> parts)
        => new(name, parts.SelectMany(p => p.samples).ToArray(), SoundSynth.SampleRate);
}
