using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Fuzz;

/// <summary>How one start-up ended.</summary>
public enum StartOutcome
{
    /// <summary>The saved record was played as stored.</summary>
    Loaded,

    /// <summary>The record was refused and its backup played, the player told.</summary>
    Restored,

    /// <summary>Record and backup were refused and a dated backup played, the player told.</summary>
    RestoredDated,

    /// <summary>Record and backup were refused and a new game started, the player told.</summary>
    Reset,

    /// <summary>There was no record; a new game started.</summary>
    Created,

    /// <summary>The tables were refused: the loading screen shows why.</summary>
    LoadError,

    // faults
    Stuck,
    Crashed,
    NoNotice,
    ErrorsInPlay,
}

/// <summary>What one start-up came to, with a word on why when it is a fault.</summary>
public readonly record struct StartResult(StartOutcome Outcome, string Detail)
{
    public bool IsFault => Outcome >= StartOutcome.Stuck;
}

/// <summary>
/// One real start-up headless: the game's content, the given tables, a file save store holding the
/// given copies of the save, then scene "S0" until the main screen is up or the load has failed, and
/// a few seconds of play in which nothing may log an error.
/// </summary>
public static class StartUpRun
{
    /// <summary>Frames the start-up may take before it counts as stuck (15 s).</summary>
    public const int StartFrames = 900;

    /// <summary>Seconds of play after the start that must log no error.</summary>
    public const float PlaySeconds = 5f;

    public static StartResult Run(byte[] tables, SaveFolder folder)
    {
        using var host = new GameHost();
        try
        {
            return Play(host, tables, folder);
        }
        catch (Exception e)
        {
            return new(StartOutcome.Crashed, e.GetType().Name + ": " + e.Message);
        }
    }

    private static StartResult Play(GameHost host, byte[] tables, SaveFolder folder)
    {
        Screen.width = 540;
        Screen.height = 960;
        var store = new FileSaveStore();
        PlatformServices.SaveStore = store;
        var files = new MemoryFileRequest();
        files.Add(PlatformServices.StreamingAssetsPath + "/" + DataContral.ConfigFileName, tables);
        PlatformServices.FileRequest = files;
        PlatformServices.Analytics = new MemoryAnalytics();
        PlatformServices.RewardedAds = new InstantRewardedAds();
        folder.WriteTo(store, host.Clock.UtcNow);
        GameContent.Register();

        host.LoadScene(StartScene.Name);
        bool up = host.StepUntil(() => DataContral.LoadError != null || (UIRoot.Inst?.Get<MainPanel>() != null && UIRoot.Inst.Get<LoadPanel>() == null), StartFrames);
        if (DataContral.LoadError != null)
        {
            host.Step(10);
            string? shown = UIRoot.Inst?.Get<LoadPanel>()?.text.text;
            return shown == DataContral.LoadError ? new(StartOutcome.LoadError, shown) : new(StartOutcome.Stuck, "the load failed but the loading screen does not say so: " + DataContral.LoadError);
        }
        if (!up) return new(StartOutcome.Stuck, "no main screen after " + StartFrames + " frames; " + FirstErrors(host));

        host.StepSeconds(1f);
        string? notice = S0.SaveNotice(DataContral.LastSaveLoad, DataContral.LastRestoredFrom);
        if (notice != null && UIRoot.Inst!.Get<TipPanel>()?.Tip.text != notice) return new(StartOutcome.NoNotice, DataContral.LastSaveLoad.ToString());

        host.LogLines.Clear();
        host.StepSeconds(PlaySeconds);
        if (host.LogLines.Errors.Any()) return new(StartOutcome.ErrorsInPlay, FirstErrors(host));
        return DataContral.LastSaveLoad switch
        {
            SaveLoadResult.Loaded => new(StartOutcome.Loaded, ""),
            SaveLoadResult.RestoredFromBackup when DataContral.LastRestoredFrom?.Path.EndsWith(".bak", StringComparison.Ordinal) == false => new(StartOutcome.RestoredDated, ""),
            SaveLoadResult.RestoredFromBackup => new(StartOutcome.Restored, ""),
            SaveLoadResult.ResetToDefaults => new(StartOutcome.Reset, ""),
            _ => new(StartOutcome.Created, ""),
        };
    }

    private static string FirstErrors(GameHost host)
    {
        var errors = host.LogLines.Errors.ToList();
        if (errors.Count == 0) return "no error logged";
        string first = errors[0].Split('\n')[0];
        return errors.Count + " errors, first: " + (first.Length > 300 ? first[..300] : first);
    }
}
