using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Tutorial;

/// <summary>
/// Moves a pointing hand's picture while it is shown: a tap, towards its target and back, when a press
/// is asked for; a slow sway beside the target, further off, when the player is to watch.
/// </summary>
public class HandBob : Behaviour
{
    /// <summary>Canvas units of the bob.</summary>
    public float Distance = 26f;

    /// <summary>Seconds of one way.</summary>
    public float Time = 0.45f;

    /// <summary>Canvas units and seconds of one way of the watching sway.</summary>
    public float SwayDistance = 16f, SwayTime = 1.1f;

    /// <summary>Canvas units the watching hand keeps back from its target.</summary>
    public float WatchBack = 40f;

    [NonCopied] private System.Numerics.Vector3 m_rest;
    [NonCopied] private Tweener? m_bob;
    [NonCopied] private bool m_watching;

    protected override void Awake() => m_rest = transform.localPosition;

    /// <summary>True while the hand sways for "watch" rather than tapping.</summary>
    public bool Watching => m_watching;

    /// <summary>Sways instead of tapping while <paramref name="watching"/>.</summary>
    public void SetWatching(bool watching)
    {
        if (watching == m_watching) return;
        m_watching = watching;
        if (!isActiveAndEnabled) return;
        OnDisable();
        OnEnable();
    }

    protected override void OnEnable()
    {
        transform.localPosition = m_rest;
        if (m_watching)
        {
            var back = m_rest - Toward() * WatchBack;
            var side = new System.Numerics.Vector3(SwayDistance, 0f, 0f);
            transform.localPosition = back - side;
            m_bob = transform.DOLocalMove(back + side, SwayTime).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            return;
        }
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
