using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The background music: eight bars of soft pad chords (C, A minor, F, G) under a slow plucked
/// melody, 96 beats a minute. Every note's tail that runs past the end is mixed back into the
/// start, so the loop has no seam.
/// </summary>
public static class MusicLoop
{
    private const float Bpm = 96f;
    private const int Bars = 8;

    // root-position triads, one per two bars
    private static readonly float[][] s_chords =
    {
        new[] { 261.63f, 329.63f, 392.00f },
        new[] { 220.00f, 261.63f, 329.63f },
        new[] { 174.61f, 220.00f, 261.63f },
        new[] { 196.00f, 246.94f, 293.66f },
    };

    // one note (or a rest, 0) per beat, from the C major pentatonic
    private static readonly float[] s_melody =
    {
        659.26f, 0f, 783.99f, 659.26f, 587.33f, 0f, 523.25f, 0f,
        523.25f, 0f, 659.26f, 523.25f, 440.00f, 0f, 0f, 0f,
        440.00f, 0f, 523.25f, 440.00f, 392.00f, 0f, 440.00f, 0f,
        493.88f, 0f, 587.33f, 0f, 783.99f, 0f, 0f, 0f,
    };

    public static AudioClip Build(string name)
    {
        int rate = SoundSynth.SampleRate;
        float beat = 60f / Bpm;
        int total = (int)(Bars * 4 * beat * rate);
        var mix = new float[total];
        float chordSeconds = beat * 8f;
        for (int c = 0; c < s_chords.Length; c++)
            foreach (var hz in s_chords[c])
                AddNote(mix, rate, c * chordSeconds, chordSeconds + 0.6f, hz, 0.06f, pad: true);
        for (int b = 0; b < s_melody.Length; b++)
            if (s_melody[b] > 0f) AddNote(mix, rate, b * beat, beat * 1.8f, s_melody[b], 0.07f, pad: false);
        var samples = new short[total];
        for (int i = 0; i < total; i++)
            samples[i] = (short)(MathF.Tanh(mix[i]) * short.MaxValue);
        return new AudioClip(name, samples, rate);
    }

    // A pad swells in and out; a pluck strikes and fades. Samples past the end wrap to the start.
    private static void AddNote(float[] mix, int rate, float start, float seconds, float hz, float gain, bool pad)
    {
        int first = (int)(start * rate);
        int n = (int)(seconds * rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / rate;
            float envelope = pad
                ? MathF.Min(1f, t / 0.5f) * MathF.Min(1f, (seconds - t) / 0.6f)
                : MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 3.5f);
            float phase = MathF.Tau * hz * t;
            float v = pad
                ? MathF.Sin(phase) + 0.25f * MathF.Sin(phase * 2f + 0.3f)
                : MathF.Sin(phase) + 0.3f * MathF.Sin(phase * 3f) * MathF.Exp(-t * 6f);
            mix[(first + i) % mix.Length] += v * envelope * gain;
        }
    }
}
