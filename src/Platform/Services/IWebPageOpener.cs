using System.ComponentModel;
using System.Diagnostics;

namespace Sinkhole.Platform;

/// <summary>Opens a web page in the player's browser.</summary>
public interface IWebPageOpener
{
    /// <summary>False (and logged) when the address is not an http or https address or the browser cannot be started.</summary>
    bool Open(string url);
}

public static class WebAddress
{
    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsHttp(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}

/// <summary>
/// Opens pages with the desktop's opener ("xdg-open" on Linux, "open" on macOS, the shell on
/// Windows). The address is passed as a single argument, never through a shell command line.
/// </summary>
public sealed class DesktopWebPageOpener : IWebPageOpener
{
    public bool Open(string url)
    {
        if (!WebAddress.IsHttp(url))
        {
            Log.Error("refused to open '" + url + "': only http and https addresses are opened");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(url));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("could not open " + url + " in a browser: " + e.Message);
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}

/// <summary>A test double: records the addresses it was asked to open.</summary>
public sealed class RecordingWebPageOpener : IWebPageOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!WebAddress.IsHttp(url)) return false;
        Opened.Add(url);
        return true;
    }
}
