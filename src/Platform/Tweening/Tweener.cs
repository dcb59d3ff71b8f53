namespace Sinkhole.Platform.Tweening;

/// <summary>A tween of a single value (a number, vector, colour or rotation), default curve <see cref="Ease.OutQuad"/>.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration) : base(duration, Ease.OutQuad) { }
}
