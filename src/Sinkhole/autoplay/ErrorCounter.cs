using Sinkhole.Platform;

namespace Sinkhole.Autoplay;

/// <summary>Counts the errors logged during a run and keeps the first few.</summary>
internal sealed class ErrorCounter : ILogSink
{
    public const int Kept = 5;

    private readonly List<string> m_first = new();

    public int Count { get; private set; }

    public IReadOnlyList<string> First => m_first;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        Count++;
        if (m_first.Count < Kept) m_first.Add(message);
    }
}
