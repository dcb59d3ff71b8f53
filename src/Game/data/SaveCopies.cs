using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.World;

namespace Sinkhole.Data;

/// <summary>A dated backup of the saved record that passes the checks, with the money it holds.</summary>
public sealed record SaveBackup(string Path, DateTime TakenUtc, float Money);

/// <summary>
/// The player's copies of the saved record: the dated backups to restore, an export into the data
/// folder, and a save file to import. Every copy is read and checked like a save at start-up; one
/// that fails is refused with the reason and the current save stays as it is.
/// </summary>
public static class SaveCopies
{
    /// <summary>The store's backups and exports; null when the store keeps none (a store in memory).</summary>
    public static ISaveArchive? Archive => PlatformServices.SaveStore as ISaveArchive;

    /// <summary>The backups that pass the checks, newest first.</summary>
    public static List<SaveBackup> Backups()
    {
        var found = new List<SaveBackup>();
        if (Archive is not { } archive) return found;
        foreach (var copy in archive.Backups(nameof(PlayerData)))
        {
            if (Read(copy.Path, out var record) is string problem) Log.Error("backup " + copy.Path + " is left out: " + problem);
            else found.Add(new SaveBackup(copy.Path, copy.TakenUtc, record!.Money));
        }
        return found;
    }

    /// <summary>Reads and checks a save file; the reason it cannot be played, or null with <paramref name="record"/> merged and ready.</summary>
    public static string? Read(string path, out PlayerData? record)
    {
        record = null;
        if (Archive is not { } archive) return "this game keeps its save in memory only";
        if (DataContral.ExcleData is not { } tables) return "the game data is not loaded";
        var read = archive.ReadFile<PlayerData>(path, stored => PlayerDataValidator.Problem(DataContral.Merge(stored), tables), out var problem);
        if (read.Value is null) return problem ?? "the file holds no save";
        record = DataContral.Merge(read.Value);
        return null;
    }

    /// <summary>Writes the live record into the exports folder; its path, or null and the reason.</summary>
    public static string? Export(out string? problem)
    {
        problem = null;
        if (Archive is not { } archive) { problem = "this game keeps its save in memory only"; return null; }
        if (DataContral.playerData is not { } data) { problem = "there is no save yet"; return null; }
        return archive.Export(nameof(PlayerData), data, out problem);
    }

    /// <summary>
    /// Plays <paramref name="record"/> from now on: the live record takes its values in place, is
    /// saved, and the world scene is entered again. The values are taken again once the old world has
    /// gone, so nothing it does in its last frame reaches the new record.
    /// </summary>
    public static void Apply(PlayerData record)
    {
        var live = DataContral.playerData!;
        record.IsBattle = false;
        byte[] copy = SaveJson.Serialize(record); // each take gets lists of its own
        live.Assign(SaveJson.Deserialize<PlayerData>(copy));
        DataContral.SaveData();
        void Again(Scene _)
        {
            SceneManager.sceneLoaded -= Again;
            live.Assign(SaveJson.Deserialize<PlayerData>(copy));
            DataContral.SaveData();
        }
        SceneManager.sceneLoaded += Again;
        WorldLinks.Panels?.CloseMain();
        SceneManager.LoadScene(DataContral.WorldScene(live.CurrentWorldId));
        WorldLinks.Panels?.ShowLoading(1f);
        Log.Info("a saved copy is played from now on");
    }
}
