using System.Numerics;
using Sinkhole.Autoplay;
using Sinkhole.Battle;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Tests.World;

namespace Sinkhole.Tests.Battle;

/// <summary>Records what the duel asks of its screens.</summary>
internal sealed class RecordingBattleScreens : IBattleScreens
{
    public readonly List<string> Calls = new();

    public (bool Win, float Reward)? Result;

    public void OpenBattle() => Calls.Add("open");

    public void CloseBattle() => Calls.Add("close");

    public void ShowTimeOver() => Calls.Add("time over");

    public void HideTimeOver() => Calls.Add("hide time over");

    public void ShowResult(bool win, float reward)
    {
        Calls.Add(win ? "win" : "lose");
        Result = (win, reward);
    }

    public void ClickEffect(Vector2 screen) => Calls.Add("click");

    public void ShowLoading(float seconds) => Calls.Add("loading");
}

/// <summary>
/// The real game started headless (see <see cref="GameStage"/>) on a record with kind
/// <paramref name="itemIndex"/> unlocked and a rival of kind <paramref name="aiIndex"/>, then the scene
/// "Battle" loaded with recording screens, run until its field is laid out; <paramref name="duelsStarted"/>
/// duels counted as started, this one among them (a later duel unless told otherwise).
/// </summary>
internal sealed class BattleStage : IDisposable
{
    public BattleStage(int itemIndex = 3, int aiIndex = 3, Action<GameConfigurations>? tables = null, bool loadsInBackground = false, int duelsStarted = 6)
    {
        Game = new GameStage();
        Game.Record(d =>
        {
            d.WorldDatas[0].ItemIndex = itemIndex;
            d.WorldDatas[0].CurrentItemIndex = itemIndex;
            d.EventNum ??= new();
            d.EventNum["battle_start"] = duelsStarted;
        });
        Game.Start();
        tables?.Invoke(DataContral.ExcleData!);
        DataContral.Player!.AIIndex = aiIndex;
        BattleLinks.Screens = Screens;
        Host.Engine.Scenes.LoadsInBackground = loadsInBackground;
        Host.LoadScene(BattleScene.Name);
        Assert.True(Host.StepUntil(() => BattleContral.Inst?.ItemList.Count > 0, 60), "the field was not laid out");
    }

    public GameStage Game { get; }

    public GameHost Host => Game.Host;

    public RecordingBattleScreens Screens { get; } = new();

    public BattleContral Battle => BattleContral.Inst!;

    public List<NewItemData> Kinds => DataContral.ExcleData!.m_NewItemData!;

    /// <summary>Lets the field settle, starts both holes with the player on autopilot (steering in <paramref name="style"/>, exact by default) and plays <paramref name="seconds"/>.</summary>
    public void Play(float seconds, SteeringStyle? style = null, int seed = 1)
    {
        Host.StepSeconds(0.5f);
        BattleAutopilot.Attach(style, seed);
        Battle.Player.Play();
        Battle.AI.Play();
        Host.StepSeconds(seconds);
    }

    /// <summary>A whole duel: 25 seconds, time over, the last objects landing and the finish stage up to the result.</summary>
    public void WholeDuel(SteeringStyle? style = null, int seed = 1)
    {
        Play(25f, style, seed);
        Battle.StopBattle();
        Assert.True(Host.StepUntil(() => Screens.Result != null, 400), "no result came");
    }

    public void Dispose() => Game.Dispose();
}
