using Sinkhole.Autoplay;
using Sinkhole.Battle;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Tests.World;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI;

/// <summary>
/// The whole game headless (see <see cref="GameStage"/>) four kinds in, with the duel's real screens:
/// helpers walk from the main screen's battle button through the join screen into the duel and out.
/// </summary>
internal sealed class DuelStage : IDisposable
{
    public DuelStage(Action<PlayerData>? change = null)
    {
        Game.Record(d =>
        {
            d.WorldDatas[0].ItemIndex = 3;
            d.WorldDatas[0].CurrentItemIndex = 3;
            change?.Invoke(d);
        });
        Game.Start();
    }

    public GameStage Game { get; } = new();

    public GameHost Host => Game.Host;

    public UIRoot UI => UIRoot.Inst!;

    public BattleJoinPanel? Join => UI.Get<BattleJoinPanel>();

    public BattlePanel? Screen => UI.Get<BattlePanel>();

    public BattleContral Battle => BattleContral.Inst!;

    /// <summary>Presses the main screen's battle button.</summary>
    public void OpenJoin()
    {
        Assert.True(Host.Click("MainPanel/Buttom/Battle"));
        Host.Step();
        Assert.NotNull(Join);
    }

    /// <summary>From the join screen (waiting out a search) into the battle scene with its field laid out.</summary>
    public void Fight()
    {
        Assert.True(Host.StepUntil(() => Join!.FightBtn.gameObject.activeInHierarchy, 300), "the join screen offered no fight");
        Assert.True(Host.Click("BattleJoinPanel/Root/Fight"));
        Assert.True(Host.StepUntil(() => BattleContral.Inst is { IsDestroyed: false } b && b.ItemList.Count > 0 && Screen != null && UI.Get<LoadPanel>() == null, 600), "the duel did not come up");
    }

    /// <summary>Presses start with the player's hole on autopilot.</summary>
    public void Start()
    {
        Host.StepSeconds(0.3f);
        BattleAutopilot.Attach();
        Assert.True(Host.Click("BattlePanel/Root/AD/Start"));
    }

    /// <summary>Plays the duel out to its result screen.</summary>
    public void ToResult()
    {
        Assert.True(Host.StepUntil(() => UI.Get<WinPanel>() != null || UI.Get<FailPanel>() != null, 60 * 30), "no result screen");
        Host.Step();
    }

    /// <summary>Runs until the world's main screen is back with the loading screen gone.</summary>
    public void BackInWorld()
    {
        Assert.True(Host.StepUntil(() => UI.Get<Sinkhole.UI.MainPanel>() != null && UI.Get<LoadPanel>() == null && GameContral.Inst is { IsDestroyed: false }, 600), "the world did not come back");
    }

    public void Dispose() => Game.Dispose();
}
