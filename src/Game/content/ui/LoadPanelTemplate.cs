/*
 * Builds the loading screen's object tree in code and returns its root, which carries the panel
 * and motion components. Build lays the pieces from back to front, since later siblings draw over
 * earlier ones: sky, sun, clouds, hills, field, logo, then the message label. BuildLogo and Cloud
 * only add children under the root they are given, so where they are called decides what they
 * cover.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/LoadPanel": a sunny sky over green hills and a field, the game's logo (a hole with the title, "Logo") in
/// the middle and a rounded label at the bottom ("Image/Text") that says it is loading or why it stopped, with
/// three dots under it ("Image/Dots") that bounce while it loads; the clouds drift (<see cref="LoadingMotion"/>).
/// </summary>
public static class LoadPanelTemplate
{
    /// <summary>
    /// Built from the class name, as is the root object's name in Build, so renaming LoadPanel
    /// changes both together.
    /// </summary>
    public const string Path = UIRoot.TemplateFolder + nameof(LoadPanel);

    public static GameObject Build()
    {
        var go = new GameObject(nameof(LoadPanel), rect: true);
        var root = (RectTransform)go.transform;
        root.Stretch();
        // The sky sits on the stretched root itself and takes raycasts, so presses don't fall
        // through to UI behind the screen.
        UiKit.Image(root, null, UiPalette.Sky, raycast: true);

        UiKit.Image(root, "Sun", "Circle", UiPalette.Sun, new Vector2(170f, 170f), new Vector2(230f, 470f));
        Cloud(root, "CloudA", new Vector2(-210f, 380f), 1f);
        Cloud(root, "CloudB", new Vector2(150f, 250f), 0.7f);
        UiKit.Image(root, "HillBack", "Circle", UiPalette.Hill, new Vector2(900f, 420f), new Vector2(-260f, -250f));
        UiKit.Image(root, "HillFront", "Circle", UiPalette.HillNear, new Vector2(800f, 360f), new Vector2(330f, -270f));
        // The edge band is 16 units taller than the field drawn over it (436 against 420), which
        // leaves a dark strip along the field's top.
        UiKit.Image(UiKit.BottomBand(root, "FieldEdge", 436f), null, UiPalette.GrassDark);
        UiKit.Image(UiKit.BottomBand(root, "Field", 420f), null, UiPalette.Grass);

        BuildLogo(root);

        // Made before the label and 8 units lower (-438 against -430), so only its lower rim
        // shows, as a shadow.
        UiKit.Image(root, "ImageShade", "RoundRect", Color.black.WithAlpha(0.15f), new Vector2(580f, 140f), new Vector2(0f, -438f));
        var label = UiKit.Image(root, "Image", "RoundRect", UiPalette.Card, new Vector2(580f, 140f), new Vector2(0f, -430f));
        var text = UiKit.Label(label.transform, "Text", "Loading...", 32, UiPalette.Ink, new Vector2(530f, 130f));
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var dots = UiKit.Rect(label.transform, "Dots", new Vector2(90f, 20f), new Vector2(0f, -48f));
        // The dots are named "1" to "3" in any culture and sit at x = -30, 0 and 30, centred on
        // their parent.
        for (int i = 0; i < 3; i++) UiKit.Image(dots, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "Circle", UiPalette.Ink, new Vector2(14f, 14f), new Vector2(30f * (i - 1), 0f));

        go.AddComponent<LoadPanel>();
        go.AddComponent<LoadingMotion>();
        return go;
    }

    private static void BuildLogo(RectTransform root)
    {
        var logo = UiKit.Rect(root, "Logo", new Vector2(640f, 520f), new Vector2(0f, 40f));
        // The rim is 40 units wider than the mouth and sits 4 lower, so the lip shows about 11
        // units at the top and 19 at the bottom.
        UiKit.Image(logo, "Rim", "Circle", UiPalette.GrassDark, new Vector2(430f, 190f), new Vector2(0f, -96f));
        UiKit.Image(logo, "HoleMouth", "Circle", UiPalette.Hole, new Vector2(390f, 160f), new Vector2(0f, -92f));
        UiKit.Image(logo, "HoleDepth", "Circle", Color.black.WithAlpha(0.35f), new Vector2(300f, 100f), new Vector2(0f, -104f));
        UiKit.Image(logo, "Crop", "Circle", UiPalette.Orange, new Vector2(70f, 70f), new Vector2(-20f, -40f));
        UiKit.Image(logo, "Leaf", "Circle", UiPalette.Green, new Vector2(34f, 22f), new Vector2(0f, -2f));
        UiKit.ShadowedLabel(logo, "Title", "SINKHOLE", 110, Color.white, UiPalette.SkyDeep, new Vector2(660f, 140f), new Vector2(0f, 130f));
        UiKit.Label(logo, "Tagline", "Grow big. Eat everything.", 34, UiPalette.SkyDeep, new Vector2(640f, 50f), new Vector2(0f, 40f));
    }

    private static void Cloud(RectTransform root, string name, Vector2 position, float scale)
    {
        // Scale applies to the puffs' sizes and offsets but not to the cloud's position: at 0.7
        // puff B is 91 by 84 at (7, 7).
        var cloud = UiKit.Rect(root, name, new Vector2(240f, 100f) * scale, position);
        var white = Color.white.WithAlpha(0.9f);
        UiKit.Image(cloud, "A", "Circle", white, new Vector2(110f, 90f) * scale, new Vector2(-60f, -5f) * scale);
        UiKit.Image(cloud, "B", "Circle", white, new Vector2(130f, 120f) * scale, new Vector2(10f, 10f) * scale);
        UiKit.Image(cloud, "C", "Circle", white, new Vector2(100f, 80f) * scale, new Vector2(75f, -10f) * scale);
    }
}
