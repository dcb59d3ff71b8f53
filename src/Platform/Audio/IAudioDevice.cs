namespace Sinkhole.Platform;

/// <summary>Plays sounds. The window backend installs a real device; headless runs and machines without sound stay silent.</summary>
public interface IAudioDevice
{
    void Play(AudioClip clip, float volume);
}

/// <summary>Plays nothing, and counts what it was asked to play.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public int Played { get; private set; }

    public string? LastClip { get; private set; }

    public void Play(AudioClip clip, float volume)
    {
        Played++;
        LastClip = clip.name;
    }
}
