using System.Diagnostics;
using System.Globalization;
using Sinkhole.Data;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Fuzz;

/// <summary>One copy of the save as a run lays it down: its bytes, or an entry of an odd kind (a folder, a FIFO, a link) in its place.</summary>
public sealed record SavedFile(byte[]? Bytes, string? OddKind = null)
{
    public static readonly string[] OddKinds = { "a folder", "a FIFO", "a link to a device", "a link to nothing" };

    public string What => OddKind ?? "a file";

    public void WriteTo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (OddKind)
        {
            case null: File.WriteAllBytes(path, Bytes!); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a FIFO":
                using (var p = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!) p.WaitForExit();
                break;
            case "a link to a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to nothing": File.CreateSymbolicLink(path, path + ".gone"); break;
            default: throw new ArgumentException("no odd entry " + OddKind);
        }
    }
}

/// <summary>What the data folder holds at a run's start: the entry, its backup and dated backups two hours apart, newest first.</summary>
public sealed record SaveFolder(SavedFile? Entry, SavedFile? Backup, IReadOnlyList<SavedFile> Dated)
{
    public SaveFolder(byte[]? entry, byte[]? backup) : this(entry == null ? null : new SavedFile(entry), backup == null ? null : new SavedFile(backup), Array.Empty<SavedFile>()) { }

    /// <summary>Lays the copies down for <paramref name="store"/>, the dated ones stamped before <paramref name="now"/>.</summary>
    public void WriteTo(FileSaveStore store, DateTime now)
    {
        string path = store.PathOf(nameof(PlayerData));
        Entry?.WriteTo(path);
        Backup?.WriteTo(FileSaveStore.BackupOf(path));
        for (int i = 0; i < Dated.Count; i++)
        {
            string stamp = (now - TimeSpan.FromHours(2 * (i + 1))).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            Dated[i].WriteTo(Path.Combine(store.Directory, FileSaveStore.BackupFolder, nameof(PlayerData) + "." + stamp + ".json"));
        }
    }
}
