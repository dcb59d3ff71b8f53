using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tests.UI;

/// <summary>Where widgets appear on the screen, in pixels, the way their canvas draws them.</summary>
internal static class ScreenRects
{
    /// <summary>The screen rectangle spanned by <paramref name="rect"/>'s corners.</summary>
    public static Rect Of(RectTransform rect)
    {
        var root = rect.gameObject.GetComponentInParent<Canvas>()!.rootCanvas;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var s = root.WorldToScreen(c);
            minX = MathF.Min(minX, s.X);
            maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxY = MathF.Max(maxY, s.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    public static Rect Of(Component widget) => Of((RectTransform)widget.transform);

    /// <summary>True when the two rectangles share more than <paramref name="slack"/> pixels each way.</summary>
    public static bool Overlap(Rect a, Rect b, float slack = 0.5f)
        => a.x + slack < b.xMax && b.x + slack < a.xMax && a.y + slack < b.yMax && b.y + slack < a.yMax;

    /// <summary>True when <paramref name="inner"/> lies inside <paramref name="outer"/>, give or take <paramref name="slack"/> pixels.</summary>
    public static bool Inside(Rect inner, Rect outer, float slack = 0.5f)
        => inner.x >= outer.x - slack && inner.xMax <= outer.xMax + slack && inner.y >= outer.y - slack && inner.yMax <= outer.yMax + slack;
}
