namespace Sinkhole.Platform.Tweening;

/// <summary>Tweens a value read by a getter and written by a setter, from its value at start to the end value.</summary>
internal sealed class ValueTweener<T, TMath> : Tweener where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> m_getter;
    private readonly Action<T> m_setter;
    private readonly T m_endValue;
    private T? m_from;
    private T? m_to;

    // The accessors are checked before the base constructor registers the tween.
    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(getter == null || setter == null ? throw new ArgumentNullException(getter == null ? nameof(getter) : nameof(setter)) : duration)
    {
        m_getter = getter;
        m_setter = setter;
        m_endValue = endValue;
    }

    private protected override void Capture()
    {
        m_from = m_getter();
        m_to = m_relative ? TMath.Add(m_from, m_endValue) : m_endValue;
    }

    private protected override void Render(bool silent)
    {
        if (IsTargetDestroyed) return;
        m_setter(TMath.Lerp(m_from!, m_to!, EasedProgress));
    }
}
