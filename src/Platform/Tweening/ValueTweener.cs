namespace Sinkhole.Platform.Tweening;

/// <summary>Tweens a value read by a getter and written by a setter, from its value at start to the end value.</summary>
internal sealed class ValueTweener<T, TMath> : Tweener where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> m_getter;
    private readonly Action<T> m_setter;
    private readonly T m_endValue;
    private T? m_from;
    private T? m_to;

    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        m_getter = getter ?? throw new ArgumentNullException(nameof(getter));
        m_setter = setter ?? throw new ArgumentNullException(nameof(setter));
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
