namespace Sinkhole.Platform;

/// <summary>Keeps log lines in memory; used by tests to assert on what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> m_lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => m_lines;

    public IEnumerable<string> Errors => m_lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Infos => m_lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    public void Write(LogLevel level, string message) => m_lines.Add((level, message));

    public void Clear() => m_lines.Clear();
}
