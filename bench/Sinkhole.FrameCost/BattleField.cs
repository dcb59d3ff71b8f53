using Sinkhole.Battle;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;

namespace Sinkhole.FrameCost;

/// <summary>
/// "--battle": the scene "Battle" on a record four kinds in (kind 3, a rival of kind 3), its 260
/// objects laid out and settled, both holes idle; the engine frame then runs the physics step, the
/// behaviours and the renderer over a field that no longer changes, against a replay of its own draws.
/// </summary>
internal static class BattleField
{
    public static void Build(GameHost host)
    {
        var tables = GameConfigurations.Decode(File.ReadAllBytes(Path.Combine(PlatformServices.StreamingAssetsPath, DataContral.ConfigFileName)));
        DataContral.ExcleData = tables;
        var data = new PlayerData();
        data.InitDefault();
        data.WorldDatas[0].ItemIndex = 3;
        data.WorldDatas[0].CurrentItemIndex = 3;
        DataContral.playerData = data;
        DataContral.Player = new PlayerModel(data) { AIIndex = 3 };
        GameContent.RegisterWorld(tables);
        BattleScene.Register();
        host.LoadScene(BattleScene.Name);
        host.StepUntil(() => BattleContral.Inst?.ItemList.Count > 0, 60);
        host.Step(240);
    }
}
