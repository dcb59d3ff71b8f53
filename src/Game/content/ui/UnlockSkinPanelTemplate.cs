/*
 * Builds the object tree of the skin prize spinner. Build lays out the card, the turning glow, the
 * clipped window and the two arrows, and calls Cell once for each place in the strip. The tree is
 * static apart from the glow's tween: cells get no picture and no place along the strip here.
 * UnlockSkinPanel is attached last, when the children already exist.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/UnlockSkinPanel": a dimmed screen with a card "Root" holding the window "Root/Scroll View"
/// (its "Viewport" clips the strip "Viewport/Content" of twelve cells, each a picture "Icon" under a
/// grey veil "GreyIcon"), a marker over the middle, and the hidden burst "Root/Advanced" that
/// celebrates the prize.
/// </summary>
public static class UnlockSkinPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(UnlockSkinPanel);

    public const int CellCount = 12;

    /// <summary>
    /// Shared by the scroll view and its viewport, so the clipping area covers the window exactly.
    /// </summary>
    private static readonly Vector2 s_window = new(620f, 220f);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(UnlockSkinPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(680f, 520f), new Vector2(0f, 40f), "Spinning...");

        var advanced = UiKit.Rect(root, "Advanced", new Vector2(300f, 300f), new Vector2(0f, -30f));
        var glow = UiKit.Image(advanced, null, UiPalette.Sun.WithAlpha(0.8f));
        glow.sprite = EffectSprites.Get("Glow");
        var spin = advanced.gameObject.AddComponent<TweenAnimation>();
        spin.animationType = TweenAnimationType.LocalRotate;
        // One full turn in 3 seconds is 120 degrees a second; linear easing keeps that speed
        // steady where one turn meets the next.
        spin.endValue = new Vector3(0f, 0f, 360f);
        spin.duration = 3f;
        spin.ease = Ease.Linear;
        spin.loops = -1;

        var view = UiKit.Rect(root, "Scroll View", s_window, new Vector2(0f, -30f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // With both axes off a drag cannot move the strip, so its motion has to come from code.
        scroll.horizontal = false;
        scroll.vertical = false;
        var viewport = UiKit.Rect(view, "Viewport", s_window);
        UiKit.Image(viewport, "RoundRect", UiPalette.CardShade.WithAlpha(0.6f));
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiKit.Rect(viewport, "Content", new Vector2(10f, 200f));
        // Anchors and pivot share the left middle, so x = 0 puts the strip's left edge on the
        // viewport's left edge, and a negative x slides it left.
        content.anchorMin = content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        scroll.viewport = viewport;
        scroll.content = content;
        for (int i = 0; i < CellCount; i++) Cell(content, i);

        // the arrows over and under the middle show where the strip stops
        UiKit.Image(root, "Pointer", "Arrow", UiPalette.Orange, new Vector2(50f, 50f), new Vector2(0f, 110f)).transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        // The window spans y -140 to 80. The arrows, centred at 110 and -170, each stay 5 units
        // clear of it; moving the window means moving both.
        UiKit.Image(root, "PointerLow", "Arrow", UiPalette.Orange, new Vector2(50f, 50f), new Vector2(0f, -170f)).transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        go.AddComponent<UnlockSkinPanel>();
        return go;
    }

    private static void Cell(RectTransform content, int index)
    {
        // The index goes only into the name, "Cell 0" to "Cell 11"; all cells start at the same
        // position.
        var rt = UiKit.Rect(content, "Cell " + index, new Vector2(150f, 150f));
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        UiKit.Image(rt, "RoundRect", Color.white);
        UiKit.Image(rt, "Frame", "RoundRectOutline", UiPalette.Sun, new Vector2(150f, 150f));
        UiKit.Image(rt, "Icon", null, Color.white, new Vector2(128f, 128f));
        // Alpha 0 keeps the veil invisible until its colour is changed.
        UiKit.Image(rt, "GreyIcon", "RoundRect", Color.white.WithAlpha(0f), new Vector2(150f, 150f));
    }
}
