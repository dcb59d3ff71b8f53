namespace Sinkhole.Platform.Tweening;

/// <summary>
/// Something with a colour that can be tweened (<see cref="ColorTweenExtensions.DOColor"/>). Its opacity is
/// the colour's alpha, so fading it changes only the alpha.
/// </summary>
public interface IColorTarget : IAlphaTarget
{
    Color color { get; set; }

    float IAlphaTarget.alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }
}
