using System.Text.Json;

namespace Sinkhole.Platform.Storage;

/// <summary>
/// The desktop save store: one JSON file per key in the data folder ("PlayerData.json").
/// A write goes to a temporary file of this process in the same folder, is flushed to disk, then
/// replaces the entry, and the folder is flushed so the rename survives a power loss; the entry it
/// replaces stays beside it as the backup (".bak"). An entry that cannot be read, or that the
/// reader's check refuses, is never overwritten: it is moved aside under a time-stamped name, and
/// the backup is read. Besides, the last <see cref="BackupCount"/> saves an hour or more apart are
/// kept in "backups/" as "key.yyyyMMdd-HHmmss.json" (UTC).
/// </summary>
public sealed class FileSaveStore : ISaveStore, ISaveArchive
{
    /// <summary>Dated backups kept of each entry.</summary>
    public const int BackupCount = 5;

    /// <summary>The least time between two dated backups.</summary>
    public static readonly TimeSpan BackupSpacing = TimeSpan.FromHours(1);

    public const string BackupFolder = "backups";
    public const string ExportFolder = "exports";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    private readonly string? m_directory;

    /// <param name="directory">Folder of the entries; null follows <see cref="PlatformServices.DataDirectory"/>.</param>
    public FileSaveStore(string? directory = null) { m_directory = directory; }

    public string Directory => m_directory ?? PlatformServices.DataDirectory;

    /// <summary>The file holding the entry of <paramref name="key"/>.</summary>
    public string PathOf(string key)
    {
        SaveKeys.Check(key);
        return Path.Combine(Directory, key + ".json");
    }

    public static string BackupOf(string entryPath) => entryPath + ".bak";

    /// <summary>The temporary file a write of this process goes through; another process uses another name.</summary>
    public static string TempOf(string entryPath) => entryPath + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";

    public bool HasKey(string key)
    {
        string path = PathOf(key);
        return File.Exists(path) || File.Exists(BackupOf(path));
    }

    public SaveReadResult<T> Read<T>(string key, Func<T, string?>? check = null) where T : class
    {
        string path = PathOf(key);
        bool damaged = false;
        if (TryRead(path, check, ref damaged, out T? value)) return new(SaveReadOutcome.Loaded, value);
        if (TryRead(BackupOf(path), check, ref damaged, out value))
        {
            Log.Info("saved entry " + key + " restored from its backup " + BackupOf(path));
            return new(SaveReadOutcome.RestoredFromBackup, value);
        }
        return new(damaged ? SaveReadOutcome.Unreadable : SaveReadOutcome.Missing, null);
    }

    public bool Write(string key, object record)
    {
        string path = PathOf(key);
        string temp = TempOf(path);
        try
        {
            byte[] bytes = SaveJson.Serialize(record);
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Replace(temp, path, BackupOf(path), ignoreMetadataErrors: true);
            else File.Move(temp, path);
            FolderSync.Flush(Directory);
            KeepDatedBackup(key, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("saved entry " + path + " could not be written: " + e.Message);
            TryDelete(temp);
            return false;
        }
    }

    public IReadOnlyList<SavedCopy> Backups(string key)
    {
        SaveKeys.Check(key);
        string folder = Path.Combine(Directory, BackupFolder);
        if (!System.IO.Directory.Exists(folder)) return Array.Empty<SavedCopy>();
        var copies = new List<SavedCopy>();
        foreach (string file in System.IO.Directory.GetFiles(folder, key + ".*.json"))
        {
            string stamp = Path.GetFileNameWithoutExtension(file)[(key.Length + 1)..];
            if (DateTime.TryParseExact(stamp, StampFormat, System.Globalization.CultureInfo.InvariantCulture,
                    System.Globalization.DateTimeStyles.AssumeUniversal | System.Globalization.DateTimeStyles.AdjustToUniversal, out var taken))
                copies.Add(new SavedCopy(file, taken));
        }
        copies.Sort((a, b) => b.TakenUtc.CompareTo(a.TakenUtc));
        return copies;
    }

    public SaveReadResult<T> ReadFile<T>(string path, Func<T, string?>? check, out string? problem) where T : class
    {
        problem = null;
        try
        {
            if (!File.Exists(path))
            {
                problem = "there is no file " + path;
                return new(SaveReadOutcome.Missing, null);
            }
            var value = SaveJson.Deserialize<T>(File.ReadAllBytes(path));
            problem = check?.Invoke(value);
            return problem == null ? new(SaveReadOutcome.Loaded, value) : new(SaveReadOutcome.Unreadable, null);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return new(SaveReadOutcome.Unreadable, null);
        }
    }

    public string? Export(string key, object record, out string? problem)
    {
        SaveKeys.Check(key);
        problem = null;
        string folder = Path.Combine(Directory, ExportFolder);
        string stamp = PlatformServices.Clock.UtcNow.ToString(StampFormat, System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, key + "." + stamp + ".json");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, key + "." + stamp + "-" + n + ".json");
        try
        {
            System.IO.Directory.CreateDirectory(folder);
            WriteDurably(path, SaveJson.Serialize(record));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Error("export to " + path + " failed: " + e.Message);
            return null;
        }
    }

    /// <summary>Copies a written entry into the backup folder when the newest copy there is an hour old; keeps the newest five.</summary>
    private void KeepDatedBackup(string key, byte[] bytes)
    {
        var now = PlatformServices.Clock.UtcNow;
        var copies = Backups(key);
        if (copies.Count > 0 && now - copies[0].TakenUtc < BackupSpacing && copies[0].TakenUtc <= now) return;
        string folder = Path.Combine(Directory, BackupFolder);
        string path = Path.Combine(folder, key + "." + now.ToString(StampFormat, System.Globalization.CultureInfo.InvariantCulture) + ".json");
        try
        {
            System.IO.Directory.CreateDirectory(folder);
            WriteDurably(path, bytes);
            var all = Backups(key);
            for (int i = BackupCount; i < all.Count; i++) File.Delete(all[i].Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("dated backup " + path + " could not be written: " + e.Message);
        }
    }

    /// <summary>Writes a whole file through a temporary one, flushed, then renamed into place.</summary>
    private static void WriteDurably(string path, byte[] bytes)
    {
        string temp = TempOf(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        FolderSync.Flush(Path.GetDirectoryName(path)!);
    }

    private static bool TryRead<T>(string path, Func<T, string?>? check, ref bool damaged, out T? value) where T : class
    {
        value = null;
        if (!File.Exists(path)) return false;
        string? problem;
        try
        {
            value = SaveJson.Deserialize<T>(File.ReadAllBytes(path));
            problem = check?.Invoke(value);
            if (problem == null) return true;
            value = null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        Log.Error("saved entry " + path + " could not be read: " + problem);
        damaged = true;
        MoveAside(path);
        return false;
    }

    /// <summary>Renames an unreadable file to "name.unreadable-yyyyMMdd-HHmmss" so nothing overwrites it.</summary>
    private static void MoveAside(string path)
    {
        string stamp = PlatformServices.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".unreadable-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = path + ".unreadable-" + stamp + "-" + n;
        try
        {
            File.Move(path, target);
            Log.Error("the unreadable file was kept as " + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("the unreadable file " + path + " could not be moved aside: " + e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("could not remove " + path + ": " + e.Message); }
    }
}
