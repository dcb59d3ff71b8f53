/*
 * Checks the limits AudioMixer puts on sounds before they reach the device: starts per frame, the
 * spacing of one clip, and the volume range. Each test gets its own host and a recording device,
 * plays clips through the static mixer, and reads what the device received. Time moves only when
 * the host is stepped, so calls between two steps share a frame.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly RecordingAudioDevice m_device = new();

    /// <summary>
    /// The field initialisers run first, so the host already exists when its audio device is
    /// replaced by the recorder.
    /// </summary>
    public AudioMixerTests() => PlatformServices.Audio = m_device;

    public void Dispose() => m_host.Dispose();

    private static AudioClip Clip(string name) => SoundSynth.Tone(name, 0.05f, 440f, 440f);

    [Fact]
    public void A_burst_in_one_frame_starts_a_few_sounds_each_quieter_than_the_last()
    {
        m_host.Step();
        // Each clip is new and has its own name, so the spacing rule for a repeated clip does not
        // interfere with the limit per frame.
        for (int i = 0; i < 10; i++) AudioMixer.Play(Clip("s" + i), 1f);

        Assert.Equal(AudioMixer.MaxStartsPerFrame, m_device.Sounds.Count);
        var volumes = m_device.Sounds.Select(s => s.Volume).ToArray();
        Assert.Equal(1f, volumes[0]);
        for (int i = 1; i < volumes.Length; i++) Assert.True(volumes[i] < volumes[i - 1]);
        Assert.True(volumes.Sum() < 2.5f, "a burst must not add up to much more than two full sounds");

        m_host.Step();
        Assert.True(AudioMixer.Play(Clip("next"), 1f), "the next frame starts afresh");
        Assert.Equal(1f, m_device.Sounds[^1].Volume);
    }

    [Theory]
    [InlineData(0.12f, 0.05f, false)]
    [InlineData(0.12f, 0.13f, true)]
    [InlineData(AudioMixer.DefaultSpacing, 0.05f, true)]
    public void A_clip_does_not_restart_within_its_spacing(float spacing, float later, bool playsAgain)
    {
        var pop = Clip("pop");
        m_host.Step();
        Assert.True(AudioMixer.Play(pop, 0.5f, spacing));
        m_host.StepSeconds(later);

        Assert.Equal(playsAgain, AudioMixer.Play(pop, 0.5f, spacing));
        Assert.Equal(playsAgain ? 2 : 1, m_device.Count("pop"));
    }

    [Fact]
    public void Volumes_stay_between_silence_and_full()
    {
        m_host.Step();
        AudioMixer.Play(Clip("loud"), 7f);
        AudioMixer.Play(Clip("negative"), -1f);
        // Out-of-range volumes are clamped and not refused: the negative one still reaches the
        // device, at 0.
        Assert.Equal(new[] { 1f, 0f }, m_device.Sounds.Select(s => s.Volume));
    }
}
