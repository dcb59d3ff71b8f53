namespace Sinkhole.Platform;

/// <summary>Severity of a log line. The game uses two levels.</summary>
public enum LogLevel
{
    Info,
    Error,
}

/// <summary>Receives every line written to <see cref="Log"/>.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The process-wide log. Lines go to every attached sink (console and log file in the
/// running game, a <see cref="MemoryLogSink"/> in tests). A failing sink never stops the caller.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> s_sinks = new();
    private static readonly object s_lock = new();

    public static void AddSink(ILogSink sink)
    {
        lock (s_lock) s_sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_lock) s_sinks.Remove(sink);
    }

    public static void ClearSinks()
    {
        lock (s_lock) s_sinks.Clear();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (s_lock)
        {
            for (int i = 0; i < s_sinks.Count; i++)
            {
                try { s_sinks[i].Write(level, message); }
                catch (Exception) { /* a broken sink must not break the game */ }
            }
        }
    }
}
