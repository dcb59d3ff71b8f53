namespace Sinkhole.Platform.Storage;

/// <summary>
/// Where the data folder is when no option names one, by the convention of each system: the
/// SINKHOLE_DATA_DIR variable when set; else on Linux $XDG_DATA_HOME/sinkhole or ~/.local/share/sinkhole,
/// on Windows %APPDATA%\Sinkhole, on macOS ~/Library/Application Support/Sinkhole.
/// </summary>
public static class DataFolderLocation
{
    public const string Variable = "SINKHOLE_DATA_DIR";

    /// <summary>The default folder on <paramref name="system"/>, reading the variables through <paramref name="env"/> and starting from the user's <paramref name="home"/>.</summary>
    public static string Default(DesktopSystem system, Func<string, string?> env, string home)
    {
        string? chosen = env(Variable);
        if (!string.IsNullOrEmpty(chosen)) return chosen;
        switch (system)
        {
            case DesktopSystem.Windows:
                string? appData = env("APPDATA");
                return string.IsNullOrEmpty(appData) ? Join('\\', home, "AppData", "Roaming", "Sinkhole") : Join('\\', appData, "Sinkhole");
            case DesktopSystem.MacOS:
                return Join('/', home, "Library", "Application Support", "Sinkhole");
            default:
                string? xdg = env("XDG_DATA_HOME");
                return string.IsNullOrEmpty(xdg) ? Join('/', home, ".local", "share", "sinkhole") : Join('/', xdg, "sinkhole");
        }
    }

    /// <summary>The default folder of this process.</summary>
    public static string Default() =>
        Default(Application.desktopSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The parts joined by the system's separator, whatever the system running this code uses.</summary>
    private static string Join(char separator, string first, params string[] rest)
    {
        var path = first.TrimEnd('/', separator);
        foreach (var part in rest) path += separator + part;
        return path;
    }
}
