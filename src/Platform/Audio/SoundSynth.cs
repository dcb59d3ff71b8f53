namespace Sinkhole.Platform;

/// <summary>Builds short sounds from tones: enough for pops, coins and clicks without sound files.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> with a fast attack and decay.</summary>
    public static AudioClip Tone(string name, float seconds, float startHz, float endHz, float gain = 0.5f, float noise = 0f, int seed = 1)
    {
        int n = Math.Max(1, (int)(seconds * SampleRate));
        var samples = new short[n];
        var random = new Random(seed);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            float hz = startHz + (endHz - startHz) * t;
            phase += 2 * Math.PI * hz / SampleRate;
            float attack = Math.Min(1f, i / (0.005f * SampleRate));
            float envelope = attack * MathF.Pow(1f - t, 2f);
            float v = MathF.Sin((float)phase) * (1f - noise) + ((float)random.NextDouble() * 2f - 1f) * noise;
            samples[i] = (short)Math.Clamp(v * envelope * gain * short.MaxValue, short.MinValue, short.MaxValue);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Two tones one after the other (a coin's "ding-ding").</summary>
    public static AudioClip Chime(string name, float firstHz, float secondHz, float seconds = 0.25f, float gain = 0.4f)
    {
        var a = Tone(name, seconds * 0.4f, firstHz, firstHz, gain);
        var b = Tone(name, seconds * 0.6f, secondHz, secondHz, gain);
        var all = new short[a.samples.Length + b.samples.Length];
        a.samples.CopyTo(all, 0);
        b.samples.CopyTo(all, a.samples.Length);
        return new AudioClip(name, all, SampleRate);
    }
}
