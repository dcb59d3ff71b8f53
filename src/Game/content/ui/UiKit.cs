using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Content;

/// <summary>Builders of interface elements for the screen templates. Sizes are canvas units of the 720 × 1280 reference.</summary>
public static class UiKit
{
    /// <summary>The procedural sprite <paramref name="name"/> ("RoundRect", "Circle", ...), registering the kit on first use.</summary>
    public static Sprite? Sprite(string name)
    {
        if (!Resources.IsRegistered(SpriteKit.Prefix + name)) SpriteKit.RegisterAll();
        return Resources.Load<Sprite>(SpriteKit.Prefix + name);
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on the parent's centre plus <paramref name="position"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var rt = Rect(parent, name, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    /// <summary>A rectangle anchored to the parent's bottom edge, as wide as the parent.</summary>
    public static RectTransform BottomBand(Transform parent, string name, float height)
    {
        var rt = Rect(parent, name, new Vector2(0f, height));
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>An image of a sprite (sliced when the sprite has borders) in a colour.</summary>
    public static Image Image(RectTransform rt, string? sprite, Color color, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        if (sprite != null)
        {
            image.sprite = Sprite(sprite);
            if (image.sprite is { hasBorder: true }) image.type = ImageType.Sliced;
        }
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    public static Image Image(Transform parent, string name, string? sprite, Color color, Vector2 size, Vector2 position = default)
        => Image(Rect(parent, name, size, position), sprite, color);

    /// <summary>A text that does not catch the pointer.</summary>
    public static Text Label(RectTransform rt, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Color color, Vector2 size, Vector2 position = default)
        => Label(Rect(parent, name, size, position), text, fontSize, color);

    /// <summary>A result screen's rival: a flag, then <paramref name="prefix"/> and the name, left to right from the middle's left.</summary>
    public static UI.RivalLine RivalLine(Transform parent, string prefix, int fontSize, Color color, Vector2 position)
    {
        var rt = Rect(parent, "Rival", new Vector2(420f, fontSize * 1.5f), position);
        var flag = Image(rt, "Flag", null, Color.white, new Vector2(fontSize * 1.5f, fontSize), new Vector2(-150f, 0f));
        flag.preserveAspect = true;
        var name = Label(rt, "Name", "", fontSize, color, new Vector2(330f, fontSize * 1.5f), new Vector2(45f, 0f));
        name.alignment = TextAnchor.MiddleLeft;
        name.horizontalOverflow = HorizontalWrapMode.Overflow;
        var line = rt.gameObject.AddComponent<UI.RivalLine>();
        line.Prefix = prefix;
        return line;
    }

    /// <summary>
    /// A label over a darker copy a few units below it, for titles on bright backgrounds. The copy
    /// follows the label's text, and both shrink to stay inside <paramref name="size"/>.
    /// </summary>
    public static Text ShadowedLabel(Transform parent, string name, string text, int fontSize, Color color, Color shadow, Vector2 size, Vector2 position)
    {
        var under = Label(parent, name + "Shadow", text, fontSize, shadow, size, position + new Vector2(0f, -fontSize * 0.09f));
        var label = Label(parent, name, text, fontSize, color, size, position);
        Fit(label).shadow = under;
        return label;
    }

    /// <summary>Keeps <paramref name="label"/> on one line inside its rectangle, shrinking its font when the text is too wide.</summary>
    public static TextFit Fit(Text label, int minSize = 12)
    {
        var fit = label.gameObject.GetComponent<TextFit>() ?? label.gameObject.AddComponent<TextFit>();
        fit.maxSize = label.fontSize;
        fit.minSize = Math.Min(minSize, label.fontSize);
        return fit;
    }

    /// <summary>A rounded button with a soft shade under it and a centred caption in its child "Text".</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Vector2 size, Vector2 position, int fontSize = 36)
    {
        Image(parent, name + "Shade", "RoundRect", Color.black.WithAlpha(0.18f), size, position + new Vector2(0f, -8f));
        var rt = Rect(parent, name, size, position);
        var image = Image(rt, "RoundRect", color, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label(rt, "Text", caption, fontSize, Color.white, size);
        return button;
    }
}
