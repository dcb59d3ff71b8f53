using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "WorldCanvas": the world scene's world-space canvas, lying flat on the ground: "Tip" (where world
/// tips go) and the power gauge "Power" with its two radial fills, "Power/Red" under "Power/Green".
/// One canvas unit is a hundredth of a world unit.
/// </summary>
public static class WorldCanvasTemplate
{
    public const string Path = "WorldCanvas";

    public static GameObject Build()
    {
        var go = new GameObject(nameof(WorldCanvas), rect: true);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(1000f, 1000f);
        rt.localScale = new Vector3(0.01f);
        rt.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;

        UiKit.Stretched(rt, "Tip");
        var power = UiKit.Image(rt, "Power", "Ring", Color.black.WithAlpha(0.2f), new Vector2(420f, 420f));
        Gauge(power.rectTransform, "Red", UiPalette.Red);
        Gauge(power.rectTransform, "Green", UiPalette.Green);
        go.AddComponent<WorldCanvas>();
        return go;
    }

    private static void Gauge(RectTransform power, string name, Color color)
    {
        var fill = UiKit.Image(UiKit.Stretched(power, name), "Ring", color);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
    }
}
