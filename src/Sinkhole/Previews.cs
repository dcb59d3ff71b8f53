using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.App;

/// <summary>The preview scenes the executable can start instead of the game (--preview NAME).</summary>
internal static class Previews
{
    private static readonly string[] s_sceneryViews = { "", "-near", "-mid", "-far", "-max" };

    /// <summary>Every preview name the option accepts.</summary>
    public static IEnumerable<string> Names => new[] { "ui", "main", "battle", DemoScene.PreviewName }.Concat(GamePreview.Names).Concat(ArtPreview.Views)
        .Concat(new[] { "scenery", "scenery2" }.SelectMany(world => s_sceneryViews.Select(view => world + view))).Append("screens");

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>True for the previews that run the game itself.</summary>
    public static bool IsGame(string name) => GamePreview.Names.Contains(name);

    /// <summary>Registers the preview's scene and returns its name; <paramref name="hasDataDir"/> tells whether a data folder was given.</summary>
    public static string Register(string name, bool hasDataDir)
    {
        if (name == "screens") return ScreensPreview.Register(hasDataDir);
        if (name == "ui")
        {
            UiPreview.Register();
            return UiPreview.Name;
        }
        if (name == "battle")
        {
            BattlePreview.Register();
            return BattlePreview.Name;
        }
        if (name == "main")
        {
            MainPreview.Register();
            return MainPreview.Name;
        }
        if (name == DemoScene.PreviewName)
        {
            DemoScene.Register();
            return DemoScene.Name;
        }
        if (IsGame(name)) return GamePreview.Register(name, hasDataDir);
        if (SceneryPreview.Accepts(name)) return SceneryPreview.Register(name);
        ArtPreview.Register();
        return ArtPreview.SceneName(name);
    }
}
