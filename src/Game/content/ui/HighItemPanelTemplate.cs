using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/HighItemPanel": a white card titled "Upgrades" with an invisible tap counter over the header's
/// left corner ("Root/Debug"), the close button ("Root/Close") and three rows, eating speed, profit and
/// offline earnings ("Root/Speed", "Root/Profit", "Root/Offline"). Each row has its badge, "Name", the level pill "Lv", the description
/// "Info" on a dark band, "CurrentValue" → "NextValue", and under "List" the advert button
/// ("List/ADButton"), the buy button with its price ("List/UP", "List/UP/Consume"), the hidden
/// advanced-step button ("List/UP/Advanced") and the hidden next-advance note ("List/Next").
/// </summary>
public static class HighItemPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(HighItemPanel);

    private static readonly Vector2 RowSize = new(600f, 288f);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(HighItemPanel));
        PopupKit.Dim(screen);
        // the card ends above the main screen's button bar, which stays dimmed under it: a press there
        // meets the dim, never a buy button
        var root = PopupKit.Card(screen, new Vector2(660f, 1040f), new Vector2(0f, 32f), "Upgrades");
        PopupKit.HiddenButton(root, "Debug", new Vector2(130f, PopupKit.HeaderHeight), new Vector2(-265f, 455f));

        var speed = Row(root, "Speed", "Eating speed", new Vector2(0f, 228f));
        var speedBadge = Badge(speed, UiPalette.Sky);
        PopupKit.Picture(speedBadge.transform, "Bolt", "Bolt", Color.white, new Vector2(64f, 64f));
        var profit = Row(root, "Profit", "Profit", new Vector2(0f, -70f));
        var profitBadge = Badge(profit, UiPalette.Sun);
        UiKit.Image(profitBadge.transform, "Coin", "Coin", Color.white, new Vector2(74f, 74f));
        var offline = Row(root, "Offline", "Offline earnings", new Vector2(0f, -368f));
        var offlineBadge = Badge(offline, UiPalette.Purple);
        UiKit.Label(offlineBadge.transform, "Sleep", "Zz", 40, Color.white, new Vector2(80f, 70f), new Vector2(2f, 2f));

        PopupKit.Close(root);
        go.AddComponent<HighItemPanel>();
        return go;
    }

    private static Image Badge(RectTransform row, Color color)
        => UiKit.Image(row, "Badge", "Circle", color, new Vector2(92f, 92f), new Vector2(-240f, 100f));

    /// <summary>One upgrade row; its badge goes on top of the returned rectangle.</summary>
    private static RectTransform Row(RectTransform root, string name, string caption, Vector2 position)
    {
        var row = UiKit.Rect(root, name, RowSize, position);
        UiKit.Image(row, "Back", "RoundRect", UiPalette.CardShade.WithAlpha(0.75f), RowSize);

        var title = UiKit.Label(row, "Name", caption, 38, UiPalette.Ink, new Vector2(300f, 56f), new Vector2(-28f, 105f));
        title.alignment = TextAnchor.MiddleLeft;
        title.horizontalOverflow = HorizontalWrapMode.Overflow;
        UiKit.Image(row, "LvBack", "RoundRect", UiPalette.Orange, new Vector2(130f, 52f), new Vector2(218f, 105f));
        UiKit.Label(row, "Lv", "Lv.1", 30, Color.white, new Vector2(130f, 52f), new Vector2(218f, 105f));

        UiKit.Image(row, "InfoBack", "RoundRect", UiPalette.Ink, new Vector2(560f, 50f), new Vector2(0f, 46f));
        UiKit.Label(row, "Info", "", 23, Color.white, new Vector2(540f, 50f), new Vector2(0f, 46f));

        UiKit.Label(row, "NowCaption", "Now", 22, UiPalette.InkSoft, new Vector2(160f, 28f), new Vector2(-150f, 6f));
        UiKit.Label(row, "CurrentValue", "0.00", 44, UiPalette.Ink, new Vector2(200f, 52f), new Vector2(-150f, -26f));
        UiKit.Image(row, "Arrow", "Arrow", UiPalette.Green, new Vector2(56f, 56f), new Vector2(0f, -22f));
        UiKit.Label(row, "NextCaption", "Next", 22, UiPalette.InkSoft, new Vector2(160f, 28f), new Vector2(150f, 6f));
        UiKit.Label(row, "NextValue", "0.00", 44, UiPalette.GrassDark, new Vector2(200f, 52f), new Vector2(150f, -26f));

        var list = UiKit.Rect(row, "List", new Vector2(560f, 90f), new Vector2(0f, -98f));
        PopupKit.AdvertButton(list, "ADButton", "Free", new Vector2(230f, 84f), new Vector2(-160f, 0f));
        var up = PopupKit.PlainButton(list, "UP", UiPalette.Green, new Vector2(290f, 84f), new Vector2(125f, 0f));
        UiKit.Image(up.transform, "Coin", "Coin", Color.white, new Vector2(56f, 56f), new Vector2(-100f, 0f));
        var price = UiKit.Label(up.transform, "Consume", "0", 40, Color.white, new Vector2(200f, 90f), new Vector2(30f, 0f));
        price.alignment = TextAnchor.MiddleLeft;
        Advanced(up.transform);
        PopupKit.TooDear(up, new Vector2(128f, 30f), 40f);
        var next = UiKit.Label(list, "Next", "", 24, UiPalette.InkSoft, new Vector2(290f, 34f), new Vector2(125f, 62f));
        next.gameObject.SetActive(false);
        row.gameObject.AddComponent<HighItemCom>();
        return row;
    }

    /// <summary>The advanced-step button over the buy button, hidden.</summary>
    private static void Advanced(Transform up)
    {
        var rt = UiKit.Rect(up, "Advanced", new Vector2(290f, 84f));
        var face = UiKit.Image(rt, "RoundRect", UiPalette.SkyDeep, raycast: true);
        UiKit.Label(rt, "Text", "Advance", 38, Color.white, new Vector2(290f, 84f));
        rt.gameObject.AddComponent<Button>().targetGraphic = face;
        rt.gameObject.SetActive(false);
    }
}
