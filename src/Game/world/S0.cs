using System.Collections;
using Sinkhole.Links;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Storage;
using Sinkhole.Services;

namespace Sinkhole.World;

/// <summary>
/// The loader of the start scene: opens the loading screen, loads the tables, the saved record and
/// the player model, brings the services up, waits for the advert service and loads the world
/// scene "S" + the current world number. When the tables cannot be read the loading screen stays up
/// with the reason on it. A save that had to be restored or reset is told to the player once the
/// world is up.
/// </summary>
public sealed class S0 : Behaviour
{
    /// <summary>Seconds the loading screen stays after the world scene was asked for.</summary>
    public const float LoadingTime = 2f;

    /// <summary>Seconds after the world scene was asked for when a save notice shows: once the loading screen has gone.</summary>
    public const float SaveNoticeDelay = LoadingTime + 0.5f;

    public const string RestoredNotice = "Your last save could not be read, so its previous copy was loaded.";
    public const string ResetNotice = "Your save could not be read, so a new game was started. The damaged file was kept aside.";

    /// <summary>The start of the notice of a save restored from a named copy.</summary>
    public const string RestoredFromNotice = "Your last save could not be read, so ";

    [NonCopied] private ILoadingScreen? m_loading;
    [NonCopied] private bool m_loaded;

    protected override void Start()
    {
        Input.multiTouchEnabled = false;
        Application.targetFrameRate = 60;
        DetailChoice.Apply();
        m_loading = WorldLinks.Panels?.OpenLoading();
        StartCoroutine(ILoad());
    }

    private IEnumerator ILoad()
    {
        DataContral.LoadData(() => m_loaded = true);
        while (!m_loaded)
        {
            if (DataContral.LoadError != null)
            {
                m_loading?.ShowError(DataContral.LoadError);
                yield break;
            }
            yield return null;
        }
        MaxADHandler.Inst.Init();
        SocialStartup.Run();
        while (!MaxADHandler.Inst.isInit) yield return null;
        Log.Info("start");
        GameSupport.Inst?.Init();
        StartRankingList();
        StartOfflineEarnings();
        SceneManager.LoadScene(DataContral.WorldScene(DataContral.playerData!.CurrentWorldId));
        WorldLinks.Panels?.Init();
        m_loading?.Show(LoadingTime);
        var notice = SaveNotice(DataContral.LastSaveLoad, DataContral.LastRestoredFrom);
        if (notice != null) Foundation.ToolManager.inst.DoAction(SaveNoticeDelay, () => WorldLinks.Panels?.ShowNotice(notice));
    }

    /// <summary>The ranking list, kept for the whole run; started once the tables and the save are in.</summary>
    private static void StartRankingList()
    {
        var list = Economy.RankingListControl.Inst;
        if (list == null || list.IsDestroyed) list = new GameObject(nameof(Economy.RankingListControl)).AddComponent<Economy.RankingListControl>();
        list.Init();
    }

    /// <summary>Offline earnings, kept for the whole run; the start counts as the focus coming back.</summary>
    private static void StartOfflineEarnings()
    {
        var offline = Economy.OfflineControl.Inst;
        if (offline == null || offline.IsDestroyed) offline = new GameObject(nameof(Economy.OfflineControl)).AddComponent<Economy.OfflineControl>();
        offline.Init();
    }

    /// <summary>What the player is told about how the save was found; null when there is nothing to tell.</summary>
    public static string? SaveNotice(SaveLoadResult result, SavedCopy? from = null) => result switch
    {
        SaveLoadResult.RestoredFromBackup when from is { } copy => RestoredFromNotice + Describe(copy) + " was loaded.",
        SaveLoadResult.RestoredFromBackup => RestoredNotice,
        SaveLoadResult.ResetToDefaults => ResetNotice,
        _ => null,
    };

    /// <summary>"its previous copy, saved 5 Jan 2027, 04:10" or "the backup of 4 Jan 2027, 23:00", in the player's local time.</summary>
    private static string Describe(SavedCopy copy)
    {
        var clock = PlatformServices.Clock;
        var offset = TimeSpan.FromMinutes(Math.Round((clock.Now - clock.UtcNow).TotalMinutes));
        bool previous = copy.Path.EndsWith(".bak", StringComparison.Ordinal);
        string when = ((previous ? copy.WrittenUtc : copy.TakenUtc) + offset).ToString("d MMM yyyy, HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        return previous ? "its previous copy, saved " + when + "," : "the backup of " + when;
    }
}
