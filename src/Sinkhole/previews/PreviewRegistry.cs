/*
 * Gathers the previews that the classes of this folder declare into one list and finds them there
 * by exact, case-sensitive name.
 */
namespace Sinkhole.Previews;

/// <summary>Every preview, found and started by name.</summary>
internal static class PreviewRegistry
{
    /// <summary>
    /// Built once, on first use; the order counts, as Find returns the first entry with a matching
    /// name.
    /// </summary>
    private static readonly Lazy<Preview[]> s_all = new(() =>
    [
        UiPreview.Preview,
        MainPreview.Preview,
        BattlePreview.Preview,
        DemoScene.Preview,
        ScreensPreview.Preview,
        .. GamePreview.Previews,
        ReturnPreview.Preview,
        .. ArtPreview.Previews,
        .. SceneryPreview.Previews,
    ]);

    public static IReadOnlyList<Preview> All => s_all.Value;

    public static IEnumerable<string> Names => All.Select(p => p.Name);

    /// <summary>The preview called <paramref name="name"/>, or null.</summary>
    public static Preview? Find(string name) => All.FirstOrDefault(p => p.Name == name);
}
