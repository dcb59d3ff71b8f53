/*
 * Carries sound data to AudioMixer, which refuses a clip without samples and spaces restarts by
 * name, so clips sharing a name hold each other back.
 */
namespace Sinkhole.Platform;

/// <summary>A mono sound held as 16-bit samples.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    public short[] samples { get; }

    public int sampleRate { get; }

    /// <summary>
    /// In seconds; the cast keeps the fraction, so 22050 samples at 44100 give 0.5, and a zero rate
    /// gives 0.
    /// </summary>
    public float length => sampleRate == 0 ? 0f : (float)samples.Length / sampleRate;
}
