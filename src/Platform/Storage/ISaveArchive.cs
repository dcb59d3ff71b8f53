namespace Sinkhole.Platform.Storage;

/// <summary>A copy of an entry: its file, the time it was taken by the game's clock, and when the file was written by the system's.</summary>
public readonly record struct SavedCopy(string Path, DateTime TakenUtc, DateTime WrittenUtc);

/// <summary>
/// What a store on disk offers beside its entries: dated backups of each entry, copies exported
/// for the player, and files read whole from anywhere for import.
/// </summary>
public interface ISaveArchive
{
    /// <summary>The dated backups of <paramref name="key"/>, newest first.</summary>
    IReadOnlyList<SavedCopy> Backups(string key);

    /// <summary>Reads a record from a file without moving or changing anything; the outcome is Loaded, Missing or Unreadable.</summary>
    SaveReadResult<T> ReadFile<T>(string path, Func<T, string?>? check, out string? problem) where T : class;

    /// <summary>Writes a copy of <paramref name="record"/> into the exports folder; its path, or null (and <paramref name="problem"/>) when it could not.</summary>
    string? Export(string key, object record, out string? problem);
}
