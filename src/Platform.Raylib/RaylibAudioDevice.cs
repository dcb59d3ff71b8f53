using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// Plays engine sound clips through the sound card. A clip is uploaded once; a few aliases of it let
/// the same sound overlap. Without a sound device everything stays silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Voices> m_sounds = new(ReferenceEqualityComparer.Instance);
    private readonly bool m_ready;

    private sealed class Voices
    {
        public Sound Source;
        public readonly List<Sound> Aliases = new();
        public int Next;
    }

    public RaylibAudioDevice()
    {
        Rl.InitAudioDevice();
        m_ready = Rl.IsAudioDeviceReady();
        if (!m_ready) Log.Info("no sound device: sounds stay silent");
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!m_ready || clip.samples.Length == 0) return;
        if (!m_sounds.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            m_sounds[clip] = voices;
        }
        var sound = voices.Aliases[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Aliases.Count;
        Rl.SetSoundVolume(sound, volume);
        Rl.PlaySound(sound);
    }

    private static Voices Load(AudioClip clip)
    {
        var voices = new Voices();
        fixed (short* data = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            voices.Source = Rl.LoadSoundFromWave(wave);
        }
        voices.Aliases.Add(voices.Source);
        for (int i = 1; i < VoicesPerClip; i++) voices.Aliases.Add(Rl.LoadSoundAlias(voices.Source));
        return voices;
    }

    public void Dispose()
    {
        if (!m_ready) return;
        foreach (var voices in m_sounds.Values)
        {
            for (int i = 1; i < voices.Aliases.Count; i++) Rl.UnloadSoundAlias(voices.Aliases[i]);
            Rl.UnloadSound(voices.Source);
        }
        m_sounds.Clear();
        Rl.CloseAudioDevice();
    }
}
