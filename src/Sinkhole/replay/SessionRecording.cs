using Sinkhole.App;
using Sinkhole.Autoplay;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Replay;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Replay;

/// <summary>
/// What a window session's recording starts from and how the game's state is fingerprinted: the
/// save's files as they are before the game reads them, the seed of the draws, the clock (from here
/// on read once a frame), the executable's settings that change play and a save to import.
/// </summary>
internal static class SessionRecording
{
    /// <summary>The name a save given to import goes by in a recording.</summary>
    public const string ImportName = "import-save.json";

    /// <summary>The fingerprint of the saved record (as the autoplay prints it), "none" before it is loaded.</summary>
    public static string StateHashNow() => DataContral.playerData is { } data ? StateHash.Of(data) : "none";

    /// <summary>Starts recording the session about to play in the window; null when it cannot be recorded.</summary>
    public static SessionRecorder? Start(CommandLine options, int seed, string startScene)
    {
        string dir = PlatformServices.DataDirectory;
        var source = PlatformServices.Clock;
        var offset = TimeSpan.FromMinutes(Math.Round((source.Now - source.UtcNow).TotalMinutes));
        var clock = new FrameClock(source.UtcNow, offset);
        var header = new ReplayHeader
        {
            GameVersion = Application.version,
            Seed = seed,
            StartScene = startScene,
            Files = DataFiles(dir),
            Settings = new Dictionary<string, string>
            {
                ["ads"] = options.Ads.ToString(),
                ["haptics"] = options.Haptics.ToString(),
                ["cheats"] = options.Cheats ? "1" : "0",
            },
        };
        if (options.ImportSave != null && Read(Path.GetFullPath(options.ImportSave)) is { } import)
        {
            header.Files.Add(new ReplayDataFile { Name = ImportName, Data = import });
            header.Settings["import-save"] = ImportName;
        }
        var recorder = SessionRecorder.Start(dir, header, clock, source, StateHashNow);
        if (recorder != null) PlatformServices.Clock = clock;
        return recorder;
    }

    /// <summary>
    /// The files of the data folder a session starts from: the saved records with their backup copies,
    /// the dated backups (as "backups/NAME": a save that cannot be read is restored from them) and the
    /// player's settings.
    /// </summary>
    public static List<ReplayDataFile> DataFiles(string dir)
    {
        var files = new List<ReplayDataFile>();
        Add(files, dir, null, IsStartFile);
        Add(files, Path.Combine(dir, FileSaveStore.BackupFolder), FileSaveStore.BackupFolder, name => name.EndsWith(".json", StringComparison.Ordinal));
        return files;
    }

    /// <summary>Where a recorded file goes in a replay's folder: its name, in "backups/" when it came from there; null for any other name.</summary>
    public static string? PlaceOf(string dir, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        string file = Path.GetFileName(name);
        if (file.Length == 0) return null;
        if (name == file) return Path.Combine(dir, file);
        return name == FileSaveStore.BackupFolder + "/" + file ? Path.Combine(dir, FileSaveStore.BackupFolder, file) : null;
    }

    private static void Add(List<ReplayDataFile> files, string folder, string? prefix, Func<string, bool> wanted)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(path);
            if (!wanted(name) || Read(path) is not { } data) continue;
            files.Add(new ReplayDataFile { Name = prefix == null ? name : prefix + "/" + name, Data = data });
        }
    }

    /// <summary>True for the files a session starts from: records ("*.json", "*.json.bak") and the person's settings.</summary>
    public static bool IsStartFile(string name)
        => name.EndsWith(".json", StringComparison.Ordinal) || name.EndsWith(".json.bak", StringComparison.Ordinal) || name == Preferences.FileName;

    private static byte[]? Read(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the recording leaves out {path}: {e.Message}");
            return null;
        }
    }
}
