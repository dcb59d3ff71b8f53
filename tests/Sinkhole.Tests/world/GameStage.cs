using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.Services;
using Sinkhole.Tests.Data;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>Counts the records written to an in-memory save store.</summary>
internal sealed class CountingSaveStore : ISaveStore
{
    public MemorySaveStore Store { get; } = new();

    public int Writes { get; private set; }

    public bool HasKey(string key) => Store.HasKey(key);

    public SaveReadResult<T> Read<T>(string key, Func<T, string?>? check = null) where T : class => Store.Read(key, check);

    public bool Write(string key, object record)
    {
        Writes++;
        return Store.Write(key, record);
    }
}

/// <summary>
/// The whole game headless: the game's content registered, the shipped tables read from memory, a
/// counting in-memory save store, analytics in memory, adverts granted at once and a 540 × 960
/// screen. A saved record can be put in place before <see cref="Start"/> runs scene "S0"; by default
/// it is a fresh record with both tutorial flags cleared.
/// </summary>
internal sealed class GameStage : IDisposable
{
    public GameStage(bool withTables = true)
    {
        Host = new GameHost();
        Screen.width = 540;
        Screen.height = 960;
        PlatformServices.SaveStore = Saves;
        PlatformServices.Analytics = Analytics;
        PlatformServices.FileRequest = Files;
        PlatformServices.RewardedAds = new InstantRewardedAds();
        if (withTables) Files.Add(PlatformServices.StreamingAssetsPath + "/" + DataContral.ConfigFileName, File.ReadAllBytes(RepoFiles.ShippedConfig));
        GameContent.Register();
    }

    public GameHost Host { get; }

    public CountingSaveStore Saves { get; } = new();

    public MemoryAnalytics Analytics { get; } = new();

    public MemoryFileRequest Files { get; } = new();

    public PlayerData Data => DataContral.playerData!;

    public GameContral World => GameContral.Inst!;

    public MainPanel Main => UIRoot.Inst!.Get<MainPanel>()!;

    /// <summary>A fresh record with the tutorials done (the skin walk too), changed by <paramref name="change"/>, put in the store.</summary>
    public void Record(Action<PlayerData>? change = null)
    {
        var data = new PlayerData();
        data.InitDefault();
        data.ShowNewPlayerTutorial = false;
        data.ShowBattleTutorial = false;
        data.ShowSkinTutorial = false;
        change?.Invoke(data);
        Saves.Store.Write(nameof(PlayerData), data);
    }

    /// <summary>Loads "S0" and runs until the world's main screen is open and the loading screen gone.</summary>
    public void Start()
    {
        if (!Saves.Store.HasKey(nameof(PlayerData))) Record();
        Host.LoadScene(StartScene.Name);
        Assert.True(Host.StepUntil(() => UIRoot.Inst?.Get<MainPanel>() != null && UIRoot.Inst.Get<LoadPanel>() == null, 600), "the main screen did not open");
    }

    /// <summary>A tap on the world: the middle of the screen, clear of the bars.</summary>
    public void TapWorld()
    {
        Host.PointerDown(270f, 560f);
        Host.PointerUp(270f, 560f);
    }

    public void Dispose() => Host.Dispose();
}
