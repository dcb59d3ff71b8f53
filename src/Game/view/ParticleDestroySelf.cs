using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.View;

/// <summary>A pooled effect that gives itself back to the pool <see cref="Time"/> seconds of game time after it is enabled.</summary>
public sealed class ParticleDestroySelf : Behaviour
{
    /// <summary>Seconds the effect lives.</summary>
    public float Time;

    [NonCopied] private float m_left;

    protected override void OnEnable()
    {
        m_left = Time;
    }

    // A countdown rather than a routine, so a spawn allocates nothing.
    protected override void Update()
    {
        m_left -= Sinkhole.Platform.Time.deltaTime;
        if (m_left <= 0f) VFX.RemoveResources(gameObject);
    }
}
