using System.Numerics;

namespace Sinkhole.Platform.Tweening;

/// <summary>
/// A tween authored on an object, so templates can carry their own animation. It is built on the
/// object's first frame (unless <see cref="autoPlay"/> is off) or by the first <see cref="DORestart"/>, reads
/// its start value when it first plays, stays after completing and is killed with the object.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public TweenAnimationType animationType = TweenAnimationType.LocalMove;

    /// <summary>End position, scale or Euler angles.</summary>
    public Vector3 endValue;

    /// <summary>End opacity of a fade.</summary>
    public float endAlpha;

    public Color endColor = Color.white;
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.OutQuad;
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    public bool isRelative;
    public bool autoPlay = true;
    public bool ignoreTimeScale;

    [NonCopied] private Tween? m_tween;

    /// <summary>The tween once built; null before, or when the object lacks what the animation needs.</summary>
    public Tween? tween => m_tween;

    protected override void Start()
    {
        if (autoPlay && m_tween == null) Build();
    }

    /// <summary>Plays the animation again from its start values, delay included.</summary>
    public void DORestart()
    {
        if (m_tween == null || !m_tween.IsActive()) Build();
        else m_tween.Restart();
    }

    protected override void OnDestroy() => m_tween?.Kill();

    private void Build()
    {
        m_tween = Create()?.SetEase(ease).SetDelay(delay).SetLoops(loops, loopType).SetRelative(isRelative)
            .SetUpdate(ignoreTimeScale).SetAutoKill(false);
    }

    private Tween? Create()
    {
        switch (animationType)
        {
            case TweenAnimationType.Move: return transform.DOMove(endValue, duration);
            case TweenAnimationType.LocalMove: return transform.DOLocalMove(endValue, duration);
            case TweenAnimationType.Scale: return transform.DOScale(endValue, duration);
            case TweenAnimationType.LocalRotate: return transform.DOLocalRotate(endValue, duration);
            case TweenAnimationType.Fade:
                if (GetComponent<IAlphaTarget>() is { } faded) return faded.DOFade(endAlpha, duration);
                break;
            case TweenAnimationType.Color:
                if (GetComponent<IColorTarget>() is { } coloured) return coloured.DOColor(endColor, duration);
                break;
        }
        Log.Error($"{this}: nothing to animate for {animationType}");
        return null;
    }
}
