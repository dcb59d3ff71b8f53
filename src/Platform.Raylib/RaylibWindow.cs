using Raylib_cs;
using Sinkhole.Platform.Storage;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// The one desktop window of the process. The game draws into a 9:16 area centred in it, with neutral
/// bars beside or above it; <see cref="Screen"/> holds the size of that area.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const string Title = "Sinkhole";
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const float Aspect = 9f / 16f;

    private static RaylibWindow? s_open;
    private readonly System.Diagnostics.Stopwatch m_pace = System.Diagnostics.Stopwatch.StartNew();
    private double m_nextFrameAt;

    private RaylibWindow() { }

    /// <summary>The game area in window pixels, from the window's top-left corner.</summary>
    public Rectangle GameArea { get; private set; }

    public int Width => Rl.GetScreenWidth();

    public int Height => Rl.GetScreenHeight();

    public bool CloseRequested => Rl.WindowShouldClose();

    public bool IsFocused => Rl.IsWindowFocused();

    /// <summary>The files dropped on the window since the last call.</summary>
    public unsafe IReadOnlyList<string> TakeDroppedFiles()
    {
        // asked every frame: a frame without a drop makes no list
        if (!Rl.IsFileDropped()) return Array.Empty<string>();
        var found = new List<string>();
        var list = Rl.LoadDroppedFiles();
        for (uint i = 0; i < list.Count; i++)
        {
            string? path = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]);
            if (!string.IsNullOrEmpty(path)) found.Add(path);
        }
        Rl.UnloadDroppedFiles(list);
        return found;
    }

    /// <summary>
    /// Opens the window. Check <see cref="DisplayCheck.HasDisplay"/> first: without a display this
    /// throws rather than letting the native library end the process.
    /// </summary>
    public static RaylibWindow Open(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        if (s_open != null) throw new InvalidOperationException("the window is already open");
        if (!DisplayCheck.HasDisplay()) throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(Math.Max(MinWidth, width), Math.Max(MinHeight, height), Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        Rl.SetWindowMinSize(MinWidth, MinHeight);
        Rl.SetExitKey(KeyboardKey.Null);
        // frames are paced by WaitForNextFrame, so the time spent drawing can be told from the wait
        Rl.SetTargetFPS(0);
        var window = new RaylibWindow();
        window.UpdateGameArea();
        Application.renderer = GraphicsDriver.Describe();
        s_open = window;
        return window;
    }

    /// <summary>Once a frame, before the engine runs: follows window resizes.</summary>
    public void BeginFrame() => UpdateGameArea();

    /// <summary>
    /// Once a frame, after it was shown: waits out the rest of the frame that
    /// <see cref="Application.targetFrameRate"/> allows (0 or less: no wait). A frame that ran late
    /// starts the count again rather than hurrying the next ones.
    /// </summary>
    public void WaitForNextFrame()
    {
        int fps = Application.targetFrameRate;
        double now = m_pace.Elapsed.TotalSeconds;
        if (fps <= 0)
        {
            m_nextFrameAt = now;
            return;
        }
        double period = 1.0 / fps;
        m_nextFrameAt += period;
        if (m_nextFrameAt < now) m_nextFrameAt = now;
        // sleep while the wait is long, then spin the last couple of milliseconds to stay on time
        while (m_nextFrameAt - m_pace.Elapsed.TotalSeconds > 0.002) Thread.Sleep(1);
        while (m_pace.Elapsed.TotalSeconds < m_nextFrameAt) Thread.SpinWait(64);
    }

    /// <summary>True while the window covers its monitor (F11).</summary>
    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window is and how large, while it is a plain window.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var p = Rl.GetWindowPosition();
            return new WindowPlacement((int)p.X, (int)p.Y, Width, Height);
        }
    }

    /// <summary>Moves and sizes the window as it was, kept on its monitor and at least the smallest size.</summary>
    public void Restore(WindowPlacement placement)
    {
        int monitor = Rl.GetCurrentMonitor();
        int mw = Math.Max(MinWidth, Rl.GetMonitorWidth(monitor)), mh = Math.Max(MinHeight, Rl.GetMonitorHeight(monitor));
        int w = Math.Clamp(placement.Width, MinWidth, mw), h = Math.Clamp(placement.Height, MinHeight, mh);
        Rl.SetWindowSize(w, h);
        Rl.SetWindowPosition(Math.Clamp(placement.X, 0, Math.Max(0, mw - w)), Math.Clamp(placement.Y, 0, Math.Max(0, mh - h)));
        UpdateGameArea();
    }

    /// <summary>
    /// Gives the window the picture in the PNG file at <paramref name="path"/> as its icon (systems
    /// whose windows carry no icon of their own ignore it); false, with a line in the log, when the file
    /// cannot be read.
    /// </summary>
    public bool SetIcon(string path)
    {
        if (!File.Exists(path))
        {
            Log.Info("no window icon: " + path + " is missing");
            return false;
        }
        var image = Rl.LoadImage(path);
        if (!Rl.IsImageValid(image))
        {
            Log.Info("no window icon: " + path + " is not a picture");
            return false;
        }
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
        return true;
    }

    /// <summary>Between a window and a borderless one covering the monitor.</summary>
    public void ToggleFullscreen()
    {
        Rl.ToggleBorderlessWindowed();
        UpdateGameArea();
    }

    public void Resize(int width, int height)
    {
        Rl.SetWindowSize(Math.Max(MinWidth, width), Math.Max(MinHeight, height));
        UpdateGameArea();
    }

    private void UpdateGameArea()
    {
        var area = Letterbox(Width, Height);
        GameArea = area;
        Screen.width = (int)area.Width;
        Screen.height = (int)area.Height;
    }

    /// <summary>The largest 9:16 rectangle centred in a window of the given size.</summary>
    public static Rectangle Letterbox(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        int areaW, areaH;
        if (w > h * Aspect)
        {
            areaH = h;
            areaW = Math.Max(1, (int)MathF.Round(h * Aspect));
        }
        else
        {
            areaW = w;
            areaH = Math.Max(1, (int)MathF.Round(w / Aspect));
        }
        return new Rectangle((w - areaW) / 2, (h - areaH) / 2, areaW, areaH);
    }

    public void Dispose()
    {
        if (s_open != this) return;
        s_open = null;
        Rl.CloseWindow();
    }
}
