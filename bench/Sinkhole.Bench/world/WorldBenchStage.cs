using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Bench.World;

/// <summary>
/// The whole game headless from scene "S0" into the first world, with the shipped tables, a saved
/// record whose tutorials are done, saves and analytics in memory and adverts granted at once; the
/// hole is kept at the tapping speed by the auto-tap buff, taken again before it runs out.
/// </summary>
internal sealed class WorldBenchStage : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="change">Changes the saved record before the game starts.</param>
    public WorldBenchStage(Action<PlayerData>? change = null)
    {
        Host = new GameHost();
        Screen.width = 540;
        Screen.height = 960;
        var files = new MemoryFileRequest();
        files.Add(PlatformServices.StreamingAssetsPath + "/" + DataContral.ConfigFileName,
            File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", DataContral.ConfigFileName)));
        PlatformServices.FileRequest = files;
        PlatformServices.SaveStore = new MemorySaveStore();
        PlatformServices.Analytics = new MemoryAnalytics();
        PlatformServices.RewardedAds = new InstantRewardedAds();
        var data = new PlayerData();
        data.InitDefault();
        data.ShowNewPlayerTutorial = false;
        data.ShowBattleTutorial = false;
        change?.Invoke(data);
        PlatformServices.SaveStore.Write(nameof(PlayerData), data);
        GameContent.Register();
        Host.LoadScene(StartScene.Name);
        if (!Host.StepUntil(() => UIRoot.Inst?.Get<MainPanel>() != null && UIRoot.Inst.Get<LoadPanel>() == null, 600, Frame))
            throw new InvalidOperationException("the world's main screen did not open");
        World = GameContral.Inst!;
        World.AddClickBuff();
    }

    public GameHost Host { get; }

    public GameContral World { get; }

    /// <summary>Runs <paramref name="frames"/> frames, taking the auto-tap buff again when less than 10 s of it are left.</summary>
    public void Play(int frames)
    {
        var engine = Engine.Current;
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(Frame);
            if (BuffMgr.Inst.GetBuff<ClickBuff>() is { startTime: < 10f }) World.AddClickBuff();
        }
    }

    public void Dispose() => Host.Dispose();
}
