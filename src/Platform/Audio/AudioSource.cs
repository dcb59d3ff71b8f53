namespace Sinkhole.Platform;

/// <summary>Plays its clip through the <see cref="AudioMixer"/>, optionally when it becomes active.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool playOnAwake = true;
    public bool mute;

    /// <summary>Seconds this clip waits before it may start again.</summary>
    public float spacing = AudioMixer.DefaultSpacing;

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (clip == null || mute) return;
        AudioMixer.Play(clip, volume, spacing);
    }
}
