using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>The parts the pop-up templates share: the dim, the white card with its sunny header, the round close button, links and coin prices.</summary>
internal static class PopupKit
{
    public const float HeaderHeight = 130f;

    /// <summary>The template's root object, filling the screen.</summary>
    public static (GameObject Go, RectTransform Rect) Screen(string name)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.Stretch();
        return (go, rt);
    }

    /// <summary>A dim over the whole screen that takes every press not meant for the pop-up.</summary>
    public static void Dim(RectTransform screen) => UiKit.Image(UiKit.Stretched(screen, "Dim"), null, UiPalette.Dim, raycast: true);

    /// <summary>
    /// How far the offer pop-ups sit above the centre, so their accept button is clear of the main
    /// screen's SELL button on every window shape: a sell tap never lands on an advert.
    /// </summary>
    public const float OfferLift = 130f;

    /// <summary>
    /// The pop-up's frame "Root" of <paramref name="size"/>: a soft shade, the white card "Background"
    /// (which takes presses), and a sun-coloured header with the title "Title".
    /// </summary>
    public static RectTransform Card(RectTransform screen, Vector2 size, Vector2 position, string title)
    {
        var root = UiKit.Rect(screen, "Root", size, position);
        UiKit.Image(root, "Shade", "RoundRect", Color.black.WithAlpha(0.25f), size, new Vector2(0f, -14f));
        UiKit.Image(root, "Background", "RoundRect", UiPalette.Card, size).raycastTarget = true;
        float top = size.Y / 2f;
        UiKit.Image(root, "Header", "RoundRect", UiPalette.Sun, new Vector2(size.X, HeaderHeight), new Vector2(0f, top - HeaderHeight / 2f));
        UiKit.Image(root, "HeaderFoot", null, UiPalette.Sun, new Vector2(size.X, 30f), new Vector2(0f, top - HeaderHeight + 15f));
        UiKit.Image(root, "HeaderEdge", null, UiPalette.Orange.WithAlpha(0.35f), new Vector2(size.X, 6f), new Vector2(0f, top - HeaderHeight - 3f));
        var label = UiKit.ShadowedLabel(root, "Title", title, 52, Color.white, UiPalette.Orange, new Vector2(size.X - 200f, 80f), new Vector2(0f, top - HeaderHeight / 2f));
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        root.Child<Text>("TitleShadow").horizontalOverflow = HorizontalWrapMode.Overflow;
        return root;
    }

    /// <summary>A red round button with a cross, sitting on the card's upper right corner.</summary>
    public static Button Close(RectTransform root, string name = "Close")
    {
        var position = new Vector2(root.sizeDelta.X / 2f - 24f, root.sizeDelta.Y / 2f - 24f);
        UiKit.Image(root, name + "Shade", "Circle", Color.black.WithAlpha(0.2f), new Vector2(92f, 92f), position + new Vector2(0f, -6f));
        var rt = UiKit.Rect(root, name, new Vector2(92f, 92f), position);
        var ring = UiKit.Image(rt, "Circle", Color.white, raycast: true);
        UiKit.Image(rt, "Face", "Circle", UiPalette.Red, new Vector2(78f, 78f));
        UiKit.Label(rt, "Cross", "✕", 44, Color.white, new Vector2(78f, 78f), new Vector2(0f, 2f));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = ring;
        return button;
    }

    /// <summary>A rounded button with a shade under it and no caption; the caller fills it.</summary>
    public static Button PlainButton(RectTransform parent, string name, Color color, Vector2 size, Vector2 position)
    {
        UiKit.Image(parent, name + "Shade", "RoundRect", Color.black.WithAlpha(0.18f), size, position + new Vector2(0f, -8f));
        var rt = UiKit.Rect(parent, name, size, position);
        var image = UiKit.Image(rt, "RoundRect", color, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A quiet button: a pale pill with an underlined caption.</summary>
    public static Button Link(RectTransform parent, string name, string caption, Vector2 size, Vector2 position)
    {
        var rt = UiKit.Rect(parent, name, size, position);
        var image = UiKit.Image(rt, "RoundRect", UiPalette.CardShade, raycast: true);
        var label = UiKit.Label(rt, "Text", caption, 28, UiPalette.SkyDeep, size);
        UiKit.Image(rt, "Underline", null, UiPalette.SkyDeep.WithAlpha(0.6f), new Vector2(label.preferredWidth, 3f), new Vector2(0f, -18f));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A coin and an amount side by side in <paramref name="parent"/>; the amount is the text "Num".</summary>
    public static Text CoinAmount(RectTransform parent, string text, int fontSize, Color color, float width, Vector2 position, float coinSize)
    {
        UiKit.Image(parent, "Coin", "Coin", Color.white, new Vector2(coinSize, coinSize), position + new Vector2(-width / 2f + coinSize / 2f, 0f));
        return Amount(parent, text, fontSize, color, width, position, coinSize);
    }

    /// <summary>A weight mark and a weight side by side in <paramref name="parent"/>; the weight is the text "Num".</summary>
    public static Text WeightAmount(RectTransform parent, string text, int fontSize, Color color, float width, Vector2 position, float iconSize)
    {
        var icon = UiKit.Image(parent, "Weight", null, UiPalette.InkSoft, new Vector2(iconSize, iconSize), position + new Vector2(-width / 2f + iconSize / 2f, 0f));
        icon.sprite = MainScreenSprites.Get("Weight");
        return Amount(parent, text, fontSize, color, width, position, iconSize);
    }

    // The amount after its icon, shrinking to stay beside it.
    private static Text Amount(RectTransform parent, string text, int fontSize, Color color, float width, Vector2 position, float iconSize)
    {
        var num = UiKit.Label(parent, "Num", text, fontSize, color, new Vector2(width - iconSize - 8f, iconSize + 10f), position + new Vector2(iconSize / 2f + 4f, 0f));
        num.alignment = TextAnchor.MiddleLeft;
        UiKit.Fit(num);
        return num;
    }

    /// <summary>
    /// A rewarded-advert button: an orange face with a play mark and <paramref name="caption"/> while
    /// videos can be watched ("Active"), a grey one saying so while none can ("UnActive"). The root
    /// takes the presses and carries the advert component.
    /// </summary>
    public static Button AdvertButton(RectTransform parent, string name, string caption, Vector2 size, Vector2 position, int fontSize = 34)
    {
        var rt = UiKit.Rect(parent, name, size, position);
        UiKit.Image(rt, null, Color.white.WithAlpha(0f), raycast: true);
        UiKit.Image(rt, "Shade", "RoundRect", Color.black.WithAlpha(0.18f), size, new Vector2(0f, -8f));
        var face = UiKit.Image(rt, "Face", "RoundRect", UiPalette.Orange, size);
        var active = UiKit.Rect(rt, "Active", size);
        float mark = size.Y * 0.5f;
        var badge = UiKit.Image(active, "Badge", "Circle", Color.white, new Vector2(mark, mark), new Vector2(-size.X / 2f + mark * 0.5f + 22f, 0f));
        Picture(badge.transform, "Play", "Play", UiPalette.Orange, new Vector2(mark * 0.7f, mark * 0.7f), new Vector2(mark * 0.05f, 0f));
        UiKit.Label(active, "Text", caption, fontSize, Color.white, new Vector2(size.X - mark - 30f, size.Y), new Vector2(mark * 0.5f + 8f, 0f));
        var inactive = UiKit.Rect(rt, "UnActive", size);
        UiKit.Image(inactive, "Face", "RoundRect", UiPalette.Slate, size);
        UiKit.Label(inactive, "Text", "No video yet", fontSize - 6, Color.white, size);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        rt.gameObject.AddComponent<ADButton>();
        return button;
    }

    /// <summary>An image of one of the screens' own pictures (<see cref="ScreenSprites"/>).</summary>
    public static Image Picture(Transform parent, string name, string sprite, Color color, Vector2 size, Vector2 position = default)
    {
        var image = UiKit.Image(parent, name, null, color, size, position);
        image.sprite = ScreenSprites.Get(sprite);
        return image;
    }

    /// <summary>The padlock on a dark badge that a price button shows while it cannot be pressed (<see cref="Sinkhole.UI.TooDearMark"/>).</summary>
    public static void TooDear(Button button, Vector2 position, float size)
    {
        var badge = UiKit.Image(button.transform, Sinkhole.UI.TooDearMark.MarkName, "Circle", UiPalette.Hole, new Vector2(size, size), position);
        UiKit.Image(badge.transform, "Lock", null, Color.white, new Vector2(size * 0.7f, size * 0.7f)).sprite = MainScreenSprites.Get("Lock");
        badge.gameObject.SetActive(false);
        button.gameObject.AddComponent<Sinkhole.UI.TooDearMark>();
    }

    /// <summary>An invisible pressable area (the hidden debug counters).</summary>
    public static Button HiddenButton(RectTransform parent, string name, Vector2 size, Vector2 position)
    {
        var rt = UiKit.Rect(parent, name, size, position);
        var image = UiKit.Image(rt, null, Color.white.WithAlpha(0f), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 1f;
        button.focusable = false;
        return button;
    }
}
