/*
 * Report appends to one list, which Events exposes live and Named filters lazily, so a later
 * Report or Clear shows through both.
 */
namespace Sinkhole.Platform;

/// <summary>Keeps reported analytics events in memory, for tests.</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    private readonly List<(string Name, Dictionary<string, object> Parameters)> m_events = new();

    public IReadOnlyList<(string Name, Dictionary<string, object> Parameters)> Events => m_events;

    public IEnumerable<Dictionary<string, object>> Named(string name) => m_events.Where(e => e.Name == name).Select(e => e.Parameters);

    /// <summary>
    /// Copies the dictionary, so the caller may refill its own afterwards; the values stay shared.
    /// </summary>
    public void Report(string name, IReadOnlyDictionary<string, object> parameters) => m_events.Add((name, new Dictionary<string, object>(parameters)));

    public void Clear() => m_events.Clear();
}
