namespace Sinkhole.Platform.Storage;

/// <summary>What reading a saved entry found.</summary>
public enum SaveReadOutcome
{
    /// <summary>The store holds no entry under the key.</summary>
    Missing,

    /// <summary>The entry was read as written.</summary>
    Loaded,

    /// <summary>The entry was unreadable or missing; an older good copy (<see cref="SaveReadResult{T}.From"/>) was read instead.</summary>
    RestoredFromBackup,

    /// <summary>No copy of the entry could be read; each was moved aside.</summary>
    Unreadable,
}

/// <summary>The record read under a key, how it was found, and the copy it came from when it was restored.</summary>
public readonly record struct SaveReadResult<T>(SaveReadOutcome Outcome, T? Value, SavedCopy? From = null) where T : class;

/// <summary>
/// Key-value store of saved records. A record is stored whole: every public field, nested records,
/// lists in order, maps, vectors as three floats, floats exactly (NaN and infinities included).
/// Reading builds a new <typeparamref name="T"/> and applies the fields the entry holds; fields the
/// entry lacks keep the zero value of a freshly constructed record.
/// </summary>
public interface ISaveStore
{
    bool HasKey(string key);

    /// <summary>
    /// Reads the entry, else an older good copy. <paramref name="check"/>, when given, judges a
    /// copy that parses: a reason returned makes it count as unreadable (kept aside, the reason logged).
    /// </summary>
    SaveReadResult<T> Read<T>(string key, Func<T, string?>? check = null) where T : class;

    /// <summary>Stores <paramref name="record"/> under <paramref name="key"/>; false (and a logged error) if it could not.</summary>
    bool Write(string key, object record);
}
