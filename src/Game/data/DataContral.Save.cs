using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Data;

public static partial class DataContral
{
    /// <summary>The live saved record; null until loaded, then the same object for the whole run.</summary>
    public static PlayerData? playerData;

    /// <summary>What the last <see cref="Load{T}"/> found in the store.</summary>
    public static SaveLoadResult LastSaveLoad { get; private set; }

    /// <summary>The copy the last <see cref="Load{T}"/> restored, when it restored one and the store names it.</summary>
    public static SavedCopy? LastRestoredFrom { get; private set; }

    /// <summary>The world record numbered <see cref="PlayerData.CurrentWorldId"/>, counted from 1.</summary>
    public static WorldData CurrentWorld => playerData!.WorldDatas[playerData.CurrentWorldId - 1];

    /// <summary>
    /// The record stored under the type's name, merged into defaults. With no stored record, or
    /// none that can be read, the defaults are returned and written to the store at once.
    /// <paramref name="check"/>, when given, judges the merged record: a stored copy it finds a
    /// problem with is treated as unreadable (the older copies are tried, then the defaults).
    /// </summary>
    public static T Load<T>(Func<T, string?>? check = null) where T : BaseSaveInfo, new()
    {
        string key = typeof(T).Name;
        var store = PlatformServices.SaveStore;
        LastRestoredFrom = null;
        if (store.HasKey(key))
        {
            var read = store.Read<T>(key, check == null ? null : stored => check(Merge(stored)));
            if (read.Value is not null)
            {
                var record = Merge(read.Value);
                LastSaveLoad = read.Outcome == SaveReadOutcome.RestoredFromBackup ? SaveLoadResult.RestoredFromBackup : SaveLoadResult.Loaded;
                LastRestoredFrom = read.From;
                return record;
            }
            LastSaveLoad = read.Outcome == SaveReadOutcome.Unreadable ? SaveLoadResult.ResetToDefaults : SaveLoadResult.Created;
            if (LastSaveLoad == SaveLoadResult.ResetToDefaults) Log.Error("saved " + key + " could not be read; starting from defaults");
        }
        else
        {
            LastSaveLoad = SaveLoadResult.Created;
        }
        var fresh = new T();
        fresh.InitDefault();
        Save(fresh);
        return fresh;
    }

    /// <summary>A stored record merged into defaults, with what an older save lacks at its defaults.</summary>
    public static T Merge<T>(T stored) where T : BaseSaveInfo, new()
    {
        var record = new T();
        record.Fill(stored);
        record.DefaultAbsent();
        return record;
    }

    public const string SaveFailedNotice = "Your progress could not be saved. The game keeps trying at every save; check that the disk has room.";

    /// <summary>The last save of <see cref="playerData"/> failed; the player has been told.</summary>
    private static bool s_saveFailing;

    /// <summary>Writes <paramref name="record"/> to the store under its type's name; false when it could not.</summary>
    public static bool Save(BaseSaveInfo record) => PlatformServices.SaveStore.Write(record.GetType().Name, record);

    /// <summary>
    /// Saves <see cref="playerData"/> if it exists. The first failure after a good save is told to the
    /// player once; every later save tries again.
    /// </summary>
    public static void SaveData()
    {
        if (playerData is null) return;
        bool saved = Save(playerData);
        if (saved || s_saveFailing)
        {
            s_saveFailing = !saved;
            return;
        }
        var panels = WorldLinks.Panels;
        if (panels == null) return;
        s_saveFailing = true;
        panels.ShowNotice(SaveFailedNotice);
    }
}
