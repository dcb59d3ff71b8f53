namespace Sinkhole.Platform.Tweening;

/// <summary>
/// Chainable settings of a tween. Set them before the tween starts (its first step after the delay) and
/// before adding it to a sequence: start and end values and the place in a sequence are fixed then.
/// Each On... callback replaces the previous one.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.m_ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting (and, in a sequence, after the tween's place there).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.m_delay = seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds in all; -1 loops forever (once inside a sequence).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.m_loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.m_loopType = loopType;
        return tween;
    }

    /// <summary>The end value becomes an offset from the value at start.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.m_relative = relative;
        return tween;
    }

    /// <summary>The object this tween animates: <see cref="Tweens.Kill"/> finds it by this, and it stops when the target is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.m_target = target;
        return tween;
    }

    /// <summary>With <paramref name="unscaledTime"/> the tween runs on real time, unaffected by <see cref="Time.timeScale"/>.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.m_unscaled = unscaledTime;
        return tween;
    }

    /// <summary>Off: the tween stays after completing, so it can be restarted; kill it when done with it.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.m_autoKill = autoKill;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onStart = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onUpdate = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onComplete = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onKill = callback;
        return tween;
    }

    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(false);
        return tween;
    }

    public static T Play<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(true);
        return tween;
    }
}
