using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Audio;

/// <summary>A sound device that keeps every sound it was asked to play and the music it would loop.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<(string Name, float Volume, int Frame)> Sounds { get; } = new();

    public string? Music { get; private set; }

    public int MusicStarts { get; private set; }

    public void Play(AudioClip clip, float volume) => Sounds.Add((clip.name, volume, Time.frameCount));

    public void PlayMusic(AudioClip clip, float volume)
    {
        if (Music != clip.name) MusicStarts++;
        Music = clip.name;
    }

    public void StopMusic() => Music = null;

    public int Count(string name) => Sounds.Count(s => s.Name == name);
}
