using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/MainPanel", the screen of world play, portrait: the money bar and the settings gear on top
/// ("Top"), the size lines over the world ("Line"), the running buffs' timers on the left
/// ("BuffTimes"), the buff offers on the right ("Buffs"), and at the bottom ("Buttom") the kind being
/// eaten, the sell button and the next kind above a bar of the skin, upgrade, home, crop and battle
/// buttons. The top bar comes last so flying coins pass over everything. Nothing but the widgets
/// catches the pointer, so taps reach the world.
/// </summary>
public static partial class MainPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(MainPanel);

    public static GameObject Build()
    {
        var go = new GameObject(nameof(MainPanel), rect: true);
        var root = (RectTransform)go.transform;
        root.Stretch();
        BuildLines(root);
        BuildBuffTimes(root);
        BuildBuffs(root);
        BuildBottom(root);
        BuildTop(root);
        go.AddComponent<MainPanel>();
        return go;
    }

    /// <summary>A rectangle of <paramref name="size"/> whose <paramref name="pivot"/> sits at <paramref name="anchor"/> of the parent plus <paramref name="position"/>.</summary>
    private static RectTransform Anchored(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var rt = UiKit.Rect(parent, name, size);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A picture of the main screen's set (<see cref="MainScreenSprites"/>) or of the effects' set.</summary>
    private static Image Picture(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 position = default)
    {
        var image = UiKit.Rect(parent, name, size, position).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel with a soft shade under it (see <see cref="Shaded"/>).</summary>
    private static RectTransform Card(Transform parent, string name, Color color, Vector2 size, Vector2 position, float shade = 8f)
        => Shaded(parent, name, UiKit.Sprite("RoundRect")!, color, size, position, shade);

    /// <summary>
    /// A block <paramref name="name"/> holding its shade ("Shade", <paramref name="shade"/> units lower) and
    /// its picture ("Face", sliced when the sprite has borders), so both hide and punch together.
    /// </summary>
    private static RectTransform Shaded(Transform parent, string name, Sprite sprite, Color color, Vector2 size, Vector2 position, float shade)
    {
        var block = UiKit.Rect(parent, name, size, position);
        Sprited(block, "Shade", sprite, Color.black.WithAlpha(0.2f), size, new Vector2(0f, -shade));
        Sprited(block, "Face", sprite, color, size, Vector2.Zero);
        return block;
    }

    private static Image Face(Transform block) => block.Child<Image>("Face");

    /// <summary>A pill: a rectangle with fully round ends, outlined only with <paramref name="outline"/>.</summary>
    private static Image Pill(Transform parent, string name, Color color, Vector2 size, Vector2 position = default, bool outline = false)
        => Sprited(parent, name, MainScreenSprites.Get(outline ? "PillOutline" : "Pill"), color, size, position);

    private static Image Sprited(Transform parent, string name, Sprite sprite, Color color, Vector2 size, Vector2 position)
    {
        var image = UiKit.Rect(parent, name, size, position).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        if (sprite.hasBorder) image.type = ImageType.Sliced;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Makes <paramref name="image"/> a button tinting itself.</summary>
    private static Button MakeButton(Image image)
    {
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>Makes a <see cref="Shaded"/> block a button: its face takes the press and the tint.</summary>
    private static Button MakeButton(RectTransform block)
    {
        var face = Face(block);
        face.raycastTarget = true;
        var button = block.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    /// <summary>A button whose face is <paramref name="color"/> while pressable and grey while not.</summary>
    private static void TintFace(Button button, Color color)
    {
        button.targetGraphic!.color = Color.white;
        var colors = ColorBlock.defaultColorBlock;
        colors.normalColor = color;
        colors.highlightedColor = color * 0.96f;
        colors.pressedColor = color * 0.8f;
        colors.disabledColor = Color.FromBytes(178, 180, 192);
        colors.normalColor.a = colors.highlightedColor.a = colors.pressedColor.a = 1f;
        button.colors = colors;
    }

    /// <summary>
    /// The advert look of an offer: a play badge while adverts can be watched ("Active"), a grey one
    /// while none can ("UnActive"); the <see cref="ADButton"/> on the button switches them.
    /// </summary>
    private static void AdvertBadge(Transform button, Vector2 position, float size = 44f)
    {
        var active = UiKit.Image(button, "Active", "Circle", UiPalette.Red, new Vector2(size), position);
        Picture(active.transform, "Play", MainScreenSprites.Get("Play"), new Vector2(size * 0.8f));
        var inactive = UiKit.Image(button, "UnActive", "Circle", UiPalette.Slate, new Vector2(size), position);
        Picture(inactive.transform, "Play", MainScreenSprites.Get("Play"), new Vector2(size * 0.8f)).color = Color.white.WithAlpha(0.5f);
        inactive.gameObject.SetActive(false);
        button.gameObject.AddComponent<ADButton>();
    }

    /// <summary>
    /// A filled bar: a dark rounded track and its fill (horizontal, from the left, empty), the fill laid
    /// over the track beside it or, with <paramref name="fillInTrack"/>, as the track's child.
    /// </summary>
    private static Image Bar(Transform parent, string trackName, string fillName, Color fillColor, Vector2 size, Vector2 position, bool fillInTrack)
    {
        var track = UiKit.Image(parent, trackName, "RoundRectSmall", Color.black.WithAlpha(0.25f), size, position);
        var fillSize = size - new Vector2(8f, 8f);
        var fill = fillInTrack
            ? UiKit.Image(track.transform, fillName, null, fillColor, fillSize)
            : UiKit.Image(parent, fillName, null, fillColor, fillSize, position);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        return fill;
    }
}
