using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Content;

/// <summary>
/// Plays every authored tween under its object again whenever the object is switched on, so a pooled
/// effect animates on each use and not only the first.
/// </summary>
public sealed class EffectReplay : Behaviour
{
    protected override void OnEnable()
    {
        foreach (var animation in gameObject.GetComponentsInChildren<TweenAnimation>(includeInactive: true))
            animation.DORestart();
    }
}
