using System.Collections;
using System.Numerics;
using Sinkhole.Autoplay;
using Sinkhole.Battle;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.UI;

namespace Sinkhole.Previews;

/// <summary>
/// "--preview battle": the scene "Battle" on a record four kinds in (kept in memory, nothing is
/// saved), with the duel started at once from the battle screen: the computer's hole hunts, the
/// player's hole drives itself to the nearest object it can eat; the rival is the first name row. After <see cref="Const.BattleTime"/>
/// seconds time is over, the holes go to the finish stage and the win or lose screen shows.
/// </summary>
internal static class BattlePreview
{
    public const string Name = "PreviewBattle";

    public static readonly Preview Preview = new("battle", "the duel started at once from the battle screen, to the win or lose screen", _ =>
    {
        Register();
        return Name;
    });

    public static void Register()
    {
        UiTemplates.RegisterAll();
        BattleScene.Register();
        SceneManager.RegisterScene(Name, Build);
    }

    private static void Build()
    {
        var tables = GameConfigurations.Decode(File.ReadAllBytes(Path.Combine(PlatformServices.StreamingAssetsPath, DataContral.ConfigFileName)));
        DataContral.ExcleData = tables;
        var data = new PlayerData();
        data.InitDefault();
        data.ShowNewPlayerTutorial = false;
        data.ShowBattleTutorial = false;
        var world = data.WorldDatas[data.CurrentWorldId - 1];
        world.ItemIndex = 3;
        world.CurrentItemIndex = 3;
        DataContral.playerData = data;
        DataContral.Player = new PlayerModel(data) { AIIndex = 3 };
        if (tables.m_AINameData is { Count: > 0 } names) DuelRival.Offer(names[0]);
        GameContent.RegisterWorld(tables);
        UIRootTemplate.Create();
        new GameObject("Preview battle").AddComponent<Script>();
        SceneManager.LoadScene(BattleScene.Name);
    }

    private sealed class Script : Behaviour
    {
        protected override void Start()
        {
            DontDestroyOnLoad(gameObject);
            StartCoroutine(Run());
        }

        // Presses the battle screen's start button once the field is laid out; the autopilot steers.
        private IEnumerator Run()
        {
            while (BattleContral.Inst == null || BattleContral.Inst.ItemList.Count == 0 || UIRoot.Inst?.Get<BattlePanel>() == null) yield return null;
            BattleAutopilot.Attach();
            UIRoot.Inst!.Get<BattlePanel>()!.StartBtnCB(false);
        }
    }
}
