using System.Globalization;
using Sinkhole.Platform.Input;

namespace Sinkhole.Platform.Replay;

/// <summary>
/// Records what drives a window session into a replay file in the data folder's replays/: the
/// header (the data files, the seed, the clock), then every frame's time step, clock, input,
/// drawing-area size and focus, with the loads and scene swaps that landed on it, and a hash of the
/// game's state after each second of play. The frame loop calls <see cref="BeforeFrame"/> and
/// <see cref="AfterFrame"/> around each frame, reads input through <see cref="Wrap"/> and paces its
/// loads through this (<see cref="ILoadPacer"/>). Records go to a <see cref="ReplayWriter"/>.
/// </summary>
public sealed class SessionRecorder : ILoadPacer, IDisposable
{
    public const string FolderName = "replays";

    /// <summary>Sessions kept in the folder, this one included.</summary>
    public const int Kept = 5;

    private readonly ReplayWriter m_writer;
    private readonly FrameClock m_clock;
    private readonly IClock m_source;
    private readonly Func<string> m_stateHash;
    private List<ReplayFrame> m_frames = new(64);
    private DateTime m_lastReading;
    private double m_played;
    private int m_second;
    private int m_frameCount;
    private int? m_width, m_height;
    private bool? m_focused;
    private bool m_finished;

    private SessionRecorder(string path, ReplayWriter writer, FrameClock clock, IClock source, Func<string> stateHash)
    {
        Path = path;
        m_writer = writer;
        m_clock = clock;
        m_source = source;
        m_stateHash = stateHash;
        m_lastReading = clock.UtcNow;
    }

    /// <summary>The recording of the session running now, if it is recorded.</summary>
    public static SessionRecorder? Active { get; private set; }

    /// <summary>The file being written.</summary>
    public string Path { get; }

    /// <summary>The frame being recorded; input read now is noted in it.</summary>
    public ReplayFrame Frame { get; private set; } = new();

    /// <summary>False once the recording stopped (a write failed).</summary>
    public bool Recording => !m_writer.Failed && !m_finished;

    /// <summary>
    /// Starts a recording in <paramref name="dataDirectory"/>/replays, removing the oldest so that
    /// <see cref="Kept"/> remain with it. <paramref name="clock"/> is the clock the game reads from
    /// now on, set from <paramref name="source"/> before each frame; <paramref name="stateHash"/>
    /// fingerprints the game's state. Null (and logged) when the file cannot be made: the game plays
    /// unrecorded.
    /// </summary>
    public static SessionRecorder? Start(string dataDirectory, ReplayHeader header, FrameClock clock, IClock source, Func<string> stateHash)
    {
        string folder = System.IO.Path.Combine(dataDirectory, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            var old = Sessions(dataDirectory);
            for (int i = 0; i <= old.Count - Kept; i++) File.Delete(old[i]);
            string stamp = clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = System.IO.Path.Combine(folder, "session-" + stamp + ReplayFile.Extension);
            for (int n = 2; File.Exists(path); n++) path = System.IO.Path.Combine(folder, $"session-{stamp}-{n}{ReplayFile.Extension}");
            var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            header.Format = ReplayFile.Format;
            header.StartUtcTicks = clock.UtcNow.Ticks;
            header.LocalOffsetTicks = clock.LocalOffset.Ticks;
            var recorder = new SessionRecorder(path, new ReplayWriter(file), clock, source, stateHash);
            recorder.m_writer.Write(new ReplayRecord { Header = header });
            Active = recorder;
            Log.Info("this session is recorded in " + path);
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("this session is not recorded: " + e.Message);
            return null;
        }
    }

    /// <summary>The recorded sessions in the data folder, oldest first.</summary>
    public static List<string> Sessions(string dataDirectory)
    {
        string folder = System.IO.Path.Combine(dataDirectory, FolderName);
        if (!Directory.Exists(folder)) return new List<string>();
        return Directory.GetFiles(folder, "session-*" + ReplayFile.Extension)
            .OrderBy(StartedAt, StringComparer.Ordinal).ThenBy(Count).ToList();
    }

    // "session-20260301-100600-2.replay": started at 20260301-100600, the second of that second
    private static string StartedAt(string path)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        return name.Length > 23 ? name[..23] : name;
    }

    private static int Count(string path)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        return name.Length > 24 && int.TryParse(name[24..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1;
    }

    /// <summary>The input the frames read: <paramref name="source"/>'s, noted as it is read.</summary>
    public IInputSource Wrap(IInputSource source) => new RecordingInputSource(source, this);

    /// <summary>The pad the frames read: <paramref name="source"/>'s, noted as it is read.</summary>
    public IGamepadSource Wrap(IGamepadSource source) => new RecordingGamepadSource(source, this);

    /// <summary>Before a frame: the clock's reading for it, the drawing area and the focus as the host set them.</summary>
    public void BeforeFrame()
    {
        m_clock.Set(m_source.UtcNow);
        if (m_width != Screen.width) Frame.ScreenWidth = m_width = Screen.width;
        if (m_height != Screen.height) Frame.ScreenHeight = m_height = Screen.height;
        if (m_focused != Application.isFocused) Frame.Focused = m_focused = Application.isFocused;
    }

    /// <summary>After a frame: its time step and clock go in; at each whole second of play, with the state's hash, to the file.</summary>
    public void AfterFrame()
    {
        float dt = Time.unscaledDeltaTime;
        var reading = m_clock.UtcNow;
        Frame.Dt = dt;
        Frame.ClockDrift = (reading - m_lastReading).Ticks - DtTicks(dt);
        m_lastReading = reading;
        m_frames.Add(Frame);
        Frame = new ReplayFrame();
        m_frameCount++;
        m_played += dt;
        if (m_played >= m_second + 1) WriteSecond();
    }

    /// <summary>Ticks a time step moves the clock by, as the replay counts them.</summary>
    public static long DtTicks(float dt) => (long)Math.Round(dt * (double)TimeSpan.TicksPerSecond);

    /// <summary>Waits up to <paramref name="wait"/> for the seconds so far to reach the file (a problem report copies it).</summary>
    public bool WaitWritten(TimeSpan wait) => m_writer.WaitWritten(wait);

    /// <summary>Ends the recording: the frames of the last part-second (checked by the end's hash), then the end with <paramref name="endHash"/>, the state after the game saved.</summary>
    public void Finish(string endHash)
    {
        if (m_finished) return;
        if (m_frames.Count > 0) WriteSecond(closing: true);
        m_writer.Write(new ReplayRecord { End = new ReplayEnd { Frames = m_frameCount, Hash = endHash } });
        m_finished = true;
        m_writer.Close(TimeSpan.FromSeconds(3));
        if (Active == this) Active = null;
    }

    public void Dispose()
    {
        if (!m_finished) m_writer.Close(TimeSpan.FromSeconds(1));
        m_finished = true;
        if (Active == this) Active = null;
    }

    private void WriteSecond(bool closing = false)
    {
        m_writer.Write(new ReplayRecord { Second = new ReplaySecond { Index = m_second, Frames = m_frames, Hash = closing ? null : m_stateHash() } });
        m_frames = new List<ReplayFrame>(64);
        m_second = (int)Math.Floor(m_played);
    }

    bool ILoadPacer.TakesIn(int number, bool ready)
    {
        if (ready) (Frame.Loads ??= new List<int>()).Add(number);
        return ready;
    }

    bool ILoadPacer.Swaps(bool ready)
    {
        if (ready) Frame.Swapped = true;
        return ready;
    }
}
