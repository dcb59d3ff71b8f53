using Sinkhole.Platform.Storage;

namespace Sinkhole.Platform;

/// <summary>
/// Appends time-stamped lines to a log file; the file is created with its folder. A log that cannot
/// be opened (its name taken by a folder, a FIFO, a device) or written (a full disk) is left out:
/// the lines it misses are dropped and the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? m_writer;
    private readonly IClock m_clock;

    public FileLogSink(string path, IClock clock)
    {
        m_clock = clock;
        FilePath = path;
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            m_writer = new StreamWriter(FileEntry.OpenAppend(path, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Problem = "the log file " + path + " cannot be written: " + e.Message;
        }
    }

    public string FilePath { get; }

    /// <summary>Why the file could not be opened; null while it is written.</summary>
    public string? Problem { get; }

    public void Write(LogLevel level, string message)
    {
        if (m_writer == null) return;
        try
        {
            m_writer.WriteLine($"{m_clock.Now:yyyy-MM-dd HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        try { m_writer?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
