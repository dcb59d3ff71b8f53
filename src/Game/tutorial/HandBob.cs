using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Tutorial;

/// <summary>Bobs a pointing hand's picture along its own up axis, towards its target and back, while it is shown.</summary>
public class HandBob : Behaviour
{
    /// <summary>Canvas units of the bob.</summary>
    public float Distance = 26f;

    /// <summary>Seconds of one way.</summary>
    public float Time = 0.45f;

    [NonCopied] private System.Numerics.Vector3 m_rest;
    [NonCopied] private Tweener? m_bob;

    protected override void Awake() => m_rest = transform.localPosition;

    protected override void OnEnable()
    {
        transform.localPosition = m_rest;
        m_bob = transform.DOLocalMove(m_rest + Toward() * Distance, Time).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        m_bob?.Kill();
        m_bob = null;
        transform.localPosition = m_rest;
    }

    // From the picture towards the point it stands for: its parent's origin.
    private System.Numerics.Vector3 Toward()
    {
        float length = m_rest.Length();
        return length > 0f ? -m_rest / length : System.Numerics.Vector3.Zero;
    }
}
