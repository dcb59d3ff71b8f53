namespace Sinkhole.Platform;

/// <summary>Yielded from a coroutine: resume after this many seconds of game (scaled) time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }

    public float Seconds { get; }
}

/// <summary>Yielded from a coroutine: resume after this many real seconds.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }

    public float Seconds { get; }
}

/// <summary>Yield this and the coroutine waits while <see cref="keepWaiting"/> is true.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Resume once the condition is true (checked once a frame).</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> m_condition;

    public WaitUntil(Func<bool> condition) { m_condition = condition; }

    public override bool keepWaiting => !m_condition();
}

/// <summary>Resume once the condition is false (checked once a frame).</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> m_condition;

    public WaitWhile(Func<bool> condition) { m_condition = condition; }

    public override bool keepWaiting => m_condition();
}
