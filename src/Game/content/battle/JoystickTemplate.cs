using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;

namespace Sinkhole.Content;

/// <summary>
/// The battle's on-screen stick: an overlay canvas whose lower part is the touch area "Area" (the
/// <see cref="Joystick"/>), with the ring "Area/Background" that appears under the finger and its knob
/// "Area/Background/Handle".
/// </summary>
public static class JoystickTemplate
{
    public static GameObject Build()
    {
        var go = new GameObject("Joystick", rect: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(720f, 1280f);
        go.AddComponent<GraphicRaycaster>();
        var area = UiKit.Stretched(go.transform, "Area");
        area.anchorMax = new Vector2(1f, 0.72f);
        UiKit.Image(area, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        var background = UiKit.Rect(area, "Background", new Vector2(250f, 250f));
        background.anchorMin = background.anchorMax = new Vector2(0.5f, 0.28f);
        UiKit.Image(background, "Circle", new Color(1f, 1f, 1f, 0.32f));
        var handle = UiKit.Rect(background, "Handle", new Vector2(112f, 112f));
        UiKit.Image(handle, "Circle", new Color(1f, 1f, 1f, 0.9f));
        var stick = area.gameObject.AddComponent<Joystick>();
        stick.background = background;
        stick.handle = handle;
        stick.handleRange = 0.8f;
        return go;
    }
}
