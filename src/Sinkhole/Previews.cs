using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.App;

/// <summary>The preview scenes the executable can start instead of the game (--preview NAME).</summary>
internal static class Previews
{
    /// <summary>Every preview name the option accepts.</summary>
    public static IEnumerable<string> Names => new[] { "ui", "main" }.Concat(ArtPreview.Views);

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>Registers the preview's scene and returns its name.</summary>
    public static string Register(string name)
    {
        if (name == "ui")
        {
            UiPreview.Register();
            return UiPreview.Name;
        }
        if (name == "main")
        {
            MainPreview.Register();
            return MainPreview.Name;
        }
        ArtPreview.Register();
        return ArtPreview.SceneName(name);
    }
}
