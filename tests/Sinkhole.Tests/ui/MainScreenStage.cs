using Sinkhole.Economy;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Tests.World;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI.Main;

using MainPanel = Sinkhole.UI.MainPanel;

/// <summary>
/// The world as the main screen sees it, headless at 540 × 960: the small economy tables and a default
/// record (tutorial flags cleared unless asked otherwise), the effect pool with the coin and the money
/// tip, the panel manager with the game's templates and stand-ins for the tutorial overlay and a covering
/// panel, and a world scene "S1" whose controller holds the player's hole built by the hole template.
/// <see cref="OpenWorld"/> starts the world, whose controller opens the main screen.
/// </summary>
internal sealed class MainScreenStage : IDisposable
{
    private static readonly string[] s_effects = { "MoneyIcon", "UITip", "WeightTips" };

    public MainScreenStage(bool clearTutorials = true, IRewardedAds? ads = null)
    {
        Stage = new HoleStage();
        Ads = ads ?? new FakeRewardedAds();
        PlatformServices.RewardedAds = Ads;
        Screen.width = 540;
        Screen.height = 960;
        if (clearTutorials)
        {
            Data.ShowNewPlayerTutorial = false;
            Data.ShowBattleTutorial = false;
            Data.ShowSkinTutorial = false;
        }
        foreach (var name in s_effects)
        {
            string effect = name;
            Resources.RegisterTemplate(EffectPool.Path(effect), () =>
            {
                float life = EffectArt.Lifetime(effect);
                var visual = EffectArt.Build(effect);
                return life > 0f ? EffectTemplate.Build(visual, life, floatingTip: effect == "UITip") : visual;
            });
        }
        foreach (var name in SoundArt.Names)
        {
            string sound = name;
            Resources.RegisterTemplate(EffectPool.Path(sound), () => EffectTemplate.Sound(SoundArt.Get(sound), SoundArt.Spacing(sound)));
        }
        EffectPool.Create(s_effects.Concat(SoundArt.Names));
        Root = UIRootTemplate.Create();
        UiWorld.RegisterPanel<TutorialPanel>();
        UiWorld.RegisterPanel<PanelA>();
        SceneManager.RegisterScene("S1", BuildWorld);
    }

    public HoleStage Stage { get; }

    public IRewardedAds Ads { get; }

    public FakeRewardedAds FakeAds => (FakeRewardedAds)Ads;

    public GameHost Host => Stage.Host;

    public PlayerData Data => Stage.Data;

    public WorldData World => Stage.Economy.World;

    public UIRoot Root { get; }

    public GameContral Controller => GameContral.Inst!;

    public MainPanel Main => Root.Get<MainPanel>()!;

    /// <summary>
    /// Loads "S1" and lets the controller start the hole and open the main screen. Unless
    /// <paramref name="eating"/>, the hole is stopped and what it made has landed, so weight and
    /// money change only when a test says so.
    /// </summary>
    public MainPanel OpenWorld(bool eating = false)
    {
        Host.LoadScene("S1");
        Host.StepSeconds(GameContral.StartDelay + 0.05f);
        var main = Root.Add<MainPanel>()!;
        Host.Step();
        if (eating) return main;
        Controller.Player.Stop();
        Host.StepSeconds(2f);
        Controller.Player.Weight = 0f;
        Data.Money = 0f;
        Data.Score = 0d;
        Wallet.SetMoney(0f);
        Host.Step();
        return main;
    }

    /// <summary>Coins of the pool flying under the main screen's "Top/Icons" now.</summary>
    public int CoinsInFlight()
    {
        var icons = Main.Icons;
        int n = 0;
        for (int i = 0; i < icons.childCount; i++)
            if (icons.GetChild(i).gameObject.activeSelf) n++;
        return n;
    }

    private void BuildWorld()
    {
        var controller = new GameObject("GameContral");
        var hole = Stage.PlayerHole();
        hole.gameObject.name = "Player";
        hole.transform.SetParent(controller.transform, false);
        foreach (var path in new[] { "BattleShow/Player/Model/Items", "BattleShow/AI/Model/Items", "MaxScale", "CurrentScale" })
        {
            var parent = controller.transform;
            foreach (var part in path.Split('/'))
            {
                var next = parent.Find(part);
                if (next == null)
                {
                    next = new GameObject(part).transform;
                    next.SetParent(parent, false);
                }
                parent = next;
            }
        }
        controller.AddComponent<GameContral>();
    }

    public void Dispose() => Stage.Dispose();
}
