using System.Text;
using System.Text.Json;

namespace Sinkhole.Platform.Storage;

/// <summary>
/// A save store held in memory, for tests and headless runs. Entries are kept as the same JSON
/// the file store writes, so what comes back is exactly what the file store would return.
/// </summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, byte[]> m_entries = new();
    private readonly List<string> m_unreadable = new();

    /// <summary>Entries that could not be read, in the order they were set aside.</summary>
    public IReadOnlyList<string> Unreadable => m_unreadable;

    public bool HasKey(string key)
    {
        SaveKeys.Check(key);
        return m_entries.ContainsKey(key);
    }

    public SaveReadResult<T> Read<T>(string key, Func<T, string?>? check = null) where T : class
    {
        SaveKeys.Check(key);
        if (!m_entries.TryGetValue(key, out var bytes)) return new(SaveReadOutcome.Missing, null);
        string? problem;
        try
        {
            var value = SaveJson.Deserialize<T>(bytes);
            problem = check?.Invoke(value);
            if (problem == null) return new(SaveReadOutcome.Loaded, value);
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        Log.Error("saved entry " + key + " could not be read: " + problem);
        m_unreadable.Add(Encoding.UTF8.GetString(bytes));
        m_entries.Remove(key);
        return new(SaveReadOutcome.Unreadable, null);
    }

    public bool Write(string key, object record)
    {
        SaveKeys.Check(key);
        m_entries[key] = SaveJson.Serialize(record);
        return true;
    }

    /// <summary>The stored JSON text of an entry, or null.</summary>
    public string? GetText(string key) => m_entries.TryGetValue(key, out var bytes) ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Stores raw text under a key, as if an earlier version (or a fault) had written it.</summary>
    public void SetText(string key, string json) => m_entries[key] = Encoding.UTF8.GetBytes(json);
}
