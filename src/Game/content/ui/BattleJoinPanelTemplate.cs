using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/BattleJoinPanel": the two sides of a duel face each other over a dim, the player's in blue on
/// the left, the rival's in red on the right, a "VS" badge between them. Each side shows its kind's
/// icon ("Root/Image/MyIcons", "OtherIcons"), weight ("MyInfo", "OtherInfo") and reach ("MyTime",
/// "OtherTime") with captions; above them the names ("Root/MyName", "Root/OtherName") and the rival's
/// flag ("Root/CountryIcon"); over the rival's side the mock search ("Root/WaitInfo/WaitTime");
/// below, the "FIGHT!" button ("Root/Fight") and "Back" ("Root/Back"). The rival's frames
/// ("Root/Image/OtherDecor") show with its values.
/// </summary>
public static class BattleJoinPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(BattleJoinPanel);

    public static readonly Color MySide = Color.FromBytes(64, 150, 236);
    public static readonly Color OtherSide = Color.FromBytes(236, 84, 72);

    private const float SideX = 168f;

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(BattleJoinPanel));
        PopupKit.Dim(screen);
        var root = UiKit.Rect(screen, "Root", new Vector2(700f, 1160f));
        UiKit.ShadowedLabel(root, "Title", "BATTLE!", 88, UiPalette.Sun, UiPalette.Orange, new Vector2(640f, 120f), new Vector2(0f, 480f));
        UiKit.Label(root, "Rule", "Eat more than your rival in 25 seconds!", 30, Color.white, new Vector2(660f, 50f), new Vector2(0f, 400f));

        var image = UiKit.Rect(root, "Image", new Vector2(700f, 600f), new Vector2(0f, 20f));
        Side(image, "My", MySide, -SideX);
        Side(image, "Other", OtherSide, SideX);
        UiKit.Image(image, "VSShade", "Circle", Color.black.WithAlpha(0.25f), new Vector2(132f, 132f), new Vector2(0f, 64f));
        UiKit.Image(image, "VSBack", "Circle", UiPalette.Sun, new Vector2(124f, 124f), new Vector2(0f, 70f));
        UiKit.ShadowedLabel(image, "VS", "VS", 56, Color.white, UiPalette.Orange, new Vector2(124f, 90f), new Vector2(0f, 72f));

        UiKit.Image(root, "MyBadge", "Star", Color.white, new Vector2(72f, 72f), new Vector2(-SideX, 304f));
        Name(root, "MyName", "You", -SideX);
        var flag = UiKit.Image(root, "CountryIcon", null, Color.white, new Vector2(84f, 56f), new Vector2(SideX, 304f));
        flag.preserveAspect = true;
        Name(root, "OtherName", "Rival", SideX);

        var wait = UiKit.Rect(root, "WaitInfo", new Vector2(300f, 520f), new Vector2(SideX, 20f));
        UiKit.Label(wait, "Searching", "Finding a rival...", 30, Color.white, new Vector2(290f, 50f), new Vector2(0f, 120f));
        UiKit.Image(wait, "Ring", "Ring", Color.white.WithAlpha(0.8f), new Vector2(170f, 170f), new Vector2(0f, -20f));
        UiKit.Label(wait, "WaitTime", "3", 96, Color.white, new Vector2(170f, 130f), new Vector2(0f, -20f));

        UiKit.Button(root, "Fight", "FIGHT!", UiPalette.Green, new Vector2(440f, 140f), new Vector2(0f, -380f), 64);
        PopupKit.Link(root, "Back", "Back", new Vector2(220f, 70f), new Vector2(0f, -520f));
        go.AddComponent<BattleJoinPanel>();
        return go;
    }

    // One side's card: the kind's icon on a pale disc, then its weight and reach under captions. The
    // disc, captions and frames are in "<who>Decor", hidden with the values while the rival is searched for.
    private static void Side(RectTransform image, string who, Color color, float x)
    {
        UiKit.Image(image, who + "Shade", "RoundRect", Color.black.WithAlpha(0.22f), new Vector2(310f, 560f), new Vector2(x, -12f));
        UiKit.Image(image, who + "Card", "RoundRect", color, new Vector2(310f, 560f), new Vector2(x, 0f));
        var decor = UiKit.Stretched(image, who + "Decor");
        UiKit.Image(decor, "IconBack", "Circle", Color.white.WithAlpha(0.9f), new Vector2(190f, 190f), new Vector2(x, 108f));
        UiKit.Label(decor, "WeightCaption", "WEIGHT", 24, Color.white.WithAlpha(0.8f), new Vector2(280f, 34f), new Vector2(x, -26f));
        UiKit.Image(decor, "WeightIcon", null, Color.white, new Vector2(44f, 44f), new Vector2(x - 90f, -74f)).sprite = MainScreenSprites.Get("Weight");
        UiKit.Label(decor, "ReachCaption", "REACH", 24, Color.white.WithAlpha(0.8f), new Vector2(280f, 34f), new Vector2(x, -144f));
        UiKit.Image(decor, "ReachBack", "RoundRect", Color.black.WithAlpha(0.18f), new Vector2(220f, 64f), new Vector2(x, -194f));
        var icon = UiKit.Image(image, who + "Icons", null, Color.white, new Vector2(160f, 160f), new Vector2(x, 108f));
        icon.preserveAspect = true;
        UiKit.Label(image, who + "Info", "0", 48, Color.white, new Vector2(200f, 60f), new Vector2(x + 20f, -74f));
        UiKit.Label(image, who + "Time", "0", 40, Color.white, new Vector2(220f, 60f), new Vector2(x, -194f));
    }

    private static void Name(RectTransform root, string name, string text, float x)
    {
        var label = UiKit.Label(root, name, text, 40, Color.white, new Vector2(300f, 56f), new Vector2(x, 250f));
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
