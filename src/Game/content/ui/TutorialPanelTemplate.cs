using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Tutorial;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/TutorialPanel": the dimming "Mask" of world targets; "ClickRoot" with the dimming "Focus" that
/// leaves a round window over the target, the full-screen press area "Press" and the pointing "Hand"
/// (its picture "Hand/Image" bobs); "MoveRoot/MoveHand" of the swipe hint; the banner "InfoRoot/Info"
/// with its "Text"; and the message "Message" ("Image/Info", "BackGround"), the overlay's message root.
/// </summary>
public static class TutorialPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(TutorialPanel);

    /// <summary>Canvas units across the focus picture, so that its window has the overlay's focus radius.</summary>
    public const float FocusSize = (TutorialPanel.FocusRadius - 2f) * FocusPixels / FocusHolePixels;

    /// <summary>Where the banner's root stands: the banner at rest (-380 from it) is centred.</summary>
    public const float BannerStart = -TutorialPanel.BannerX;

    private const int FocusPixels = 512;
    private const float FocusHolePixels = 22f;

    public static GameObject Build()
    {
        var go = new GameObject(nameof(TutorialPanel), rect: true);
        var root = (RectTransform)go.transform;
        root.Stretch();

        UiKit.Image(UiKit.Stretched(root, "Mask"), null, UiPalette.Dim);

        var click = UiKit.Stretched(root, "ClickRoot");
        UiKit.Image(UiKit.Rect(click, "Focus", new Vector2(FocusSize, FocusSize)), null, Color.white).sprite = FocusSprite();
        var press = UiKit.Stretched(click, "Press");
        UiKit.Image(press, null, Color.white.WithAlpha(0f), raycast: true);
        press.gameObject.AddComponent<EventPermeate>();
        var hand = UiKit.Rect(click, "Hand", new Vector2(10f, 10f));
        // the finger's tip on the point, the hand below it
        UiKit.Image(hand, "Image", "Hand", Color.white, new Vector2(130f, 130f), new Vector2(6f, -58f)).gameObject.AddComponent<HandBob>();

        var move = UiKit.Stretched(root, "MoveRoot");
        var moveHand = UiKit.Rect(move, "MoveHand", new Vector2(10f, 10f));
        UiKit.Image(moveHand, "Image", "Hand", Color.white, new Vector2(130f, 130f), new Vector2(6f, -58f));

        BuildBanner(root);
        var message = BuildMessage(root);
        go.AddComponent<TutorialPanel>().InfoRoot = message;
        return go;
    }

    // The banner's root stands just right of the screen, a little below the top bar; the banner slides in from there.
    private static void BuildBanner(RectTransform root)
    {
        var infoRoot = UiKit.Rect(root, "InfoRoot", Vector2.Zero, new Vector2(BannerStart, 380f));
        var banner = UiKit.Rect(infoRoot, "Info", new Vector2(620f, 110f));
        UiKit.Image(banner, "RoundRect", UiPalette.Toast);
        // one line: a long text shrinks rather than wraps
        UiKit.Fit(UiKit.Label(banner, "Text", "", 34, Color.white, new Vector2(580f, 100f)));
    }

    private static GameObject BuildMessage(RectTransform root)
    {
        var message = UiKit.Stretched(root, "Message");
        UiKit.Image(message, null, UiPalette.Dim);
        var back = UiKit.Stretched(message, "BackGround");
        UiKit.Image(back, null, Color.white.WithAlpha(0f), raycast: true);
        back.gameObject.AddComponent<Button>().pressedScale = 1f;
        var card = UiKit.Image(message, "Image", "RoundRect", UiPalette.Card, new Vector2(600f, 300f));
        UiKit.Label(card.transform, "Info", "", 36, UiPalette.Ink, new Vector2(540f, 260f)).horizontalOverflow = HorizontalWrapMode.Wrap;
        message.gameObject.SetActive(false);
        return message.gameObject;
    }

    // Dim everywhere but a soft round window in the middle, with a light ring around it.
    private static Sprite FocusSprite()
    {
        const string name = "TutorialFocus";
        if (Resources.IsRegistered(SpriteKit.Prefix + name)) return Resources.Load<Sprite>(SpriteKit.Prefix + name)!;
        var canvas = new PixelCanvas(FocusPixels, FocusPixels);
        var c = canvas.center;
        canvas.Fill(p => FocusHolePixels - Vector2.Distance(p, c), UiPalette.Dim, 1.5f);
        canvas.Fill(p => MathF.Abs(Vector2.Distance(p, c) - FocusHolePixels) - 0.6f, Color.white.WithAlpha(0.85f), 1f);
        return new Sprite(canvas.ToTexture(name), new Rect(0, 0, canvas.width, canvas.height), default, name);
    }
}
