using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.View;

/// <summary>
/// Loops the background music while sound is switched on in the settings, and stops it in the frame
/// the switch goes off. Lives on the effect pool's object, so it plays across scene loads.
/// </summary>
public sealed class MusicPlayer : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;

    private bool m_playing;

    protected override void Update()
    {
        bool want = clip != null && !VFX.IsDestroy && DataContral.playerData is { HasMusic: true };
        if (want == m_playing) return;
        m_playing = want;
        if (want) PlatformServices.Audio.PlayMusic(clip!, volume);
        else PlatformServices.Audio.StopMusic();
    }

    protected override void OnDisable()
    {
        if (!m_playing) return;
        m_playing = false;
        PlatformServices.Audio.StopMusic();
    }
}
