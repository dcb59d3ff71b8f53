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
        try
        {
            File.WriteAllBytes(probe, new byte[] { 1 });
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = new($"The data folder {path} does not take files: {e.Message}", HeldElsewhere: false);
            return null;
        }
        try
        {
            var file = new FileStream(System.IO.Path.Combine(path, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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

    /// <summary>Temporary files of saves that a dead process never finished; with the folder held, no one else writes them.</summary>
    private static void RemoveStaleTemporaries(string path)
    {
        foreach (string stale in System.IO.Directory.GetFiles(path, "*.json.*.tmp"))
        {
            try { File.Delete(stale); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("could not remove " + stale + ": " + e.Message); }
        }
    }

    public void Dispose() => m_lock.Dispose();
}

/// <summary>Why a data folder cannot be used; <see cref="HeldElsewhere"/> when another running copy holds it.</summary>
public sealed record DataFolderProblem(string Message, bool HeldElsewhere);
