using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Content;

/// <summary>
/// Plays every authored tween under its object again whenever the object is switched on, so a pooled
/// effect animates on each use and not only the first.
/// </summary>
public sealed class EffectReplay : Behaviour
{
    // Found once: a pooled effect is switched on many times and its tweens never change.
    [NonCopied] private TweenAnimation[]? m_animations;

    protected override void OnEnable()
    {
        m_animations ??= gameObject.GetComponentsInChildren<TweenAnimation>(includeInactive: true);
        foreach (var animation in m_animations) animation.DORestart();
    }
}
