using System.Reflection;

namespace Sinkhole.Platform;

/// <summary>Facts about the running application.</summary>
public static class Application
{
    static Application()
    {
        StaticState.OnReset(() =>
        {
            targetFrameRate = 60;
            isFocused = true;
            quitRequested = false;
            filesDropped = null;
        });
    }

    /// <summary>Frames per second the window loop aims for.</summary>
    public static int targetFrameRate { get; set; } = 60;

    public static bool isFocused { get; internal set; } = true;

    public static bool isPlaying => true;

    /// <summary>The build's version (Directory.Build.props), as the settings screen and --version show it.</summary>
    public static string version { get; set; } = BuildVersion;

    /// <summary>The version the assemblies were built with.</summary>
    public static string BuildVersion =>
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The system this process runs on; anything that is neither Windows nor macOS goes as Linux.</summary>
    public static DesktopSystem desktopSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>What draws the game: the window backend names its graphics driver when it opens; "none" without a window.</summary>
    public static string renderer { get; set; } = "none";

    public static string platform => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : "Desktop";

    public static string streamingAssetsPath => PlatformServices.StreamingAssetsPath;

    public static string persistentDataPath => PlatformServices.DataDirectory;

    private static volatile bool s_quitRequested;

    /// <summary>Set by <see cref="Quit"/>, from any thread; the host ends the loop after the current frame.</summary>
    public static bool quitRequested
    {
        get => s_quitRequested;
        private set => s_quitRequested = value;
    }

    public static void Quit() => quitRequested = true;

    /// <summary>Files dropped on the window, on the main thread at the start of a frame.</summary>
    public static event Action<IReadOnlyList<string>>? filesDropped;

    /// <summary>The host reports files dropped on the window.</summary>
    public static void DropFiles(IReadOnlyList<string> paths) => filesDropped?.Invoke(paths);
}
