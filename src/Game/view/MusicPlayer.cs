using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.View;

/// <summary>
/// Loops the background music while sound is switched on in the settings, and stops it in the frame
/// the switch goes off, at the player's music level. Lives on the effect pool's object, so it plays
/// across scene loads.
/// </summary>
public sealed class MusicPlayer : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;

    private bool m_playing;
    private float m_level;

    protected override void Update()
    {
        bool want = clip != null && !VFX.IsDestroy && DataContral.playerData is { HasMusic: true };
        float level = volume * AudioMixer.musicVolume;
        if (want == m_playing && (!want || level == m_level)) return;
        m_playing = want;
        m_level = level;
        // the clip already looping only takes the new level
        if (want) PlatformServices.Audio.PlayMusic(clip!, level);
        else PlatformServices.Audio.StopMusic();
    }

    protected override void OnDisable()
    {
        if (!m_playing) return;
        m_playing = false;
        PlatformServices.Audio.StopMusic();
    }
}
