/*
 * Builds canvases, rectangles, images and buttons for the interface tests, and reads back what a
 * pointer would hit. Overlay makes the root; Rect places a child under a parent, and Image and
 * Button stack their components on the object it makes.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tests.Platform.UI;

/// <summary>Small builders for interface trees in tests.</summary>
internal static class UiBuilder
{
    public static Canvas Overlay(string name = "Canvas", int sortingOrder = 0, float scale = 1f)
    {
        var go = new GameObject(name, rect: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        // A constant pixel size makes the scale factor alone decide how units become pixels: at
        // scale 2, 100 units cover 200 pixels.
        scaler.uiScaleMode = ScaleMode.ConstantPixelSize;
        scaler.scaleFactor = scale;
        go.AddComponent<GraphicRaycaster>();
        CanvasUpdateSystem.Refresh(canvas);
        return canvas;
    }

    public static EventSystem Events() => new GameObject("EventSystem").AddComponent<EventSystem>();

    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        // Passing false keeps the local values instead of the world position; size and position
        // are set afterwards, relative to the new parent.
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 size, Vector2 position = default)
        => Rect(parent, name, size, position).gameObject.AddComponent<Image>();

    public static Button Button(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var image = Image(parent, name, size, position);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Needs a current event system, so a test must have made one, for instance with Events. The
    /// names keep the order in which RaycastAll filled the list.
    /// </summary>
    public static List<string> HitNames(Vector2 screen)
    {
        var results = new List<RaycastResult>();
        var es = EventSystem.current!;
        es.RaycastAll(new PointerEventData(es) { position = screen }, results);
        return results.Select(r => r.gameObject!.name).ToList();
    }
}
