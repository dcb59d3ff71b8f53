using System.Numerics;
using Sinkhole.Platform.UI;

namespace Sinkhole.Platform.Input;

/// <summary>Whether a screen point lies over the interface.</summary>
public static class InputExtension
{
    /// <summary>True when the first interface hit under the mouse is on the "UI" layer and its name does not start with <paramref name="filter"/>.</summary>
    public static bool IsMouseRaycastUI(string? filter)
    {
        var p = Input.mousePosition;
        return IsRaycastUI(new Vector2(p.X, p.Y), filter);
    }

    /// <summary>Like <see cref="IsMouseRaycastUI"/> at the touch's position.</summary>
    public static bool IsRaycastUI(Touch touch, string? filter) => IsRaycastUI(touch.position, filter);

    // An empty filter excludes nothing (every name starts with the empty text).
    private static bool IsRaycastUI(Vector2 screen, string? filter)
    {
        var es = EventSystem.current;
        if (es == null) return false;
        var hits = new List<RaycastResult>();
        es.RaycastAll(new PointerEventData(es) { position = screen }, hits);
        if (hits.Count == 0) return false;
        var go = hits[0].gameObject!;
        if (go.layer != LayerMask.UILayer) return false;
        return string.IsNullOrEmpty(filter) || !go.name.StartsWith(filter, StringComparison.Ordinal);
    }
}
