/*
 * Builds interface objects in code: Image and Text each get a new object from Rect and add one
 * graphic component to it, while Animate and FadeOut attach a tween to an object that already
 * exists.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.Content;

/// <summary>Small builders for the interface pieces of the effects.</summary>
internal static class UiParts
{
    public static RectTransform Rect(Transform? parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        // Parenting comes before the size and position are written, so those values are what the
        // rect ends up with; a null parent skips this step.
        if (parent != null) rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Image(Transform parent, string name, Sprite sprite, Color color, Vector2 size, Vector2 position = default)
    {
        var image = Rect(parent, name, size, position).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        // Keeps the picture from catching pointer hits meant for controls beneath it; a caller
        // that wants clicks must turn this back on.
        image.raycastTarget = false;
        // Slicing keeps a bordered sprite's corners undistorted at any size.
        if (sprite.hasBorder) image.type = ImageType.Sliced;
        return image;
    }

    public static Text Text(Transform parent, string name, string text, int fontSize, Color color, Vector2 size, Vector2 position = default)
    {
        var label = Rect(parent, name, size, position).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        // Text wider than the given size runs past it on one line instead of wrapping.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Adds an authored tween to <paramref name="go"/>.</summary>
    public static TweenAnimation Animate(GameObject go, TweenAnimationType type, Vector3 endValue, float duration, float delay = 0f, Ease ease = Ease.OutQuad)
    {
        var a = go.AddComponent<TweenAnimation>();
        a.animationType = type;
        a.endValue = endValue;
        a.duration = duration;
        a.delay = delay;
        a.ease = ease;
        return a;
    }

    /// <summary>Adds a fade of <paramref name="go"/>'s picture or label to transparent.</summary>
    public static TweenAnimation FadeOut(GameObject go, float duration, float delay)
    {
        // Animate takes no alpha, so the target is set on the tween it returns; Linear replaces
        // its default OutQuad for an even fade.
        var a = Animate(go, TweenAnimationType.Fade, Vector3.Zero, duration, delay, Ease.Linear);
        a.endAlpha = 0f;
        return a;
    }
}
