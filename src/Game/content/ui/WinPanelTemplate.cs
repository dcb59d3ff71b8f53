using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/WinPanel": over a dim, the "VICTORY!" ribbon ("Root/Victory") on a turning burst of rays
/// ("Root/Victory/win"); the rival beaten ("Root/Rival"); the base reward ("Root/Reward/RewardNum"); the dial of multipliers with the
/// swinging needle ("Root/Point"); the claim button with the multiplied reward ("Root/Get/Num"); and
/// the round close button ("Root/Back"), which claims the same. "Root" itself carries the prompt.
/// </summary>
public static class WinPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(WinPanel);

    /// <summary>Where the dial's centre (the needle's pivot) sits in "Root".</summary>
    public static readonly Vector2 DialCentre = new(0f, -110f);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(WinPanel));
        PopupKit.Dim(screen);
        var root = UiKit.Rect(screen, "Root", new Vector2(660f, 1100f));
        UiKit.Label(root, "", 34, Color.white, TextAnchor.LowerCenter);
        UiKit.Image(root, "Card", "RoundRect", UiPalette.Card, new Vector2(640f, 700f), new Vector2(0f, -90f));
        // the hint on the card under the claim button, not over what lies under the dim
        UiKit.Fit(UiKit.Label(root, "Hint", "Stop the needle for a bonus!", 28, UiPalette.InkSoft, new Vector2(600f, 40f), new Vector2(0f, -398f)));

        var victory = UiKit.Rect(root, "Victory", new Vector2(640f, 300f), new Vector2(0f, 360f));
        UiKit.Image(victory, "win", null, Color.white, new Vector2(520f, 520f)).sprite = BattleSprites.Get("Rays");
        UiKit.Image(victory, "RibbonShade", "RoundRect", Color.black.WithAlpha(0.25f), new Vector2(600f, 140f), new Vector2(0f, -10f));
        UiKit.Image(victory, "Ribbon", "RoundRect", UiPalette.Sun, new Vector2(600f, 140f));
        UiKit.ShadowedLabel(victory, "Text", "VICTORY!", 92, Color.white, UiPalette.Orange, new Vector2(580f, 120f), Vector2.Zero);

        UiKit.RivalLine(root, "You beat ", 30, UiPalette.Ink, new Vector2(0f, 244f));

        var reward = UiKit.Rect(root, "Reward", new Vector2(360f, 84f), new Vector2(0f, 170f));
        UiKit.Image(reward, "RoundRect", UiPalette.CardShade);
        UiKit.Image(reward, "WeightIcon", null, Color.white, new Vector2(50f, 50f), new Vector2(-120f, 0f)).sprite = MainScreenSprites.Get("Weight");
        var num = UiKit.Label(reward, "RewardNum", "0", 48, UiPalette.Ink, new Vector2(220f, 70f), new Vector2(20f, 0f));
        num.horizontalOverflow = HorizontalWrapMode.Overflow;

        UiKit.Image(root, "Dial", null, Color.white, new Vector2(BattleSprites.DialSize, BattleSprites.DialSize / 2 + 8), DialCentre + new Vector2(0f, BattleSprites.DialSize / 4f - 4f)).sprite = BattleSprites.Get("Dial");
        SectorLabels(root);
        var point = UiKit.Rect(root, "Point", Vector2.Zero, DialCentre);
        var needle = UiKit.Image(point, "Needle", null, Color.white, new Vector2(240f, 45f), new Vector2(120f - 24f * 240f / 256f, 0f));
        needle.sprite = BattleSprites.Get("Needle");

        var get = PopupKit.PlainButton(root, "Get", UiPalette.Green, new Vector2(420f, 130f), new Vector2(0f, -290f));
        var face = (RectTransform)get.transform;
        UiKit.Label(face, "Caption", "CLAIM", 30, Color.white.WithAlpha(0.9f), new Vector2(400f, 40f), new Vector2(0f, 36f));
        UiKit.Image(face, "WeightIcon", null, Color.white, new Vector2(48f, 48f), new Vector2(-110f, -14f)).sprite = MainScreenSprites.Get("Weight");
        var multiplied = UiKit.Label(face, "Num", "0", 56, Color.white, new Vector2(260f, 70f), new Vector2(30f, -14f));
        multiplied.horizontalOverflow = HorizontalWrapMode.Overflow;
        CloseButton(root, new Vector2(296f, 236f));
        go.AddComponent<WinPanel>();
        return go;
    }

    // The round red "Back" on the card's upper right corner.
    private static void CloseButton(RectTransform root, Vector2 position)
    {
        UiKit.Image(root, "BackShade", "Circle", Color.black.WithAlpha(0.2f), new Vector2(92f, 92f), position + new Vector2(0f, -6f));
        var rt = UiKit.Rect(root, "Back", new Vector2(92f, 92f), position);
        // The white disc shows as a 7-unit rim around the 78-wide face. It alone takes the pointer
        // here, as the face and the cross are built without raycast.
        var ring = UiKit.Image(rt, "Circle", Color.white, raycast: true);
        UiKit.Image(rt, "Face", "Circle", UiPalette.Red, new Vector2(78f, 78f));
        UiKit.Label(rt, "Cross", "✕", 44, Color.white, new Vector2(78f, 78f), new Vector2(0f, 2f));
        rt.gameObject.AddComponent<Button>().targetGraphic = ring;
    }

    // "×2", "×1.3", "×1.2", "×1.1" just outside the middle of their sectors.
    private static void SectorLabels(RectTransform root)
    {
        // Matched to BattleSprites.Sectors by index, so there must be a name for each sector, in
        // the same order.
        string[] names = { "x2", "x1.3", "x1.2", "x1.1" };
        float from = 0f;
        for (int i = 0; i < BattleSprites.Sectors.Length; i++)
        {
            float to = BattleSprites.Sectors[i].To;
            // Limits are in degrees and the middle is turned into radians. A sector from 0 to 60
            // would give 30 degrees, about 0.52, placing its label at (0.87r, 0.5r) from the
            // centre.
            float mid = (from + to) / 2f * MathF.PI / 180f;
            float r = (BattleSprites.DialOuter + BattleSprites.DialInner) / 2f;
            var at = DialCentre + new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * r;
            UiKit.ShadowedLabel(root, "Sector" + names[i], names[i], i == 0 ? 40 : 34, Color.white, Color.black.WithAlpha(0.35f), new Vector2(120f, 50f), at);
            // Each sector starts where the previous one ends, so the To values must be in rising
            // order.
            from = to;
        }
    }
}
