namespace Sinkhole.Platform;

/// <summary>
/// A clock that holds one reading for a whole frame: a recorded session sets it from the machine's
/// clock before each frame, a replay sets the recorded readings, so both read the same times.
/// The local time is the universal time moved by the offset the session started with.
/// </summary>
public sealed class FrameClock : IClock
{
    private long m_ticks;

    public FrameClock(DateTime utc, TimeSpan localOffset)
    {
        m_ticks = utc.Ticks;
        LocalOffset = localOffset;
    }

    public TimeSpan LocalOffset { get; }

    // read from workers too (a save's backup stamp), so the reading is one atomic value
    public DateTime UtcNow => new(Interlocked.Read(ref m_ticks), DateTimeKind.Utc);

    public DateTime Now => new(Interlocked.Read(ref m_ticks) + LocalOffset.Ticks, DateTimeKind.Local);

    public void Set(DateTime utc) => Interlocked.Exchange(ref m_ticks, utc.Ticks);
}
