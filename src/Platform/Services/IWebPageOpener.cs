using System.ComponentModel;
using System.Diagnostics;

namespace Sinkhole.Platform;

/// <summary>Opens a web page in the player's browser.</summary>
public interface IWebPageOpener
{
    /// <summary>
    /// False (and logged) when the address is not an http or https address or the browser cannot be
    /// started. <paramref name="failed"/> runs on the main thread when the desktop's opener reports
    /// afterwards that it found no browser.
    /// </summary>
    bool Open(string url, Action? failed = null);
}

public static class WebAddress
{
    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsHttp(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    // Names kept for examples and tests, never a real site.
    private static readonly string[] s_reservedHosts = { "example.com", "example.net", "example.org", "localhost" };
    private static readonly string[] s_reservedEndings = { ".example", ".invalid", ".test", ".localhost", ".example.com", ".example.net", ".example.org" };

    /// <summary>True for an http or https address of a real site: not a placeholder such as example.com, nor a local name.</summary>
    public static bool IsPublicHttp(string? url)
    {
        if (!IsHttp(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.HostNameType != UriHostNameType.Dns) return false;
        string host = uri.IdnHost.ToLowerInvariant();
        return !s_reservedHosts.Contains(host) && !s_reservedEndings.Any(host.EndsWith) && host.Contains('.');
    }
}

/// <summary>
/// Opens pages with the desktop's opener ("xdg-open" on Linux, "open" on macOS, the shell on
/// Windows). The address is passed as a single argument, never through a shell command line.
/// </summary>
public sealed class DesktopWebPageOpener : IWebPageOpener
{
    public bool Open(string url, Action? failed = null)
    {
        if (!WebAddress.IsHttp(url))
        {
            Log.Error("refused to open '" + url + "': only http and https addresses are opened");
            return false;
        }
        try
        {
            var process = Process.Start(StartInfo(url));
            if (process == null) return true;
            // the opener ends at once; a non-zero code means it found no browser
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                int code = process.ExitCode;
                process.Dispose();
                if (code == 0) return;
                Log.Error($"the desktop found no browser for {url} (code {code})");
                if (failed != null) MainThread.Post(failed);
            };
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

    public bool Open(string url, Action? failed = null)
    {
        if (!WebAddress.IsHttp(url)) return false;
        Opened.Add(url);
        return true;
    }
}
