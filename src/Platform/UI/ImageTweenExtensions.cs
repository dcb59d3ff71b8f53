using Sinkhole.Platform.Tweening;

namespace Sinkhole.Platform.UI;

/// <summary>Tweens of an image's fill; the target is the image.</summary>
public static class ImageTweenExtensions
{
    public static Tweener DOFillAmount(this Image image, float endValue, float duration)
        => Tweens.To(() => image.fillAmount, v => image.fillAmount = v, Math.Clamp(endValue, 0f, 1f), duration).SetTarget(image);
}
