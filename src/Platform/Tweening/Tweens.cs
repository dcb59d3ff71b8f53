using System.Numerics;

namespace Sinkhole.Platform.Tweening;

/// <summary>Entry points of the tweening library: tweens of any value through a getter and setter, sequences, and control by target.</summary>
public static class Tweens
{
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => new ValueTweener<float, FloatMath>(getter, setter, endValue, duration);

    public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration)
        => new ValueTweener<int, IntMath>(getter, setter, endValue, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => new ValueTweener<Vector2, Vector2Math>(getter, setter, endValue, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => new ValueTweener<Vector3, Vector3Math>(getter, setter, endValue, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => new ValueTweener<Color, ColorMath>(getter, setter, endValue, duration);

    /// <summary>Turns the shortest way to <paramref name="endValue"/>.</summary>
    public static Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => new ValueTweener<Quaternion, QuaternionMath>(getter, setter, endValue, duration);

    /// <summary>A new, empty sequence; fill it before the next frame's tween step.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Kills every tween (outside sequences) whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object? target, bool complete = false) => target == null ? 0 : TweenSystem.Current.Kill(target, complete);

    /// <summary>Completes every tween (outside sequences) whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Complete(object? target) => target == null ? 0 : TweenSystem.Current.Complete(target);

    public static int KillAll(bool complete = false) => TweenSystem.Current.KillAll(complete);
}
