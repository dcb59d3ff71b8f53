/*
 * Builds tweens that read and write a RectTransform's properties through getter and setter
 * lambdas, then tags each with the element as its target.
 */
using System.Numerics;
using Sinkhole.Platform.UI;

namespace Sinkhole.Platform.Tweening;

/// <summary>Tweens of an interface element's anchored position and size; the target is the element.</summary>
public static class RectTransformTweenExtensions
{
    public static Tweener DOAnchorPos(this RectTransform t, Vector2 endValue, float duration)
        => Tweens.To(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The setter rereads the current position and replaces X alone, so a Y tween can run
    /// alongside: at (10, 20), a step to 15 writes (15, 20).
    /// </summary>
    public static Tweener DOAnchorPosX(this RectTransform t, float endValue, float duration)
        => Tweens.To(() => t.anchoredPosition.X, x => t.anchoredPosition = t.anchoredPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener DOAnchorPosY(this RectTransform t, float endValue, float duration)
        => Tweens.To(() => t.anchoredPosition.Y, y => t.anchoredPosition = t.anchoredPosition with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener DOSizeDelta(this RectTransform t, Vector2 endValue, float duration)
        => Tweens.To(() => t.sizeDelta, v => t.sizeDelta = v, endValue, duration).SetTarget(t);
}
