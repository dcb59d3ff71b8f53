namespace Sinkhole.Platform;

/// <summary>The local clock. Game code reads dates through this, never from the system directly.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told to; tests and the headless host use it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) { UtcNow = DateTime.SpecifyKind(start, DateTimeKind.Utc); }

    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { }

    public DateTime UtcNow { get; set; }

    public DateTime Now => UtcNow;

    public void Advance(TimeSpan span) => UtcNow += span;
}

/// <summary>Another clock moved by a fixed offset: the game told it is later (or earlier) than it is.</summary>
public sealed class OffsetClock : IClock
{
    private readonly IClock m_inner;

    public OffsetClock(IClock inner, TimeSpan offset)
    {
        m_inner = inner;
        Offset = offset;
    }

    public TimeSpan Offset { get; }

    public DateTime Now => m_inner.Now + Offset;

    public DateTime UtcNow => m_inner.UtcNow + Offset;
}
