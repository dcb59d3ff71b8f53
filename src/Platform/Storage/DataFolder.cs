namespace Sinkhole.Platform.Storage;

/// <summary>
/// The data folder held by one running game: created if needed, checked to take files, and locked
/// through an operating-system lock on "sinkhole.lock", so a second copy on the same folder is
/// refused. The system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "sinkhole.lock";

    private readonly FileStream m_lock;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        m_lock = lockFile;
    }

    public string Path { get; }

    /// <summary>Takes <paramref name="path"/> for this process; null with <paramref name="problem"/> set when it cannot.</summary>
    public static DataFolder? Open(string path, out DataFolderProblem? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = new("No data folder was given: --data-dir needs the name of a folder.", HeldElsewhere: false);
            return null;
        }
        try
        {
            System.IO.Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = new($"The data folder {path} cannot be created: {e.Message}", HeldElsewhere: false);
            return null;
        }
        string probe = System.IO.Path.Combine(path, "write-test-" + Environment.ProcessId + ".tmp");
        if (FileEntry.KindOf(path, out string what) != EntryKind.Folder)
        {
            problem = new($"The data folder {path} cannot be used: it is {what}, not a folder.", HeldElsewhere: false);
            return null;
        }
        try
        {
            FileEntry.WriteNew(probe, new byte[] { 1 }, PlatformServices.Clock.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = new($"The data folder {path} does not take files: {e.Message}", HeldElsewhere: false);
            return null;
        }
        finally
        {
            FileEntry.TryDelete(probe);
        }
        string lockPath = System.IO.Path.Combine(path, LockFileName);
        try
        {
            // a lock file that is anything but a file (a FIFO would hold the open) is moved aside; the lock is taken on a new one
            FileEntry.ClearForFile(lockPath, PlatformServices.Clock.UtcNow);
            var file = OpenLock(lockPath);
            RemoveStaleTemporaries(path);
            return new DataFolder(path, file);
        }
        catch (IOException)
        {
            problem = new($"The game is already running on the data folder {path}. Close the other copy first.", HeldElsewhere: true);
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = new($"The data folder {path} does not take files: {e.Message}", HeldElsewhere: false);
            return null;
        }
    }

    /// <summary>
    /// The lock file, opened for reading only (nothing is ever written to it) and locked. One this
    /// user may not even read is kept aside and the lock is taken on a new one.
    /// </summary>
    private static FileStream OpenLock(string lockPath)
    {
        try
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (FileEntry.KindOf(lockPath, out _) == EntryKind.File && FileEntry.MoveAside(lockPath, PlatformServices.Clock.UtcNow) != null)
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
    }

    /// <summary>The folders whose temporary files a game of this folder writes: the folder itself, the dated backups and the exports.</summary>
    private static readonly string[] WrittenFolders = { "", FileSaveStore.BackupFolder, FileSaveStore.ExportFolder };

    /// <summary>
    /// Temporary files that a dead process never finished (saves, backups, exports, the window's
    /// place, the settings, write probes); with the folder held, no one else writes them.
    /// </summary>
    private static void RemoveStaleTemporaries(string path)
    {
        foreach (string sub in WrittenFolders)
        {
            string folder = System.IO.Path.Combine(path, sub);
            if (FileEntry.KindOf(folder, out _) != EntryKind.Folder) continue;
            try
            {
                foreach (string stale in System.IO.Directory.GetFiles(folder, "*.tmp"))
                {
                    if (IsTemporary(System.IO.Path.GetFileName(stale))) FileEntry.TryDelete(stale);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("could not look for stale temporary files in " + folder + ": " + e.Message);
            }
        }
    }

    /// <summary>"name.json.PID.tmp", "write-test-PID.tmp", "window.txt.tmp" or "settings.txt.tmp": names only this game gives its temporary files.</summary>
    private static bool IsTemporary(string fileName)
        => System.Text.RegularExpressions.Regex.IsMatch(fileName, @"^(.+\.json\.[0-9]+|write-test-[0-9]+|window\.txt|settings\.txt)\.tmp$");

    public void Dispose() => m_lock.Dispose();
}

/// <summary>Why a data folder cannot be used; <see cref="HeldElsewhere"/> when another running copy holds it.</summary>
public sealed record DataFolderProblem(string Message, bool HeldElsewhere);
