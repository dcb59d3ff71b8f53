/*
 * Turns play requests into raylib calls. Play finds or builds a clip's voices in a dictionary and
 * starts the next one in turn, while PlayMusic swaps the single stream, whose state lives in the
 * three music fields. The constructor opens the device and the calls depend on its readiness flag;
 * Dispose stops the music and unloads the sounds before closing the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// Plays engine sound clips through the sound card. A clip is uploaded once; a few aliases of it let
/// the same sound overlap. The music is a looping stream fed from the clip's samples, kept in native
/// memory while it plays; <see cref="Update"/> refills it once a frame. Without a sound device
/// everything stays silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int VoicesPerClip = 4;

    /// <summary>
    /// Keyed by object identity, so two clips with equal samples get separate voices. Entries stay
    /// until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, Voices> m_sounds = new(ReferenceEqualityComparer.Instance);
    private readonly bool m_ready;
    private Music m_music;
    /// <summary>
    /// Null whenever no stream is loaded; Update and StopMusic rely on this to leave m_music alone.
    /// </summary>
    private AudioClip? m_musicClip;
    /// <summary>
    /// The stream decodes from this buffer as it plays, so it must stay at a fixed address until
    /// the stream is unloaded.
    /// </summary>
    private byte* m_musicData;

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
        // Voices are taken in rotation: with four, the fifth Play returns to the first voice and
        // restarts it if it is still sounding.
        var sound = voices.Aliases[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Aliases.Count;
        Rl.SetSoundVolume(sound, volume);
        Rl.PlaySound(sound);
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
        if (!m_ready || clip.samples.Length == 0) return;
        // Asking for the clip already loaded only changes its volume; the stream goes on from
        // where it is.
        if (!ReferenceEquals(clip, m_musicClip))
        {
            StopMusic();
            var wav = WaveFile.Encode(clip);
            m_musicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(m_musicData, wav.Length));
            fixed (byte* type = ".wav\0"u8)
                m_music = Rl.LoadMusicStreamFromMemory((sbyte*)type, m_musicData, wav.Length);
            // On failure m_musicClip is still null, because StopMusic cleared it, so the next
            // request for this clip tries again.
            if (!Rl.IsMusicValid(m_music))
            {
                Log.Error("the music could not be loaded: it stays silent");
                NativeMemory.Free(m_musicData);
                m_musicData = null;
                return;
            }
            m_music.Looping = true;
            m_musicClip = clip;
            Rl.PlayMusicStream(m_music);
        }
        Rl.SetMusicVolume(m_music, Math.Clamp(volume, 0f, 1f));
    }

    public void StopMusic()
    {
        if (m_musicClip == null) return;
        Rl.StopMusicStream(m_music);
        // Unload before freeing, since the stream still points into the buffer.
        Rl.UnloadMusicStream(m_music);
        NativeMemory.Free(m_musicData);
        m_musicData = null;
        m_musicClip = null;
    }

    /// <summary>Keeps the music stream fed; once a frame.</summary>
    public void Update()
    {
        if (m_musicClip != null) Rl.UpdateMusicStream(m_music);
    }

    private static Voices Load(AudioClip clip)
    {
        var voices = new Voices();
        // The pin need only last for the upload, as raylib copies the samples into its own buffer.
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
        // The source itself is voice 0, so only three aliases are made.
        voices.Aliases.Add(voices.Source);
        for (int i = 1; i < VoicesPerClip; i++) voices.Aliases.Add(Rl.LoadSoundAlias(voices.Source));
        return voices;
    }

    public void Dispose()
    {
        if (!m_ready) return;
        StopMusic();
        foreach (var voices in m_sounds.Values)
        {
            // Starts at 1 because entry 0 is the source. Aliases share its sample data, so they go
            // first.
            for (int i = 1; i < voices.Aliases.Count; i++) Rl.UnloadSoundAlias(voices.Aliases[i]);
            Rl.UnloadSound(voices.Source);
        }
        m_sounds.Clear();
        Rl.CloseAudioDevice();
    }
}
