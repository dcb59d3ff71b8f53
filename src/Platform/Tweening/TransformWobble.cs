/*
 * Swings a transform's local position, scale or rotation around the value it had at start. The
 * base tween calls Capture once on starting, then Render on each move. Render adds the sampled
 * offset to the captured value, not the current one, so frames don't accumulate.
 */
using System.Numerics;

namespace Sinkhole.Platform.Tweening;

/// <summary>A punch or shake: the transform's local value at start plus offsets along a <see cref="WobblePath"/>.</summary>
internal sealed class TransformWobble : Tweener
{
    internal enum Channel
    {
        Position,
        Scale,
        Rotation,
    }

    private readonly Transform m_transform;
    private readonly Channel m_channel;
    /// <summary>
    /// Needs at least two points, since Sample blends between neighbours.
    /// </summary>
    private readonly Vector3[] m_points;
    private Vector3 m_startVector;
    private Quaternion m_startRotation;

    public TransformWobble(Transform transform, Channel channel, Vector3[] points, float duration) : base(duration)
    {
        m_transform = transform;
        m_channel = channel;
        m_points = points;
        m_target = transform;
    }

    private protected override void Capture()
    {
        switch (m_channel)
        {
            case Channel.Position: m_startVector = m_transform.localPosition; break;
            case Channel.Scale: m_startVector = m_transform.localScale; break;
            default: m_startRotation = m_transform.localRotation; break;
        }
    }

    private protected override void Render(bool silent)
    {
        if (IsTargetDestroyed) return;
        // With five points, eased progress 0.625 gives 2.5, halfway between points[2] and
        // points[3].
        var offset = WobblePath.Sample(m_points, EasedProgress);
        switch (m_channel)
        {
            case Channel.Position: m_transform.localPosition = m_startVector + offset; break;
            case Channel.Scale: m_transform.localScale = m_startVector + offset; break;
            // Multiplying on the right turns about the start rotation's local axes.
            default: m_transform.localRotation = m_startRotation * EulerMath.FromEuler(offset); break;
        }
    }
}
