namespace Sinkhole.Platform.Tweening;

/// <summary>Control of the tweens that animate a component (a transform, an image, a camera, ...).</summary>
public static class TargetTweenExtensions
{
    /// <summary>Kills every tween whose target is <paramref name="target"/>; with <paramref name="complete"/> each jumps to its end first.</summary>
    public static int DOKill(this Component target, bool complete = false) => Tweens.Kill(target, complete);

    /// <summary>Completes every tween whose target is <paramref name="target"/>: end values, OnComplete.</summary>
    public static int DOComplete(this Component target) => Tweens.Complete(target);
}
