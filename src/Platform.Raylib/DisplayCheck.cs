using System.Runtime.InteropServices;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// Tells whether a window can be opened: opening one without a display ends the process without an
/// exception, so the display is checked first (an X display is actually connected to).
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run";

    // Asked once per process: the display does not come and go, and the X library must not be
    // entered from several threads at once (test discovery asks from many).
    private static readonly Lazy<bool> s_hasDisplay = new(Probe, LazyThreadSafetyMode.ExecutionAndPublication);

    public static bool HasDisplay() => s_hasDisplay.Value;

    private static bool Probe() => Probe(Application.desktopSystem, Environment.GetEnvironmentVariable, CanConnectToX);

    /// <summary>
    /// Whether <paramref name="system"/> has a display: Windows and macOS always draw on their own
    /// desktop; elsewhere an X display that <paramref name="connectToX"/> reaches, or a Wayland one.
    /// </summary>
    internal static bool Probe(DesktopSystem system, Func<string, string?> env, Func<bool> connectToX)
    {
        if (system is DesktopSystem.Windows or DesktopSystem.MacOS) return true;
        if (!string.IsNullOrEmpty(env("DISPLAY"))) return connectToX();
        return !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
    }

    private static bool CanConnectToX()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
