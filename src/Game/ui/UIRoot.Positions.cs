using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>Conversions between world, screen and interface positions.</summary>
public sealed partial class UIRoot
{
    /// <summary>The screen point as a local point of the manager's own rectangle; (0, 0) when it cannot be projected.</summary>
    public Vector2 ScreenToUIPos(Vector2 pos)
        => RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, pos, UICamera, out var local) ? local : Vector2.Zero;

    /// <summary>
    /// The interface-space world point over the world point <paramref name="coinPos"/>: projected to the
    /// screen by the main camera, then onto the plane of <see cref="Root"/> through <see cref="UICamera"/>.
    /// When the second step fails, the screen point itself (x, y and depth).
    /// </summary>
    public Vector3 GetUIPos(Vector3 coinPos)
    {
        var screen = ToolManager.ToScreen(coinPos);
        return RectTransformUtility.ScreenPointToWorldPointInRectangle(Root, new Vector2(screen.X, screen.Y), UICamera, out var world)
            ? world
            : screen;
    }
}
