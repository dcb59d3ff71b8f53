namespace Sinkhole.Platform.Storage;

/// <summary>What reading a saved entry found.</summary>
public enum SaveReadOutcome
{
    /// <summary>The store holds no entry under the key.</summary>
    Missing,

    /// <summary>The entry was read as written.</summary>
    Loaded,

    /// <summary>The entry was unreadable; the previous good copy was read instead.</summary>
    RestoredFromBackup,

    /// <summary>Neither the entry nor its previous copy could be read; both were moved aside.</summary>
    Unreadable,
}

/// <summary>The record read under a key, and how it was found.</summary>
public readonly record struct SaveReadResult<T>(SaveReadOutcome Outcome, T? Value) where T : class;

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
    /// Reads the entry, else its previous good copy. <paramref name="check"/>, when given, judges a
    /// copy that parses: a reason returned makes it count as unreadable (kept aside, the reason logged).
    /// </summary>
    SaveReadResult<T> Read<T>(string key, Func<T, string?>? check = null) where T : class;

    /// <summary>Stores <paramref name="record"/> under <paramref name="key"/>; false (and a logged error) if it could not.</summary>
    bool Write(string key, object record);
}
