using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/TipPanel": a dark rounded message bar ("Image") in the upper middle of the screen with the
/// message over it ("Tip"). Only the bar catches the pointer; the rest of the screen stays usable.
/// </summary>
public static class TipPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(TipPanel);

    public static GameObject Build()
    {
        var go = new GameObject(nameof(TipPanel), rect: true);
        var root = (RectTransform)go.transform;
        root.Stretch();
        var position = new Vector2(0f, 220f);
        UiKit.Image(root, "Shade", "RoundRect", Color.black.WithAlpha(0.18f), new Vector2(600f, 130f), position + new Vector2(0f, -8f));
        var bar = UiKit.Image(root, "Image", "RoundRect", UiPalette.Toast, new Vector2(600f, 130f), position);
        bar.raycastTarget = true;
        bar.gameObject.AddComponent<Button>().pressedScale = 1f;
        var badge = UiKit.Image(bar.transform, "Badge", "Circle", UiPalette.Sun, new Vector2(52f, 52f), new Vector2(-250f, 0f));
        UiKit.Label(badge.transform, "Mark", "!", 36, UiPalette.Ink, new Vector2(52f, 52f));
        var tip = UiKit.Label(root, "Tip", "", 34, Color.white, new Vector2(470f, 110f), position + new Vector2(30f, 0f));
        tip.horizontalOverflow = HorizontalWrapMode.Wrap;
        go.AddComponent<TipPanel>();
        return go;
    }
}
