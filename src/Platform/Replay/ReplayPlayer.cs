using Sinkhole.Platform.Input;

namespace Sinkhole.Platform.Replay;

/// <summary>
/// Plays a recording's frames again: before each one it sets the recorded clock reading, drawing-area
/// size, focus and input and hands back the recorded time step; after each second it compares the
/// game's state hash with the recorded one. As the engine's <see cref="ILoadPacer"/> it lands every
/// background load and scene swap on its recorded frame.
/// </summary>
public sealed class ReplayPlayer : ILoadPacer
{
    private readonly ReplayRecording m_recording;
    private readonly FrameClock m_clock;
    private readonly Func<string> m_stateHash;
    private DateTime m_reading;
    private int m_second, m_inSecond = -1;
    private ReplayFrame m_frame = new();
    private readonly long m_minTicks = DateTime.MinValue.Ticks + ReplayFile.MaxLocalOffset.Ticks, m_maxTicks = DateTime.MaxValue.Ticks - ReplayFile.MaxLocalOffset.Ticks;

    /// <summary>The longest step of the clock a frame takes, a year: more is damage.</summary>
    private const long MaxStep = 365L * TimeSpan.TicksPerDay;
    private int m_width = Screen.width, m_height = Screen.height;

    public ReplayPlayer(ReplayRecording recording, FrameClock clock, Func<string> stateHash)
    {
        m_recording = recording;
        m_clock = clock;
        m_stateHash = stateHash;
        m_reading = new DateTime(recording.Header.StartUtcTicks, DateTimeKind.Utc);
        FrameCount = recording.FrameCount;
    }

    public PlaybackInputSource Input { get; } = new();

    /// <summary>The recorded pad (the same playback as <see cref="Input"/>).</summary>
    public IGamepadSource Pad => Input;

    public int FrameCount { get; }

    /// <summary>The drawing area's size on the first frame, when recorded.</summary>
    public (int Width, int Height)? StartScreen
        => m_recording.Seconds.FirstOrDefault(s => s.Frames is { Count: > 0 })?.Frames![0] is { ScreenWidth: int w, ScreenHeight: int h } ? (w, h) : null;

    public int FramesPlayed { get; private set; }

    public bool Done => FramesPlayed >= FrameCount;

    /// <summary>The first second whose state differed from the recording's; null while all matched.</summary>
    public int? FirstDifferentSecond { get; private set; }

    /// <summary>Sets up the next frame as it was recorded; its time step.</summary>
    public float BeginFrame()
    {
        m_inSecond++;
        while (m_inSecond >= (m_recording.Seconds[m_second].Frames?.Count ?? 0))
        {
            m_second++;
            m_inSecond = 0;
        }
        m_frame = m_recording.Seconds[m_second].Frames![m_inSecond];
        // a damaged step leaves the clock where it was rather than past the calendar's ends
        long next = m_reading.Ticks + Math.Clamp(m_frame.ClockDrift, -MaxStep, MaxStep) + Math.Clamp(SessionRecorder.DtTicks(m_frame.Dt), 0, MaxStep);
        if (next >= m_minTicks && next <= m_maxTicks) m_reading = new DateTime(next, DateTimeKind.Utc);
        m_clock.Set(m_reading);
        // set every frame: a window replaying it would put its own size back
        Screen.width = m_width = m_frame.ScreenWidth ?? m_width;
        Screen.height = m_height = m_frame.ScreenHeight ?? m_height;
        if (m_frame.Focused is bool focused && focused != Application.isFocused) Engine.Current.NotifyFocus(focused);
        Input.Apply(m_frame);
        return m_frame.Dt;
    }

    /// <summary>After the frame: at the end of a recorded second, its hash is compared.</summary>
    public void EndFrame()
    {
        FramesPlayed++;
        var second = m_recording.Seconds[m_second];
        if (m_inSecond != second.Frames!.Count - 1 || second.Hash == null || FirstDifferentSecond != null) return;
        if (m_stateHash() != second.Hash) FirstDifferentSecond = second.Index;
    }

    /// <summary>After the game saved as it quit: compares the end's hash; the state's hash.</summary>
    public string Finish()
    {
        string hash = m_stateHash();
        if (FirstDifferentSecond == null && m_recording.End is { } end && end.Hash != hash)
            FirstDifferentSecond = m_recording.Seconds.Count > 0 ? m_recording.Seconds[^1].Index : 0;
        return hash;
    }

    /// <summary>The hash the recording ends with: the end's, or the last second's for a session that never closed.</summary>
    public string? RecordedHash => m_recording.End?.Hash ?? m_recording.Seconds.LastOrDefault(s => s.Hash != null)?.Hash;

    bool ILoadPacer.TakesIn(int number, bool ready) => m_frame.Loads?.Contains(number) == true;

    bool ILoadPacer.Swaps(bool ready) => m_frame.Swapped;
}
