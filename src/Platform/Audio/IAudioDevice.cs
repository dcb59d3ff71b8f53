namespace Sinkhole.Platform;

/// <summary>Plays sounds. The window backend installs a real device; headless runs and machines without sound stay silent.</summary>
public interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/> once; several may overlap.</summary>
    void Play(AudioClip clip, float volume);

    /// <summary>Loops <paramref name="clip"/> as the background music until <see cref="StopMusic"/>; the clip already looping keeps its place.</summary>
    void PlayMusic(AudioClip clip, float volume);

    /// <summary>Stops the music at once; nothing if none plays.</summary>
    void StopMusic();
}

/// <summary>Plays nothing, and counts what it was asked to play.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public int Played { get; private set; }

    public string? LastClip { get; private set; }

    /// <summary>The music that would loop now; null when stopped.</summary>
    public string? Music { get; private set; }

    public void Play(AudioClip clip, float volume)
    {
        Played++;
        LastClip = clip.name;
    }

    public void PlayMusic(AudioClip clip, float volume) => Music = clip.name;

    public void StopMusic() => Music = null;
}
