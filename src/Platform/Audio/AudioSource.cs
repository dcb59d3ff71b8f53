namespace Sinkhole.Platform;

/// <summary>Plays its clip on the installed audio device, optionally when it becomes active.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool playOnAwake = true;
    public bool mute;

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (clip == null || mute) return;
        PlatformServices.Audio.Play(clip, Math.Clamp(volume, 0f, 1f));
    }
}
