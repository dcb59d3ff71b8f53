using Sinkhole.Platform.Input;
using Sinkhole.Platform.Replay;
using Sinkhole.Platform.Storage;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>What a window run does besides playing: stop after a number of frames, save a screenshot.</summary>
public sealed record WindowRunOptions
{
    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the game area as a PNG file at frame <see cref="ScreenshotFrame"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame (counted from 1) whose picture is saved.</summary>
    public int ScreenshotFrame { get; init; } = 1;

    /// <summary>Seconds every frame advances the game by; null uses the real frame time.</summary>
    public float? FrameTime { get; init; }

    /// <summary>Input to play instead of the window's mouse and keyboard.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Runs before each frame of the game.</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Runs after each frame of the game.</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Write each frame's figures (see <see cref="FrameStats"/>) to this file.</summary>
    public string? StatsPath { get; init; }

    /// <summary>PNG file of the window's icon; null leaves the system's.</summary>
    public string? IconPath { get; init; }

    /// <summary>File that keeps the window's place and size between runs; null leaves the window at its default.</summary>
    public string? PlacementFile { get; init; }

    /// <summary>Records the session: every frame's time step, clock, input, size and focus, and the frames its loads land on.</summary>
    public SessionRecorder? Recorder { get; init; }

    /// <summary>Plays a recording instead: its time steps, clock, input, size and focus, its loads on their frames; the window's own input and focus are left out.</summary>
    public ReplayPlayer? Playback { get; init; }
}

/// <summary>
/// Runs the engine in the window: one frame per displayed frame with the real frame time, focus
/// changes and the close button reported to the game, Escape left to the game, F11 for full screen,
/// F3 showing the frame statistics, the window's place and size kept between runs when asked, and each
/// real-time frame's work reported to the detail governor (<see cref="Detail"/>).
/// </summary>
public static class WindowHost
{
    /// <summary>Frames between checks whether the window moved or was resized, to keep its placement.</summary>
    public const int PlacementSaveFrames = 120;

    /// <summary>Frames a new scene draws (and uploads what it shows) before the memory its swap left free is given back.</summary>
    public const int SettleFrames = 30;

    /// <summary>Frames from the start and from each scene swap whose work the detail governor leaves out: a new scene's first frames build and upload what it shows.</summary>
    public const int GovernAfterSwapFrames = 120;

    /// <summary>Runs until the window closes, the game quits or the frame count is reached; 0 on success.</summary>
    public static int Run(Engine engine, WindowRunOptions options)
    {
        using var window = RaylibWindow.Open();
        if (options.IconPath != null) window.SetIcon(options.IconPath);
        var placement = options.PlacementFile == null ? null : WindowPlacement.Load(options.PlacementFile);
        if (placement is { } kept) window.Restore(kept);
        // a replay shows the drawing area at the size it was recorded at
        if (options.Playback?.StartScreen is (int w, int h)) window.Resize(w, h);
        var windowed = window.Placement;
        var saved = windowed;
        using var backend = new RaylibRenderBackend(window);
        using var audio = new RaylibAudioDevice();
        using var stats = new FrameStats(options.StatsPath);
        backend.Stats = stats;
        var previousAudio = PlatformServices.Audio;
        PlatformServices.Audio = audio;
        var previous = engine.Renderer;
        var previousInput = Sinkhole.Platform.Input.Input.source;
        var previousPad = Sinkhole.Platform.Input.Input.gamepadSource;
        engine.Renderer = backend;
        bool backgroundLoads = engine.Scenes.LoadsInBackground;
        // in real time the loading screen keeps moving while a scene prepares; a run at a fixed frame
        // time plays frame for frame what a headless one does, so it waits as that one does
        engine.Scenes.LoadsInBackground = options.FrameTime == null;
        IInputSource input = options.Playback?.Input ?? options.Input ?? new RaylibInputSource(window);
        IGamepadSource pad = options.Playback?.Pad ?? new RaylibGamepadSource();
        if (options.Recorder != null)
        {
            input = options.Recorder.Wrap(input);
            pad = options.Recorder.Wrap(pad);
        }
        Sinkhole.Platform.Input.Input.SetSource(input);
        Sinkhole.Platform.Input.Input.SetGamepadSource(pad);
        var previousPacer = engine.LoadPacer;
        if (options.Recorder != null || options.Playback != null) engine.LoadPacer = (ILoadPacer?)options.Recorder ?? options.Playback;
        int status = 0;
        int frame = 0, settleAt = 0, governFrom = GovernAfterSwapFrames;
        void ScheduleSettle(Scene _)
        {
            settleAt = frame + SettleFrames;
            governFrom = frame + GovernAfterSwapFrames;
        }
        engine.Scenes.SceneLoaded += ScheduleSettle;
        try
        {
            for (frame = 1; ; frame++)
            {
                if (window.CloseRequested || Application.quitRequested || options.Playback is { Done: true }) break;
                stats.BeginFrame();
                if (Rl.IsKeyPressed(Raylib_cs.KeyboardKey.F11)) window.ToggleFullscreen();
                if (!window.IsFullscreen) windowed = window.Placement;
                // kept as it changes too, so a run that does not end cleanly still keeps it
                if (options.PlacementFile != null && frame % PlacementSaveFrames == 0 && windowed != saved && windowed.Save(options.PlacementFile)) saved = windowed;
                window.BeginFrame();
                if (options.Playback == null) ReportFocus(engine, window);
                if (Rl.IsKeyPressed(Raylib_cs.KeyboardKey.F3)) stats.OverlayVisible = !stats.OverlayVisible;
                var dropped = window.TakeDroppedFiles();
                if (dropped.Count > 0 && options.Playback == null) Application.DropFiles(dropped);
                bool capture = options.ScreenshotPath != null && frame == Math.Max(1, options.ScreenshotFrame);
                if (capture) backend.CaptureNextFrame();
                options.BeforeFrame?.Invoke();
                float dt = options.Playback?.BeginFrame() ?? options.FrameTime ?? Rl.GetFrameTime();
                options.Recorder?.BeforeFrame();
                engine.Frame(dt);
                audio.Update();
                options.Recorder?.AfterFrame();
                options.Playback?.EndFrame();
                options.AfterFrame?.Invoke();
                // counted in the frame's work, so the statistics show what it costs
                if (frame == settleAt) Log.Info("memory after the scene swap: " + ProcessMemory.Settle());
                stats.EndFrame(backend.DrawsLastFrame, backend.TrianglesLastFrame);
                // the detail follows the frame's work only in real time: a run at a fixed frame time draws the same every time
                if (options.FrameTime == null && frame >= governFrom) Govern(stats.Last.FrameMs, Rl.GetFrameTime());
                if (capture)
                {
                    if (backend.LastCapture == null || !ImageFiles.SavePng(backend.LastCapture, options.ScreenshotPath!)) status = 1;
                    else Log.Info($"screenshot of frame {frame} saved to {options.ScreenshotPath}");
                }
                if (options.Frames is int n && frame >= n) break;
                window.WaitForNextFrame();
            }
            if (options.StatsPath != null) Log.Info("memory at the end: " + ProcessMemory.Report());
            engine.NotifyQuit();
            if (options.PlacementFile != null && windowed != saved) windowed.Save(options.PlacementFile);
        }
        finally
        {
            engine.Scenes.SceneLoaded -= ScheduleSettle;
            engine.Renderer = previous;
            engine.Scenes.LoadsInBackground = backgroundLoads;
            engine.LoadPacer = previousPacer;
            PlatformServices.Audio = previousAudio;
            Sinkhole.Platform.Input.Input.SetSource(previousInput);
            Sinkhole.Platform.Input.Input.SetGamepadSource(previousPad);
        }
        return status;
    }

    private static void Govern(double workMs, float seconds)
    {
        int step = Detail.Step;
        Detail.Observe(workMs, seconds);
        if (Detail.Step != step) Log.Info($"detail: step {Detail.Step} of {Detail.Reaches.Length - 1}, far levels at {Detail.Reach:0.00} of their distances");
    }

    private static void ReportFocus(Engine engine, RaylibWindow window)
    {
        bool focused = window.IsFocused;
        if (focused != Application.isFocused) engine.NotifyFocus(focused);
    }
}
