using System.Globalization;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Sinkhole.Platform;
using Sinkhole.Platform.Replay;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Data;

/// <summary>
/// "Report a problem": one zip in the data folder's exports/ holding what it takes to see the problem
/// happen again: the replays of this session (as far as it has gone) and of the one before, the log,
/// the save, the window's place and a short summary of the machine. It stays on the disk: nothing is
/// sent anywhere; the player hands the file over.
/// </summary>
public static class ProblemReport
{
    /// <summary>The game's log file in the data folder.</summary>
    public const string LogFileName = "sinkhole.log";

    /// <summary>The machine's summary inside the zip.</summary>
    public const string SummaryName = "machine.txt";

    /// <summary>Replays put in: this session's and the one before.</summary>
    public const int Sessions = 2;

    /// <summary>Writes the zip; its path, or null and the reason.</summary>
    public static string? Write(out string? problem)
    {
        problem = null;
        string dir = PlatformServices.DataDirectory;
        // the seconds played so far reach the file first (the writer keeps up, so this is short)
        SessionRecorder.Active?.WaitWritten(TimeSpan.FromSeconds(1));
        string folder = Path.Combine(dir, FileSaveStore.ExportFolder);
        string stamp = PlatformServices.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, "problem-report-" + stamp + ".zip");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"problem-report-{stamp}-{n}.zip");
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var zip = ZipFile.Open(temp, ZipArchiveMode.Create))
            {
                using (var summary = new StreamWriter(zip.CreateEntry(SummaryName).Open())) summary.Write(Summary());
                foreach (var session in SessionRecorder.Sessions(dir).TakeLast(Sessions)) Add(zip, session, SessionRecorder.FolderName + "/" + Path.GetFileName(session));
                Add(zip, Path.Combine(dir, LogFileName), LogFileName);
                foreach (var file in Directory.GetFiles(dir).Order(StringComparer.Ordinal))
                {
                    string name = Path.GetFileName(file);
                    if (name.EndsWith(".json", StringComparison.Ordinal) || name.EndsWith(".json.bak", StringComparison.Ordinal)) Add(zip, file, name);
                }
                Add(zip, Path.Combine(dir, WindowPlacement.FileName), WindowPlacement.FileName);
            }
            File.Move(temp, path);
            Log.Info("problem report written to " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
            Log.Error("the problem report could not be written: " + e.Message);
            try { File.Delete(temp); } catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }

    /// <summary>The machine in a few lines: the game's version, the system, the graphics driver, the drawing area.</summary>
    public static string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join("\n",
            "Sinkhole " + Application.version,
            string.Format(c, "system: {0} ({1}), .NET {2}", RuntimeInformation.OSDescription, RuntimeInformation.OSArchitecture, Environment.Version),
            "renderer: " + Application.renderer,
            string.Format(c, "window: drawing area {0} x {1} pixels", Screen.width, Screen.height),
            "written: " + PlatformServices.Clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", c),
            "");
    }

    // files the game keeps open (the log, this session's replay) are read beside their writers; a missing one is left out
    private static void Add(ZipArchive zip, string file, string entry)
    {
        if (!File.Exists(file)) return;
        using var source = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var target = zip.CreateEntry(entry, CompressionLevel.Fastest).Open();
        source.CopyTo(target);
    }
}
