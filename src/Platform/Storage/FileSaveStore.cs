using System.Text.Json;

namespace Sinkhole.Platform.Storage;

/// <summary>
/// The desktop save store: one JSON file per key in the data folder ("PlayerData.json").
/// A write goes to a temporary file of this process in the same folder, is flushed to disk, then
/// replaces the entry, and the folder is flushed so the rename survives a power loss; the entry it
/// replaces stays beside it as the backup (".bak"). An entry that cannot be read, that the reader's
/// check refuses, or that is not a regular file, is never overwritten: it is moved aside under a
/// time-stamped name, and the backup is read, then the dated backups newest first. The last
/// <see cref="BackupCount"/> saves an hour or more apart are kept in "backups/" as
/// "key.yyyyMMdd-HHmmss.json" (UTC).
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

    /// <summary>Slack for file times against the system's clock.</summary>
    private static readonly TimeSpan ClockSlack = TimeSpan.FromMinutes(1);

    private readonly string? m_directory;

    /// <summary>Dated backups this store restored: the rotation leaves them where they are.</summary>
    private readonly HashSet<string> m_restored = new(StringComparer.Ordinal);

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

    /// <summary>Whether anything of the entry is kept: the entry, its backup, or a dated backup.</summary>
    public bool HasKey(string key)
    {
        string path = PathOf(key);
        return FileEntry.Exists(path) || FileEntry.Exists(BackupOf(path)) || Backups(key).Count > 0;
    }

    /// <summary>
    /// The entry, else its backup, else the dated backups newest first, each through
    /// <paramref name="check"/>; every copy that fails is moved aside. A dated backup restored here
    /// stays in the backup folder for as long as this store lives, whatever the rotation.
    /// </summary>
    public SaveReadResult<T> Read<T>(string key, Func<T, string?>? check = null) where T : class
    {
        string path = PathOf(key);
        bool damaged = false;
        if (TryRead(path, check, ref damaged, out T? value)) return new(SaveReadOutcome.Loaded, value);
        string backup = BackupOf(path);
        if (TryRead(backup, check, ref damaged, out value))
        {
            Log.Info("saved entry " + key + " restored from its backup " + backup);
            return new(SaveReadOutcome.RestoredFromBackup, value, new SavedCopy(backup, File.GetLastWriteTimeUtc(backup), File.GetLastWriteTimeUtc(backup)));
        }
        foreach (var copy in Backups(key))
        {
            if (!TryRead(copy.Path, check, ref damaged, out value)) continue;
            m_restored.Add(copy.Path);
            Log.Info("saved entry " + key + " restored from the dated backup " + copy.Path);
            return new(SaveReadOutcome.RestoredFromBackup, value, copy);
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
            var now = PlatformServices.Clock.UtcNow;
            FileEntry.WriteNew(temp, bytes, now);
            // whatever else stands in the way of the rename (a folder, a FIFO) is moved aside
            FileEntry.ClearForFile(path, now);
            FileEntry.ClearForFile(BackupOf(path), now);
            if (FileEntry.Exists(path)) File.Replace(temp, path, BackupOf(path), ignoreMetadataErrors: true);
            else File.Move(temp, path);
            FolderSync.Flush(Directory);
            KeepDatedBackup(key, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("saved entry " + path + " could not be written: " + e.Message);
            FileEntry.TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// The dated backups, newest first. A copy is placed by its stamp and, among equal stamps, by
    /// when the file was written; a copy stamped after now, or written after now by the system's
    /// clock, was made while a clock ran ahead: it counts as older than every other copy.
    /// </summary>
    public IReadOnlyList<SavedCopy> Backups(string key)
    {
        SaveKeys.Check(key);
        string folder = Path.Combine(Directory, BackupFolder);
        if (FileEntry.KindOf(folder, out _) != EntryKind.Folder) return Array.Empty<SavedCopy>();
        var copies = new List<SavedCopy>();
        try
        {
            foreach (string file in System.IO.Directory.GetFiles(folder, key + ".*.json"))
            {
                string stamp = Path.GetFileNameWithoutExtension(file)[(key.Length + 1)..];
                if (DateTime.TryParseExact(stamp, StampFormat, System.Globalization.CultureInfo.InvariantCulture,
                        System.Globalization.DateTimeStyles.AssumeUniversal | System.Globalization.DateTimeStyles.AdjustToUniversal, out var taken))
                    copies.Add(new SavedCopy(file, taken, File.GetLastWriteTimeUtc(file)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("the backup folder " + folder + " could not be listed: " + e.Message);
        }
        var now = PlatformServices.Clock.UtcNow;
        var systemNow = DateTime.UtcNow + ClockSlack;
        return copies
            .OrderBy(c => c.TakenUtc > now || c.WrittenUtc > systemNow)
            .ThenByDescending(c => c.TakenUtc)
            .ThenByDescending(c => c.WrittenUtc)
            .ToList();
    }

    public SaveReadResult<T> ReadFile<T>(string path, Func<T, string?>? check, out string? problem) where T : class
    {
        byte[]? bytes = FileEntry.ReadAll(path, FileEntry.ReadLimit, out problem, out bool missing);
        if (bytes == null) return new(missing ? SaveReadOutcome.Missing : SaveReadOutcome.Unreadable, null);
        try
        {
            var value = SaveJson.Deserialize<T>(bytes);
            problem = check?.Invoke(value);
            return problem == null ? new(SaveReadOutcome.Loaded, value) : new(SaveReadOutcome.Unreadable, null);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException)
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
        for (int n = 2; FileEntry.Exists(path); n++) path = Path.Combine(folder, key + "." + stamp + "-" + n + ".json");
        try
        {
            FileEntry.ClearForFolder(folder, PlatformServices.Clock.UtcNow);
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

    /// <summary>
    /// Copies a written entry into the backup folder when the newest copy stamped up to now is an hour
    /// old, or there is none; then keeps the newest <see cref="BackupCount"/>, besides the copies this
    /// store restored. A copy from a clock that ran ahead never holds the next copy back.
    /// </summary>
    private void KeepDatedBackup(string key, byte[] bytes)
    {
        var now = PlatformServices.Clock.UtcNow;
        var copies = Backups(key);
        var systemNow = DateTime.UtcNow + ClockSlack;
        var newest = copies.FirstOrDefault(c => c.TakenUtc <= now && c.WrittenUtc <= systemNow);
        if (newest.Path != null && now - newest.TakenUtc < BackupSpacing) return;
        string folder = Path.Combine(Directory, BackupFolder);
        string path = Path.Combine(folder, key + "." + now.ToString(StampFormat, System.Globalization.CultureInfo.InvariantCulture) + ".json");
        try
        {
            FileEntry.ClearForFolder(folder, now);
            System.IO.Directory.CreateDirectory(folder);
            FileEntry.ClearForFile(path, now);
            WriteDurably(path, bytes);
            int kept = 0;
            foreach (var copy in Backups(key))
            {
                if (m_restored.Contains(copy.Path)) continue;
                if (++kept > BackupCount) File.Delete(copy.Path);
            }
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
        try
        {
            FileEntry.WriteNew(temp, bytes, PlatformServices.Clock.UtcNow);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            FileEntry.TryDelete(temp);
            throw;
        }
        FolderSync.Flush(Path.GetDirectoryName(path)!);
    }

    private static bool TryRead<T>(string path, Func<T, string?>? check, ref bool damaged, out T? value) where T : class
    {
        value = null;
        byte[]? bytes = FileEntry.ReadAll(path, FileEntry.ReadLimit, out string? problem, out bool missing);
        if (missing) return false;
        if (bytes != null)
        {
            try
            {
                value = SaveJson.Deserialize<T>(bytes);
                problem = check?.Invoke(value);
                if (problem == null) return true;
                value = null;
            }
            catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException)
            {
                problem = e.Message;
            }
        }
        Log.Error("saved entry " + path + " could not be read: " + problem);
        damaged = true;
        string? aside = FileEntry.MoveAside(path, PlatformServices.Clock.UtcNow);
        if (aside != null) Log.Error("the unreadable file was kept as " + aside);
        return false;
    }
}
