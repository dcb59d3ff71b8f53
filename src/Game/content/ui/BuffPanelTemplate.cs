/*
 * Builds the rewarded-video offer: a dim, a raised card and, on it, the three buff pictures, the
 * advert button and the close button. Build lays out the dim and card itself instead of using
 * PopupKit.Screen and Card, and takes only the lift from PopupKit. Picture draws each buff's badge
 * from two flags, and Icon adds the small signs that must not take presses. The three pictures
 * stand on the same spot and are all left active here. ADButton and BuffPanel are attached after
 * the children beneath them exist.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/BuffPanel": a dim that takes every press and a card ("Root") with the title ("Root/Title"), one
/// picture per buff under "Root/Background" (auto-tap, double weight, both, in that order), what the
/// buff does ("Root/Info"), the advert button ("Root/AD") and a close button in the corner ("Root/Close").
/// </summary>
public static class BuffPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(BuffPanel);

    public static GameObject Build()
    {
        var go = new GameObject(nameof(BuffPanel), rect: true);
        var rootRect = (RectTransform)go.transform;
        rootRect.Stretch();
        // Added before the card so that it lies under it; placed later, it would cover the card
        // and take the presses meant for its buttons.
        UiKit.Image(UiKit.Stretched(rootRect, "Dim"), null, UiPalette.Dim, raycast: true);

        var size = new Vector2(600f, 740f);
        var lift = new Vector2(0f, PopupKit.OfferLift);
        // The shade is a sibling of Root, so whatever moves or hides the card has to treat both
        // alike.
        UiKit.Image(rootRect, "RootShade", "RoundRect", Color.black.WithAlpha(0.25f), size, lift + new Vector2(0f, -14f));
        var card = UiKit.Image(rootRect, "Root", "RoundRect", UiPalette.Card, size, lift).rectTransform;
        UiKit.Image(card, "Header", "RoundRect", UiPalette.Orange, new Vector2(600f, 130f), new Vector2(0f, 305f));
        // Covers the header's rounded lower corners: the header ends at 240 and this square strip
        // runs from 275 down to 235, giving the orange a straight lower edge.
        UiKit.Image(card, "HeaderFoot", null, UiPalette.Orange, new Vector2(600f, 40f), new Vector2(0f, 255f));
        UiKit.ShadowedLabel(card, "Title", "FREE BOOST!", 52, Color.white, Color.black.WithAlpha(0.25f), new Vector2(520f, 80f), new Vector2(0f, 300f));

        var background = UiKit.Rect(card, "Background", new Vector2(600f, 330f), new Vector2(0f, 70f));
        Picture(background, "Click", "AUTO TAP", UiPalette.Orange, hand: true, x2: false);
        Picture(background, "Double", "DOUBLE WEIGHT", UiPalette.Purple, hand: false, x2: true);
        Picture(background, "Both", "AUTO TAP + DOUBLE", UiPalette.Pink, hand: true, x2: true);

        var info = UiKit.Label(card, "Info", "Watch a short video and get it for 45 seconds!", 30, UiPalette.InkSoft, new Vector2(520f, 90f), new Vector2(0f, -150f));
        info.horizontalOverflow = HorizontalWrapMode.Wrap;

        var ad = UiKit.Button(card, "AD", "", UiPalette.Green, new Vector2(380f, 110f), new Vector2(0f, -275f));
        // The button is made without a caption, then its text is set here and shifted 34 to the
        // right to make room for the round badge on the left.
        var caption = ad.transform.Child<Text>("Text");
        caption.text = "GET IT";
        caption.fontSize = 44;
        ((RectTransform)caption.transform).anchoredPosition = new Vector2(34f, 0f);
        var active = UiKit.Image(ad.transform, "Active", "Circle", UiPalette.Red, new Vector2(70f, 70f), new Vector2(-120f, 0f));
        Icon(active.transform, "Play", MainScreenSprites.Get("Play"), new Vector2(54f, 54f), Vector2.Zero);
        // Lies exactly over "Active" and starts hidden, so the button first shows the red badge.
        // Only one of the two should be on at a time.
        var inactive = UiKit.Image(ad.transform, "UnActive", "Circle", UiPalette.Slate, new Vector2(70f, 70f), new Vector2(-120f, 0f));
        Icon(inactive.transform, "Play", MainScreenSprites.Get("Play"), new Vector2(54f, 54f), Vector2.Zero).color = Color.white.WithAlpha(0.5f);
        inactive.gameObject.SetActive(false);
        ad.gameObject.AddComponent<ADButton>();

        var close = UiKit.Image(card, "Close", "Circle", UiPalette.Slate, new Vector2(76f, 76f), new Vector2(270f, 340f));
        // A picture has to take raycasts before the Button added to it can be pressed; the other
        // pictures on the card leave them alone.
        close.raycastTarget = true;
        close.gameObject.AddComponent<Button>().targetGraphic = close;
        UiKit.Label(close.transform, "X", "X", 40, Color.white, new Vector2(70f, 70f));

        go.AddComponent<BuffPanel>();
        return go;
    }

    // The picture of one buff: a glowing badge with its sign and its name under it.
    private static void Picture(Transform parent, string name, string caption, Color color, bool hand, bool x2)
    {
        var picture = UiKit.Rect(parent, name, new Vector2(600f, 330f));
        // At 300 wide behind a badge of 210, the glow shows about 45 around it.
        var glow = UiKit.Rect(picture, "Glow", new Vector2(300f, 300f), new Vector2(0f, 30f)).gameObject.AddComponent<Image>();
        glow.sprite = EffectSprites.Get("Glow");
        glow.color = color.WithAlpha(0.6f);
        glow.raycastTarget = false;
        UiKit.Image(picture, "BadgeShade", "RoundRect", Color.black.WithAlpha(0.2f), new Vector2(210f, 210f), new Vector2(0f, 22f));
        var badge = UiKit.Image(picture, "Badge", "RoundRect", color, new Vector2(210f, 210f), new Vector2(0f, 32f)).transform;
        UiKit.Image(badge, "Shine", "RoundRect", Color.white.WithAlpha(0.18f), new Vector2(190f, 84f), new Vector2(0f, 50f));
        // With both flags set the signs share the badge: the hand shrinks from 150 to 120 and
        // moves up and left, and "x2" drops from size 100 to 64 and moves down and right. Alone,
        // each sits at or near the middle.
        if (hand) Icon(badge, "Hand", UiKit.Sprite("Hand")!, x2 ? new Vector2(120f, 120f) : new Vector2(150f, 150f), x2 ? new Vector2(-36f, 16f) : new Vector2(0f, 6f));
        if (x2) UiKit.ShadowedLabel(badge, "X2", "x2", hand ? 64 : 100, Color.white, Color.black.WithAlpha(0.3f), new Vector2(200f, 120f), hand ? new Vector2(50f, -30f) : Vector2.Zero);
        UiKit.Label(picture, "Name", caption, 40, UiPalette.Ink, new Vector2(560f, 56f), new Vector2(0f, -130f));
    }

    /// <summary>
    /// Raycasts are off so that a press on the sign reaches the button behind it. The image is
    /// returned for callers that tint it, as the inactive badge does with half-clear white.
    /// </summary>
    private static Image Icon(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 position)
    {
        var image = UiKit.Rect(parent, name, size, position).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
