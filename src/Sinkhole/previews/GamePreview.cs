using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Previews;

/// <summary>
/// "--preview play", "play12", "play150", "play2" and "playduel": the real game from scene "S0" on a
/// save of its own in a fresh folder (unless --data-dir names one): a new game, or one whose hole has
/// grown to scale 12 (among the first houses) or 150 (the camera far back), or the second world at
/// scale 12, with the tutorials done; or two kinds in with the money for the third and the battle
/// walk still to come, which the third kind's unlock starts.
/// </summary>
internal static class GamePreview
{
    public const string Prefix = "play";

    /// <summary>The grown holes the previews offer, by name, with the kinds unlocked by then.</summary>
    public static readonly (string Name, float Scale, int ItemIndex, int WorldId)[] Views =
    {
        ("play", 1f, 0, 1), ("play12", 12f, 3, 1), ("play150", 150f, 9, 1), ("play2", 12f, 3, 2), (BattleWalk, 3f, 1, 1),
    };

    /// <summary>The view whose battle walk is still to come.</summary>
    public const string BattleWalk = "playduel";

    public static IEnumerable<Preview> Previews => Views.Select(v =>
        new Preview(v.Name, $"the game on a save of its own, the hole at scale {v.Scale:0} in world {v.WorldId}", hasDataDir => Register(v.Name, hasDataDir), RunsGame: true));

    /// <summary>Prepares the save for <paramref name="name"/> and returns the start scene.</summary>
    public static string Register(string name, bool hasDataDir)
    {
        var view = Views.First(v => v.Name == name);
        if (!hasDataDir)
            PlatformServices.DataDirectory = Path.Combine(Path.GetTempPath(), "sinkhole-" + name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(PlatformServices.DataDirectory);
        if (view.Scale > 1f)
        {
            var data = Grown(view.Scale, view.ItemIndex, view.WorldId);
            data.ShowBattleTutorial = name == BattleWalk;
            DataContral.Save(data);
        }
        GameContent.Register();
        return StartScene.Name;
    }

    /// <summary>A record in world <paramref name="worldId"/> whose hole has the body scale <paramref name="scale"/>, with <paramref name="itemIndex"/> + 1 kinds unlocked.</summary>
    public static PlayerData Grown(float scale, int itemIndex, int worldId)
    {
        var data = new PlayerData();
        data.InitDefault();
        data.ShowNewPlayerTutorial = false;
        data.ShowBattleTutorial = false;
        data.ShowSkinTutorial = false;
        float y = (scale - Const.MinScale) / (Const.MaxScale - Const.MinScale);
        float weight = 70000f * y / (1f - y);
        data.YWeightValue = weight;
        data.XWeightValue = MathF.Min(weight, 250f);
        data.Power = weight;
        data.MaxPlayerPower = weight;
        data.MaxPlayerHight = scale * 0.5f;
        data.Money = 1000f * scale;
        data.CurrentWorldId = worldId;
        data.WorldDatas[worldId - 1].ItemIndex = itemIndex;
        data.WorldDatas[worldId - 1].CurrentItemIndex = itemIndex;
        return data;
    }
}
