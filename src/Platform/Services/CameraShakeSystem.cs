using System.Numerics;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Platform;

/// <summary>
/// Tilts the main camera by a small fading wobble for the frames of a shake. The tilt is put on
/// after every LateUpdate and taken off at the start of the next frame, so camera rigs never see
/// it and the camera ends exactly where its rig left it. Runs on real time. While
/// <see cref="Motion.reduced"/> is on, a shake runs its time without tilting anything.
/// </summary>
public sealed class CameraShakeSystem : EngineSystem
{
    // Wobble frequencies, in turns per second, of the two axes.
    private const float PitchHz = 23f;
    private const float YawHz = 17f;

    private float m_degrees;
    private float m_duration;
    private float m_elapsed;
    private Transform? m_tilted;
    private Quaternion m_base;
    private Quaternion m_applied;

    public bool IsShaking => m_elapsed < m_duration;

    /// <summary>Starts a shake, or replaces a weaker one that is running.</summary>
    public void Shake(float degrees, float seconds)
    {
        if (IsShaking && m_degrees > degrees) return;
        m_degrees = degrees;
        m_duration = seconds;
        m_elapsed = 0f;
    }

    public override void EarlyUpdate()
    {
        Untilt();
        if (IsShaking) m_elapsed += Time.unscaledDeltaTime;
    }

    public override void AfterLateUpdate()
    {
        if (!IsShaking || Motion.reduced) return;
        var camera = Camera.main;
        if (camera == null) return;
        var t = camera.transform;
        float fade = 1f - m_elapsed / m_duration;
        float angle = m_degrees * fade * MathF.PI / 180f;
        float phase = m_elapsed * 2f * MathF.PI;
        var wobble = Quaternion.CreateFromYawPitchRoll(angle * MathF.Sin(phase * YawHz), angle * MathF.Sin(phase * PitchHz), 0f);
        m_base = t.localRotation;
        t.localRotation = m_base * wobble;
        m_applied = t.localRotation;
        m_tilted = t;
    }

    /// <summary>Puts the camera back unless something else turned it meanwhile.</summary>
    private void Untilt()
    {
        if (m_tilted == null) return;
        if (!EngineObject.IsNull(m_tilted) && m_tilted.localRotation == m_applied) m_tilted.localRotation = m_base;
        m_tilted = null;
    }
}
