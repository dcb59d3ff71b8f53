/*
 * Builds the object tree of the skin screen in code and returns its top object. Build lays a sky
 * and a lower panel behind a full-screen "Root", hangs every control under that root, and adds the
 * SkinPanel component last. List fills each of the three kinds with a grid of cells made by Cell,
 * while Bottom, TopLeft and TopRight pin controls to an edge or corner of the screen. Child names
 * act as the contract with code that looks parts up by path, and Build itself finds the shades by
 * name to move them with their owners.
 */
using System.Numerics;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/SkinPanel": the figure's preview "Root/RawImage" (turned by dragging) across the top, and the
/// white lower panel "BackGround" with the tabs "Root/Hat", "Root/Glass", "Root/Color" and their
/// marker (first child of "Root/Tip"), the three lists of nine cells "Root/HatList", "Root/GlassList",
/// "Root/ColorList", the advert for keys "Root/ADButton" and the spin button "Root/Open" with its
/// key counter "Root/Open/Money". "Root/Close" sits in the top right corner, "Root/Name" top left.
/// </summary>
public static class SkinPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(SkinPanel);

    /// <summary>Height of the lower panel; the preview takes the rest of the screen's height.</summary>
    public const float LowerHeight = 800f;

    public const float CellSize = 170f;

    /// <summary>The colour circles' size in their cells.</summary>
    public const float ColorCircle = 100f;
    public const float CellGap = 14f;

    /// <summary>
    /// X is read from SkinPanel.TipX by the numeric value of the kind, so reordering the entries
    /// here leaves each tab in its place, while renumbering SkinType moves it.
    /// </summary>
    private static readonly (SkinType Kind, string Name, string Caption, float X)[] s_tabs =
    {
        (SkinType.Hat, "Hat", "HATS", SkinPanel.TipX[(int)SkinType.Hat]),
        (SkinType.Glass, "Glass", "GLASSES", SkinPanel.TipX[(int)SkinType.Glass]),
        (SkinType.Color, "Color", "COLOURS", SkinPanel.TipX[(int)SkinType.Color]),
    };

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(SkinPanel));
        UiKit.Image(UiKit.Stretched(screen, "Sky"), null, new Color(0.74f, 0.9f, 1f), raycast: true);
        var lower = UiKit.BottomBand(screen, "BackGround", LowerHeight);
        UiKit.Image(lower, "RoundRect", UiPalette.Card, raycast: true);
        // Half the panel's height above its centre is its top edge, so the strip straddles that
        // edge, 5 units on either side.
        UiKit.Image(lower, "Edge", null, UiPalette.Sun, new Vector2(2000f, 10f), new Vector2(0f, LowerHeight / 2f));

        // Root is a sibling of the lower panel, not its child, so offsets under it count from the
        // screen's edges. The heights given to Bottom are plain numbers chosen to fit LowerHeight:
        // tabs centred at 752 and 84 tall end at 794, just under 800. Changing LowerHeight does
        // not move them.
        var root = UiKit.Stretched(screen, "Root");
        var preview = UiKit.Rect(root, "RawImage", new Vector2(480f, 480f));
        preview.anchorMin = preview.anchorMax = new Vector2(0.5f, 1f);
        // With anchor and pivot both at the top centre, a change of size grows the preview
        // downwards and keeps its top on the screen's edge.
        preview.pivot = new Vector2(0.5f, 1f);
        preview.anchoredPosition = Vector2.Zero;
        preview.gameObject.AddComponent<RawImage>().raycastTarget = true;
        preview.gameObject.AddComponent<RotatingTouch>();

        var name = UiKit.ShadowedLabel(root, "Name", "MY LOOK", 44, Color.white, UiPalette.SkyDeep, new Vector2(300f, 70f), Vector2.Zero);
        TopLeft((RectTransform)name.transform, new Vector2(170f, -60f));
        // The shadow is a separate sibling, so it has to be moved too; 4 units lower than the name
        // keeps the drop visible.
        TopLeft((RectTransform)root.Find("NameShadow")!, new Vector2(170f, -64f));
        var close = PopupKit.Close(root);
        TopRight((RectTransform)close.transform, new Vector2(-64f, -64f));
        TopRight((RectTransform)root.Find("CloseShade")!, new Vector2(-64f, -70f));

        foreach (var tab in s_tabs) Tab(root, tab.Name, tab.Caption, tab.X);
        var tip = Bottom(UiKit.Rect(root, "Tip", new Vector2(10f, 10f)), new Vector2(0f, 704f));
        UiKit.Image(tip, "Marker", "RoundRect", UiPalette.Orange, new Vector2(130f, 10f));

        // The three lists share one spot and are all left active here; Build does not pick the one
        // to show.
        List(root, "HatList", SkinType.Hat);
        List(root, "GlassList", SkinType.Glass);
        List(root, "ColorList", SkinType.Color);

        var ad = PopupKit.AdvertButton(root, "ADButton", "+5", new Vector2(250f, 104f), Vector2.Zero);
        // The pair is centred as a whole: the advert button spans -290 to -40 and the spin button
        // -10 to 290.
        Bottom((RectTransform)ad.transform, new Vector2(-165f, 76f));
        var open = PopupKit.PlainButton(root, "Open", UiPalette.Green, new Vector2(300f, 104f), Vector2.Zero);
        Bottom((RectTransform)open.transform, new Vector2(140f, 76f));
        Bottom((RectTransform)root.Find("OpenShade")!, new Vector2(140f, 68f));
        UiKit.Label(open.transform, "Caption", "SPIN", 38, Color.white, new Vector2(140f, 90f), new Vector2(-70f, 0f));
        var key = UiKit.Image(open.transform, "Key", null, Color.white, new Vector2(56f, 56f), new Vector2(24f, 0f));
        key.sprite = MainScreenSprites.Get("Key");
        UiKit.Label(open.transform, "Money", "0/10", 32, Color.white, new Vector2(100f, 90f), new Vector2(95f, 0f));

        go.AddComponent<SkinPanel>();
        return go;
    }

    private static void Tab(RectTransform root, string name, string caption, float x)
    {
        var rt = Bottom(UiKit.Rect(root, name, new Vector2(160f, 84f)), new Vector2(x, 752f));
        // Fully transparent, yet it still catches the pointer, so the whole tab area can be
        // pressed and not just the letters.
        var face = UiKit.Image(rt, null, Color.white.WithAlpha(0f), raycast: true);
        UiKit.Label(rt, "Text", caption, 30, UiPalette.Ink, new Vector2(170f, 84f));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
    }

    private static void List(RectTransform root, string name, SkinType kind)
    {
        float span = CellSize * 3f + CellGap * 2f;
        // The span is 3 * 170 + 2 * 14 = 538, so a list centred at 411 reaches from 142 to 680,
        // between the bottom buttons (top at 128) and the tab marker (bottom at 699).
        var list = Bottom(UiKit.Rect(root, name, new Vector2(span, span)), new Vector2(0f, 411f));
        for (int i = 0; i < FigureArt.SkinCount; i++)
        {
            // Cells run left to right, then down, in steps of 184: index 0 lies at (-184, 184),
            // index 5 at (184, 0) and index 8 at (184, -184). An index of 9 or more would fall
            // below the list's square.
            var at = new Vector2((i % 3 - 1) * (CellSize + CellGap), (1 - i / 3) * (CellSize + CellGap));
            Cell(list, kind, i, at);
        }
    }

    // A cell: its face takes the press; the picture, the worn mark, the lock over a grey picture, the name and a note.
    private static void Cell(RectTransform list, SkinType kind, int index, Vector2 at)
    {
        var rt = UiKit.Rect(list, kind + " " + index, new Vector2(CellSize, CellSize), at);
        var face = UiKit.Image(rt, "RoundRect", UiPalette.CardShade, raycast: true);
        // The outline stands 4 units outside the cell on each side, which still fits in the
        // 14-unit gap when neighbours are both outlined.
        var select = UiKit.Image(rt, "Select", "RoundRectOutline", UiPalette.Green, new Vector2(CellSize + 8f, CellSize + 8f));
        UiKit.Image(select.transform, "Tick", "Circle", UiPalette.Green, new Vector2(40f, 40f), new Vector2(CellSize / 2f - 16f, CellSize / 2f - 16f));
        var icon = UiKit.Image(rt, "Icon", null, Color.white, new Vector2(124f, 124f), new Vector2(0f, 12f));
        // Added after the icon so that it covers it; the name and note come later still and stay
        // readable over the lock. Lock and outline both start active in every cell.
        var lockBack = UiKit.Image(rt, "Lock", "RoundRect", UiPalette.Slate.WithAlpha(0.55f), new Vector2(CellSize, CellSize));
        var grey = UiKit.Image(lockBack.transform, "Image", null, new Color(0.25f, 0.25f, 0.3f, 0.6f), new Vector2(110f, 110f), new Vector2(0f, 12f));
        var padlock = UiKit.Image(lockBack.transform, "Padlock", null, Color.white, new Vector2(64f, 64f), new Vector2(0f, 12f));
        padlock.sprite = MainScreenSprites.Get("Lock");
        if (kind == SkinType.Color)
        {
            icon.sprite = UiKit.Sprite("Circle");
            icon.color = FigureArt.BodyColors[index];
            grey.sprite = UiKit.Sprite("Circle");
            // a full circle fills its box: a smaller one leaves the note above and the name below clear
            foreach (var circle in new[] { icon, grey })
            {
                circle.rectTransform.sizeDelta = new Vector2(ColorCircle, ColorCircle);
                // The circle spans -46 to 54 in height, between the name's top at -50 and the
                // note's bottom at 54, so a larger circle would run into the note.
                circle.rectTransform.anchoredPosition = new Vector2(0f, 4f);
            }
        }
        else
        {
            var picture = Resources.Load<Sprite>(SkinPanel.IconPath(kind, index));
            icon.sprite = picture;
            grey.sprite = picture;
        }
        // Each name table, like BodyColors, needs an entry for every index below
        // FigureArt.SkinCount.
        string caption = kind switch { SkinType.Hat => HatShapes.Names[index], SkinType.Glass => GlassesShapes.Names[index], _ => FigureArt.ColorNames[index] };
        UiKit.Label(rt, "Name", caption, 22, UiPalette.Ink, new Vector2(CellSize, 30f), new Vector2(0f, -CellSize / 2f + 20f));
        UiKit.Label(rt, "Info", "", 20, UiPalette.InkSoft, new Vector2(CellSize, 26f), new Vector2(0f, CellSize / 2f - 18f));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // Only the kind is stored on the component; the index is carried by the cell's name and
        // its order in the list.
        rt.gameObject.AddComponent<SkinItemCom>().skinType = kind;
    }

    private static RectTransform Bottom(RectTransform rt, Vector2 at)
    {
        // Equal anchors pin the control to one point, so its size stays fixed and the offset
        // counts from the bottom centre of its parent.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.anchoredPosition = at;
        return rt;
    }

    private static void TopLeft(RectTransform rt, Vector2 at)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.anchoredPosition = at;
    }

    private static void TopRight(RectTransform rt, Vector2 at)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 1f);
        rt.anchoredPosition = at;
    }
}
