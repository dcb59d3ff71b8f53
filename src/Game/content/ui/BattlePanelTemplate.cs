/*
 * Builds the duel's heads-up display as a tree of objects and returns its top object, with
 * BattlePanel attached last. Build first places an empty band at the top of the screen; the weight
 * pills, the clock and the hint then take their anchors and position from it through Pin, so the
 * band has to be placed before them. Weight, Tag and CurrentItem each add one group of pictures
 * and texts. Shades are added before the faces they belong to, so that they lie behind them.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/BattlePanel", over the battle field: the clock in a white badge at the top ("Root/Image/Time")
/// between the player's weight on blue ("Root/MyInfo") and the rival's on red ("Root/OtherInfo");
/// the kind being eaten at the bottom left ("Root/CurrentItem" with "Icons", "Name", "Value" and the
/// eating progress "Progress"); the start button ("Root/AD/Start") with a steering hint; the size
/// tags over the holes ("Root/BattleLine/PlayerLine", "AILine", each with its "Text"); and the
/// "TIME OVER!" banner ("Root/TimeOver", its first child the ribbon that slides in). Only the start
/// button takes presses, so the field's joystick gets the rest.
/// </summary>
public static class BattlePanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(BattlePanel);

    public static GameObject Build()
    {
        // Unlike the popups, this screen gets no PopupKit.Dim, which would darken the field and
        // lie between it and the player's presses.
        var (go, screen) = PopupKit.Screen(nameof(BattlePanel));
        var root = UiKit.Stretched(screen, "Root");
        var top = UiKit.Rect(root, "Top", new Vector2(720f, 200f));
        // Equal anchors tie the band to one point, the middle of the screen's top edge, so it
        // keeps its size and its distance from that edge on a screen of any height.
        top.anchorMin = new Vector2(0.5f, 1f);
        top.anchorMax = new Vector2(0.5f, 1f);
        top.anchoredPosition = new Vector2(0f, -110f);

        // The pills are 240 wide, so at 218 from the middle they reach from 98 to 338 on each
        // side: clear of the clock, which ends at 75, and within the band's half width of 360.
        Weight(root, top, "My", "YOU", BattleJoinPanelTemplate.MySide, -218f);
        Weight(root, top, "Other", "RIVAL", BattleJoinPanelTemplate.OtherSide, 218f);
        var clock = UiKit.Rect(root, "Image", new Vector2(150f, 150f));
        Pin(clock, top, new Vector2(0f, 0f));
        UiKit.Image(clock, "Shade", "Circle", Color.black.WithAlpha(0.22f), new Vector2(150f, 150f), new Vector2(0f, -8f));
        UiKit.Image(clock, "Face", "Circle", Color.white, new Vector2(150f, 150f));
        UiKit.Image(clock, "Rim", "Ring", UiPalette.Sun, new Vector2(150f, 150f));
        UiKit.Label(clock, "Time", "25", 70, UiPalette.Ink, new Vector2(140f, 90f), new Vector2(0f, 4f));
        UiKit.Label(clock, "Unit", "sec", 22, UiPalette.InkSoft, new Vector2(140f, 30f), new Vector2(0f, -44f));

        var line = UiKit.Stretched(root, "BattleLine");
        // The tags get no position here, only their look; BattleLine is stretched over Root, so a
        // tag can be placed anywhere on the screen.
        Tag(line, "PlayerLine", BattleJoinPanelTemplate.MySide);
        Tag(line, "AILine", BattleJoinPanelTemplate.OtherSide);

        CurrentItem(root);

        // Hint and start button share this parent, so hiding AD removes both at once. It is
        // stretched over Root, which is why Pin also works for the hint inside it.
        var ad = UiKit.Stretched(root, "AD");
        var hint = UiKit.Rect(ad, "Hint", new Vector2(620f, 56f));
        Pin(hint, top, new Vector2(0f, -128f));
        UiKit.Image(hint, "RoundRect", UiPalette.Toast);
        UiKit.Label(hint, "Text", "Steer with the stick, WASD or the arrows", 26, Color.white, new Vector2(600f, 56f));
        UiKit.Button(ad, "Start", "START", UiPalette.Green, new Vector2(380f, 140f), Vector2.Zero, 64);
        // The button's shade is its sibling, not its child, so both have to be moved to the bottom
        // edge, the shade 8 lower. The names must match those the button was made with: Find would
        // otherwise give null and the next line would throw.
        foreach (var (name, y) in new[] { ("StartShade", 322f), ("Start", 330f) })
        {
            var rt = (RectTransform)ad.Find(name)!;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
            rt.anchoredPosition = new Vector2(0f, y);
        }

        var timeOver = UiKit.Rect(root, "TimeOver", new Vector2(720f, 200f), new Vector2(0f, 160f));
        // The band, its edges and the text all hang from the ribbon, so moving this one rectangle
        // slides the whole banner.
        var ribbon = UiKit.Rect(timeOver, "Ribbon", new Vector2(720f, 200f));
        UiKit.Image(ribbon, "Shade", null, Color.black.WithAlpha(0.25f), new Vector2(760f, 170f), new Vector2(0f, -10f));
        UiKit.Image(ribbon, "Band", null, UiPalette.Purple, new Vector2(760f, 170f));
        // The band is 170 high, so it ends at 85 above and below its middle; an edge 10 thick
        // centred at 80 covers 75 to 85 and lies flush with the rim.
        UiKit.Image(ribbon, "Edge", null, UiPalette.Sun, new Vector2(760f, 10f), new Vector2(0f, 80f));
        UiKit.Image(ribbon, "EdgeLow", null, UiPalette.Sun, new Vector2(760f, 10f), new Vector2(0f, -80f));
        UiKit.ShadowedLabel(ribbon, "Text", "TIME OVER!", 84, Color.white, UiPalette.Hole, new Vector2(700f, 120f), Vector2.Zero);
        go.AddComponent<BattlePanel>();
        return go;
    }

    // A coloured pill with the side's caption, the weight icon and the weight text "Root/<who>Info".
    private static void Weight(RectTransform root, RectTransform top, string who, string caption, Color color, float x)
    {
        // The pill and its number are separate children of Root, because the number has to be
        // found at "Root/<who>Info". Moving one does not move the other.
        var back = UiKit.Rect(root, who + "Back", new Vector2(240f, 100f));
        Pin(back, top, new Vector2(x, 0f));
        UiKit.Image(back, "Shade", "RoundRect", Color.black.WithAlpha(0.22f), new Vector2(240f, 100f), new Vector2(0f, -8f));
        UiKit.Image(back, "Face", "RoundRect", color, new Vector2(240f, 100f));
        UiKit.Label(back, "Caption", caption, 22, Color.white.WithAlpha(0.85f), new Vector2(220f, 30f), new Vector2(0f, 30f));
        var icon = UiKit.Image(back, "WeightIcon", null, Color.white, new Vector2(36f, 36f), new Vector2(-78f, -12f));
        icon.sprite = MainScreenSprites.Get("Weight");
        // This form of Label takes no name and writes on the rectangle it is given, so the
        // transform pinned next is "<who>Info" itself. At 22 right of the pill's middle its 170
        // width ends at 107, inside the pill's 120.
        var info = UiKit.Label(UiKit.Rect(root, who + "Info", new Vector2(170f, 56f)), "0", 44, Color.white);
        Pin((RectTransform)info.transform, top, new Vector2(x + 22f, -12f));
    }

    // Places a child of Root where a point of the top band is.
    private static void Pin(RectTransform rt, RectTransform top, Vector2 offset)
    {
        // Taking over the band's anchors makes both positions count from the same screen point,
        // which holds only if the two parents cover the same area. The hint, for example, gets
        // -110 - 128 = -238, measured from the top edge. The position is worked out once, so
        // moving the band later moves nothing else.
        rt.anchorMin = top.anchorMin;
        rt.anchorMax = top.anchorMax;
        rt.anchoredPosition = top.anchoredPosition + offset;
    }

    private static void Tag(RectTransform line, string name, Color color)
    {
        var tag = UiKit.Rect(line, name, new Vector2(170f, 48f));
        UiKit.Image(tag, "Shade", "RoundRect", Color.black.WithAlpha(0.25f), new Vector2(170f, 48f), new Vector2(0f, -4f));
        UiKit.Image(tag, "Face", "RoundRect", color, new Vector2(170f, 48f));
        var text = UiKit.Label(tag, "Text", "1.00 Feet", 26, Color.white, new Vector2(170f, 48f));
        // Lets a longer reading run past the tag's 170 width instead of breaking into a second
        // line.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
    }

    // The kind being eaten, in the main screen's card style, at the bottom left.
    private static void CurrentItem(RectTransform root)
    {
        var card = UiKit.Rect(root, "CurrentItem", new Vector2(190f, 220f));
        // Anchored to the bottom left corner: 190 by 220 centred on (115, 140) leaves 20 free at
        // the left and 30 below.
        card.anchorMin = new Vector2(0f, 0f);
        card.anchorMax = new Vector2(0f, 0f);
        card.anchoredPosition = new Vector2(115f, 140f);
        UiKit.Image(card, "Shade", "RoundRect", Color.black.WithAlpha(0.2f), new Vector2(190f, 220f), new Vector2(0f, -8f));
        UiKit.Image(card, "Face", "RoundRect", UiPalette.Card, new Vector2(190f, 220f));
        UiKit.Label(card, "Header", "EATING", 22, UiPalette.InkSoft, new Vector2(180f, 30f), new Vector2(0f, 88f));
        UiKit.Image(card, "IconBack", "Circle", UiPalette.Hill.WithAlpha(0.45f), new Vector2(104f, 104f), new Vector2(0f, 26f));
        var icon = UiKit.Image(card, "Icons", null, Color.white, new Vector2(98f, 98f), new Vector2(0f, 26f));
        icon.preserveAspect = true;
        var name = UiKit.Label(card, "Name", "", 26, UiPalette.Ink, new Vector2(180f, 34f), new Vector2(0f, -40f));
        name.horizontalOverflow = HorizontalWrapMode.Overflow;
        UiKit.Image(card, "WeightIcon", null, Color.white, new Vector2(28f, 28f), new Vector2(-24f, -70f)).sprite = MainScreenSprites.Get("Weight");
        var value = UiKit.Label(card, "Value", "", 24, UiPalette.InkSoft, new Vector2(80f, 30f), new Vector2(32f, -70f));
        // The weight icon ends at -10 and this text's box starts at -8, so left alignment keeps
        // the number beside the icon whatever its length.
        value.alignment = TextAnchor.MiddleLeft;
        value.horizontalOverflow = HorizontalWrapMode.Overflow;
        UiKit.Image(card, "Track", "RoundRectSmall", Color.black.WithAlpha(0.25f), new Vector2(160f, 18f), new Vector2(0f, -96f));
        // The bar is 4 smaller than its track on every side, which leaves a dark border. The fill
        // amount only counts for the Filled type; at 0.5 it would show 76 of the 152.
        var fill = UiKit.Image(card, "Progress", null, UiPalette.Green, new Vector2(152f, 10f), new Vector2(0f, -96f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
    }
}
