namespace Sinkhole.Platform.Tweening;

/// <summary>Fades and colour tweens; the target of each is the object faded or coloured.</summary>
public static class ColorTweenExtensions
{
    public static Tweener DOFade(this IAlphaTarget target, float endValue, float duration)
        => Tweens.To(() => target.alpha, a => target.alpha = a, endValue, duration).SetTarget(target);

    public static Tweener DOColor(this IColorTarget target, Color endValue, float duration)
        => Tweens.To(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);
}
