using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// What each window frame cost: its work in milliseconds (the engine's update and the render, without
/// the wait for the frame-rate cap), the draws and triangles sent, and the managed bytes it allocated;
/// beside them the managed heap and the process' working set.
/// Shown over the game on F3 (refreshed twice a second) and written, one line a frame, to a file for
/// harnesses. Neither the overlay nor the file count in the figures they show.
/// </summary>
public sealed class FrameStats : IDisposable
{
    /// <summary>The first line of the statistics file.</summary>
    public const string Header = "frame,fps,frame_ms,update_ms,render_ms,draws,triangles,alloc_bytes,managed_mb,working_set_mb";

    /// <summary>Memory is read every this many frames (the working set is a file read).</summary>
    private const int MemoryEvery = 30;

    private const double OverlayRefresh = 0.5;

    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private readonly StreamWriter? m_file;
    private readonly char[] m_line = new char[160];
    private long m_frameStart, m_renderStart, m_renderEnd, m_allocStart, m_lastFrameEnd;
    private int m_frame;

    // sums behind the overlay's figures since its last refresh
    private int m_sumFrames;
    private double m_sumWork, m_sumUpdate, m_sumRender, m_sumInterval;
    private long m_sumAlloc;
    private double m_lastRefresh;
    private string m_overlay = "";
    private double m_managedMb, m_workingSetMb;

    public FrameStats(string? file = null)
    {
        if (file == null) return;
        m_file = new StreamWriter(file, append: false) { AutoFlush = false };
        m_file.WriteLine(Header);
    }

    /// <summary>True while the overlay is shown (F3 switches it).</summary>
    public bool OverlayVisible { get; set; }

    /// <summary>The figures of the last finished frame.</summary>
    public FrameFigures Last { get; private set; }

    public void BeginFrame()
    {
        m_frameStart = m_clock.ElapsedTicks;
        m_renderStart = m_renderEnd = m_frameStart;
        m_allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void BeginRender() => m_renderStart = m_clock.ElapsedTicks;

    internal void EndRender() => m_renderEnd = m_clock.ElapsedTicks;

    /// <summary>Closes the frame with what the renderer sent.</summary>
    public void EndFrame(int draws, int triangles)
    {
        long alloc = GC.GetAllocatedBytesForCurrentThread() - m_allocStart;
        long end = m_clock.ElapsedTicks;
        double work = Ms(end - m_frameStart), render = Ms(m_renderEnd - m_renderStart);
        double interval = m_lastFrameEnd == 0 ? work : Ms(end - m_lastFrameEnd);
        m_lastFrameEnd = end;
        m_frame++;
        if (m_frame % MemoryEvery == 1)
        {
            m_managedMb = GC.GetTotalMemory(false) / 1048576.0;
            m_workingSetMb = Environment.WorkingSet / 1048576.0;
        }
        Last = new FrameFigures(m_frame, interval > 0 ? 1000.0 / interval : 0, work, Math.Max(0, work - render), render, draws, triangles, alloc);
        m_sumFrames++;
        m_sumWork += work;
        m_sumRender += render;
        m_sumUpdate += Last.UpdateMs;
        m_sumInterval += interval;
        m_sumAlloc += alloc;
        if (m_file != null) WriteLine(Last);
        if (OverlayVisible && m_clock.Elapsed.TotalSeconds - m_lastRefresh >= OverlayRefresh) RefreshOverlay();
    }

    private void WriteLine(in FrameFigures f)
    {
        var inv = CultureInfo.InvariantCulture;
        if (!m_line.AsSpan().TryWrite(inv, $"{f.Frame},{f.Fps:0.0},{f.FrameMs:0.000},{f.UpdateMs:0.000},{f.RenderMs:0.000},{f.Draws},{f.Triangles},{f.AllocatedBytes},{m_managedMb:0.0},{m_workingSetMb:0.0}", out int n)) return;
        m_file!.WriteLine(m_line.AsSpan(0, n));
    }

    private void RefreshOverlay()
    {
        m_lastRefresh = m_clock.Elapsed.TotalSeconds;
        int n = Math.Max(1, m_sumFrames);
        var f = Last;
        m_overlay = string.Create(CultureInfo.InvariantCulture,
            $"{1000.0 * n / Math.Max(0.001, m_sumInterval):0} fps  {m_sumWork / n:0.0} ms\nupdate {m_sumUpdate / n:0.00} ms  render {m_sumRender / n:0.00} ms\n{f.Draws} draws  {f.Triangles / 1000.0:0.0}k triangles\n{(double)m_sumAlloc / n:0} B a frame\nmanaged {m_managedMb:0} MB  working set {m_workingSetMb:0} MB");
        m_sumFrames = 0;
        m_sumWork = m_sumUpdate = m_sumRender = m_sumInterval = 0;
        m_sumAlloc = 0;
    }

    /// <summary>Draws the overlay in the game area's top-left corner (interface drawing must be set up).</summary>
    internal void DrawOverlay(Font font)
    {
        if (!OverlayVisible) return;
        if (m_overlay.Length == 0) RefreshOverlay();
        const float Size = 18f;
        var box = Rl.MeasureTextEx(font, m_overlay, Size, 0f);
        Rl.DrawRectangle(4, 4, (int)box.X + 20, (int)box.Y + 10, new Raylib_cs.Color(0, 0, 0, 170));
        Rl.DrawTextEx(font, m_overlay, new System.Numerics.Vector2(10, 9), Size, 0f, new Raylib_cs.Color(255, 255, 255, 255));
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void Dispose()
    {
        m_file?.Flush();
        m_file?.Dispose();
    }
}

/// <summary>One frame's figures: work and its split in milliseconds, what was sent to the GPU, managed bytes allocated.</summary>
public readonly record struct FrameFigures(int Frame, double Fps, double FrameMs, double UpdateMs, double RenderMs, int Draws, int Triangles, long AllocatedBytes);
