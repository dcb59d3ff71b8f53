using System.Numerics;

namespace Sinkhole.Platform.Tweening;

/// <summary>
/// Tweens of a transform's position, scale and rotation, and its punches and shakes. Each tween's target
/// is the transform, so <see cref="TargetTweenExtensions.DOKill"/> on it stops them all. While
/// <see cref="Motion.reduced"/> is on, punches and shakes run their time without moving.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    public static Tweener DOMoveX(this Transform t, float endValue, float duration) => MoveAxis(t, 0, endValue, duration);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration) => MoveAxis(t, 1, endValue, duration);

    public static Tweener DOMoveZ(this Transform t, float endValue, float duration) => MoveAxis(t, 2, endValue, duration);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration) => LocalMoveAxis(t, 0, endValue, duration);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration) => LocalMoveAxis(t, 1, endValue, duration);

    public static Tweener DOLocalMoveZ(this Transform t, float endValue, float duration) => LocalMoveAxis(t, 2, endValue, duration);

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    public static Tweener DOScale(this Transform t, float endValue, float duration) => t.DOScale(new Vector3(endValue), duration);

    public static Tweener DOScaleX(this Transform t, float endValue, float duration) => ScaleAxis(t, 0, endValue, duration);

    public static Tweener DOScaleY(this Transform t, float endValue, float duration) => ScaleAxis(t, 1, endValue, duration);

    public static Tweener DOScaleZ(this Transform t, float endValue, float duration) => ScaleAxis(t, 2, endValue, duration);

    /// <summary>Turns the world rotation the shortest way to the Euler angles (degrees).</summary>
    public static Tweener DORotate(this Transform t, Vector3 endEuler, float duration)
        => t.DORotateQuaternion(EulerMath.FromEuler(endEuler), duration);

    public static Tweener DORotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Tweens.To(() => t.rotation, q => t.rotation = q, endValue, duration).SetTarget(t);

    /// <summary>Turns the local rotation the shortest way to the Euler angles (degrees).</summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endEuler, float duration)
        => Tweens.To(() => t.localRotation, q => t.localRotation = q, EulerMath.FromEuler(endEuler), duration).SetTarget(t);

    /// <summary>
    /// Pushes the local position by <paramref name="punch"/> and springs back to where it started:
    /// <paramref name="vibrato"/> swings per second, each going back past the start by
    /// <paramref name="elasticity"/> (0 to 1) of its size.
    /// </summary>
    public static Tweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TransformWobble.Channel.Position, punch, duration, vibrato, elasticity);

    /// <summary>Like <see cref="DOPunchPosition"/>, on the local scale.</summary>
    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TransformWobble.Channel.Scale, punch, duration, vibrato, elasticity);

    /// <summary>Like <see cref="DOPunchPosition"/>, on the local rotation (Euler degrees).</summary>
    public static Tweener DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TransformWobble.Channel.Rotation, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> on every axis and comes back to the
    /// start: <paramref name="vibrato"/> swings per second, each turned from the last by up to
    /// <paramref name="randomness"/> degrees; with <paramref name="fadeOut"/> the swings die out.
    /// </summary>
    public static Tweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformWobble.Channel.Position, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Like <see cref="DOShakePosition(Transform, float, float, int, float, bool)"/>, on the local scale.</summary>
    public static Tweener DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.DOShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tweener DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformWobble.Channel.Scale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Like <see cref="DOShakePosition(Transform, float, float, int, float, bool)"/>, on the local rotation (Euler degrees).</summary>
    public static Tweener DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tweener DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformWobble.Channel.Rotation, duration, strength, vibrato, randomness, fadeOut);

    private static Tweener MoveAxis(Transform t, int axis, float endValue, float duration)
        => Tweens.To(() => t.position[axis], v => t.position = With(t.position, axis, v), endValue, duration).SetTarget(t);

    private static Tweener LocalMoveAxis(Transform t, int axis, float endValue, float duration)
        => Tweens.To(() => t.localPosition[axis], v => t.localPosition = With(t.localPosition, axis, v), endValue, duration).SetTarget(t);

    private static Tweener ScaleAxis(Transform t, int axis, float endValue, float duration)
        => Tweens.To(() => t.localScale[axis], v => t.localScale = With(t.localScale, axis, v), endValue, duration).SetTarget(t);

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    private static Tweener Punch(Transform t, TransformWobble.Channel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        => new TransformWobble(t, channel, WobblePath.Punch(Motion.reduced ? Vector3.Zero : punch, duration, vibrato, elasticity), duration);

    private static Tweener Shake(Transform t, TransformWobble.Channel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        => new TransformWobble(t, channel, WobblePath.Shake(Motion.reduced ? Vector3.Zero : strength, duration, vibrato, randomness, fadeOut, PlatformServices.Random), duration);
}
