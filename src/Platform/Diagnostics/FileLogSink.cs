/*
 * Writes log lines to one append-mode file, held open from construction until Dispose and stamped
 * with the given clock's time.
 */
namespace Sinkhole.Platform;

/// <summary>Appends time-stamped lines to a log file; the file is created with its folder.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter m_writer;
    private readonly IClock m_clock;

    public FileLogSink(string path, IClock clock)
    {
        string? dir = Path.GetDirectoryName(path);
        // A bare file name has an empty folder part, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // AutoFlush hands over each line at once, so lines already written outlive a crash of the
        // process.
        m_writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        m_clock = clock;
        FilePath = path;
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        m_writer.WriteLine($"{m_clock.Now:yyyy-MM-dd HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {message}");
    }

    public void Dispose() => m_writer.Dispose();
}
