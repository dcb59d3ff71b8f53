using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.App;

/// <summary>
/// "--preview play", "play12" and "play150": the real game from scene "S0" on a save of its own in a
/// fresh folder (unless --data-dir names one), a new game or one whose hole has grown to scale 12
/// (among the first houses) or 150 (the camera far back), with the tutorials done.
/// </summary>
internal static class GamePreview
{
    public const string Prefix = "play";

    /// <summary>The grown holes the previews offer, by name, with the kinds unlocked by then.</summary>
    public static readonly (string Name, float Scale, int ItemIndex)[] Views =
    {
        ("play", 1f, 0), ("play12", 12f, 3), ("play150", 150f, 9),
    };

    public static IEnumerable<string> Names => Views.Select(v => v.Name);

    /// <summary>Prepares the save for <paramref name="name"/> and returns the start scene.</summary>
    public static string Register(string name, bool hasDataDir)
    {
        var view = Views.First(v => v.Name == name);
        if (!hasDataDir)
            PlatformServices.DataDirectory = Path.Combine(Path.GetTempPath(), "sinkhole-" + name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(PlatformServices.DataDirectory);
        if (view.Scale > 1f) DataContral.Save(Grown(view.Scale, view.ItemIndex));
        GameContent.Register();
        return StartScene.Name;
    }

    /// <summary>A record whose hole has the body scale <paramref name="scale"/>, with <paramref name="itemIndex"/> + 1 kinds unlocked.</summary>
    public static PlayerData Grown(float scale, int itemIndex)
    {
        var data = new PlayerData();
        data.InitDefault();
        data.ShowNewPlayerTutorial = false;
        data.ShowBattleTutorial = false;
        float y = (scale - Const.MinScale) / (Const.MaxScale - Const.MinScale);
        float weight = 70000f * y / (1f - y);
        data.YWeightValue = weight;
        data.XWeightValue = MathF.Min(weight, 250f);
        data.Power = weight;
        data.MaxPlayerPower = weight;
        data.MaxPlayerHight = scale * 0.5f;
        data.Money = 1000f * scale;
        data.WorldDatas[0].ItemIndex = itemIndex;
        data.WorldDatas[0].CurrentItemIndex = itemIndex;
        return data;
    }
}
