using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>
/// Conversions between screen points (pixels, origin lower-left) and interface rectangles. A
/// rectangle under a screen-space canvas is always seen the way that canvas is drawn, whatever camera
/// is passed; for other rectangles the camera given (else the canvas' event camera) casts the ray,
/// and without any camera the screen point is taken as a world point looking along +z.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The world point on the rectangle's plane under the screen point; false when the plane is not in view.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = default;
        var ray = RayFor(rect, screenPoint, cam);
        if (!UIRaycast.IntersectPlane(rect, ray, out _, out float distance)) return false;
        worldPoint = ray.GetPoint(distance);
        return true;
    }

    /// <summary>The point of the rectangle's local space under the screen point (not limited to the rectangle).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = default;
        var ray = RayFor(rect, screenPoint, cam);
        return UIRaycast.IntersectPlane(rect, ray, out localPoint, out _);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>Where a world point appears on the screen through <paramref name="cam"/> (unchanged x and y without one).</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam == null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where the centre of the rectangle appears on the screen, the way its canvas draws it.</summary>
    public static Vector2 ScreenCenter(RectTransform rect)
    {
        var root = rect.gameObject.GetComponentInParent<Canvas>()?.rootCanvas;
        var world = rect.worldCenter;
        if (root == null) return new Vector2(world.X, world.Y);
        var s = root.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    private static Ray RayFor(RectTransform rect, Vector2 screenPoint, Camera? cam)
    {
        var root = rect.gameObject.GetComponentInParent<Canvas>()?.rootCanvas;
        if (root != null && root.renderMode != RenderMode.WorldSpace) return root.ScreenToRay(screenPoint);
        cam ??= root?.eventCamera;
        return cam != null
            ? cam.ScreenPointToRay(new Vector3(screenPoint, 0f))
            : new Ray(new Vector3(screenPoint, -100_000f), Vector3.UnitZ);
    }
}
