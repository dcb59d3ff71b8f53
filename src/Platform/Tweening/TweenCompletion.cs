namespace Sinkhole.Platform.Tweening;

/// <summary>Holds a coroutine while its tween is active and not yet complete.</summary>
internal sealed class TweenCompletion : CustomYieldInstruction
{
    private readonly Tween m_tween;

    public TweenCompletion(Tween tween) { m_tween = tween; }

    public override bool keepWaiting => m_tween.IsActive() && !m_tween.IsComplete();
}
