using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Autoplay;

/// <summary>
/// One autoplay run in this process: every static hub reset, a new game from the start scene on a
/// save of its own, a manual clock, seeded draws, the simulated player's input and instant rewards.
/// The caller runs the frames: <see cref="BeforeFrame"/>, the engine's frame, <see cref="AfterFrame"/>.
/// </summary>
internal sealed class AutoplaySession
{
    /// <summary>Simulated seconds after which the memory is first measured.</summary>
    public const double FirstHour = 3600.0;

    private readonly InjectedInput m_input = new();
    private readonly ManualClock m_clock = new();
    private readonly float m_dt;
    private readonly int m_seed;
    private readonly string m_dataDirectory;
    private int m_starts;

    public AutoplaySession(int seed, string dataDirectory, float dt)
    {
        m_dt = dt;
        m_seed = seed;
        m_dataDirectory = dataDirectory;
        Player = new AutoPlayer(m_input, unchecked(seed * 31 + 7));
        StartGame();
    }

    // A fresh process as far as the game can tell: every hub reset, the services installed, scene "S0" asked for.
    private void StartGame()
    {
        GameHost.ResetStatics();
        PlatformServices.Clock = m_clock;
        PlatformServices.Random = new SeededRandomSource(unchecked(m_seed + 7919 * m_starts++));
        PlatformServices.DataDirectory = m_dataDirectory;
        PlatformServices.SaveStore = new FileSaveStore(m_dataDirectory);
        PlatformServices.RewardedAds = RewardModes.Create(RewardMode.Instant);
        PlatformServices.Haptics = HapticPatterns.Create(HapticsMode.Off);
        PlatformServices.FileRequest = PreloadedTables();
        Sinkhole.Platform.Input.Input.SetSource(m_input);
        GameContent.Register();
        SceneManager.LoadScene(StartScene.Name);
    }

    /// <summary>
    /// The player quits (the game saves), stays away <paramref name="minutes"/> minutes of the clock
    /// and starts the game again on the same save; the simulated minutes of play go on from here.
    /// </summary>
    public void GoAway(double minutes)
    {
        Engine.Current.NotifyQuit();
        Record.NoteAway(Seconds / 60.0, minutes);
        m_clock.Advance(TimeSpan.FromMinutes(minutes));
        StartGame();
    }

    public AutoPlayer Player { get; }

    /// <summary>Seconds of every frame.</summary>
    public float FrameTime => m_dt;

    public RunRecord Record { get; } = new();

    /// <summary>The input the frames read; a window run plays it instead of the mouse.</summary>
    public IInputSource Input => m_input;

    /// <summary>Simulated seconds played.</summary>
    public double Seconds { get; private set; }

    /// <summary>The memory after the first simulated hour; null before.</summary>
    public MemoryFigures? MemoryAfterFirstHour { get; private set; }

    public void BeforeFrame()
    {
        m_clock.Advance(TimeSpan.FromSeconds(m_dt));
        Player.BeforeFrame(m_dt);
    }

    public void AfterFrame()
    {
        Seconds += m_dt;
        Record.Observe(Seconds);
        if (MemoryAfterFirstHour == null && Seconds >= FirstHour) MemoryAfterFirstHour = MemoryFigures.Now();
    }

    /// <summary>Ends the run as a quitting player would (the game saves) and returns the saved record's hash.</summary>
    public string Finish()
    {
        Engine.Current.NotifyQuit();
        return DataContral.playerData == null ? "none" : StateHash.Of(DataContral.playerData);
    }

    // The tables are read before the run, so the load finishes on the same frame every time; a missing file stays missing.
    private static MemoryFileRequest PreloadedTables()
    {
        var files = new MemoryFileRequest();
        string path = PlatformServices.StreamingAssetsPath + "/" + DataContral.ConfigFileName;
        try { files.Add(path, File.ReadAllBytes(path)); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { }
        catch (IOException e) { files.Fail(path, path + ": " + e.Message); }
        catch (UnauthorizedAccessException e) { files.Fail(path, path + ": " + e.Message); }
        return files;
    }
}
