using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/RewardInterludePanel": a dim over the whole screen that takes every press ("Dim"), and a
/// white card ("Box") with a star, the words "Watch to the end to get", the reward ("Box/Reward"),
/// a countdown ring with the seconds left ("Box/Countdown", "Box/Countdown/Text") and a close button
/// ("Box/Close").
/// </summary>
public static class RewardInterludePanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(RewardInterludePanel);

    /// <summary>How far the card sits above the screen's middle.</summary>
    public const float BoxRaise = 170f;

    public static GameObject Build()
    {
        var go = new GameObject(nameof(RewardInterludePanel), rect: true);
        var root = (RectTransform)go.transform;
        root.Stretch();
        UiKit.Image(UiKit.Stretched(root, "Dim"), null, UiPalette.Dim, raycast: true);

        var size = new Vector2(600f, 700f);
        // above the middle, so the close button lies over the field and not over the main screen's
        // bottom buttons: a tap that follows the close never lands on SELL
        UiKit.Image(root, "BoxShade", "RoundRect", Color.black.WithAlpha(0.25f), size, new Vector2(0f, BoxRaise - 14f));
        var box = UiKit.Image(root, "Box", "RoundRect", UiPalette.Card, size, new Vector2(0f, BoxRaise)).rectTransform;
        var header = UiKit.Image(box, "Header", "RoundRect", UiPalette.Sun, new Vector2(600f, 150f), new Vector2(0f, 275f)).rectTransform;
        UiKit.Image(box, "HeaderFoot", null, UiPalette.Sun, new Vector2(600f, 40f), new Vector2(0f, 220f));
        UiKit.Label(header, "Title", "Watch to the end to get", 32, UiPalette.Ink, new Vector2(560f, 60f), new Vector2(0f, -10f));
        UiKit.Image(box, "Star", "Star", Color.white, new Vector2(130f, 130f), new Vector2(0f, 350f));

        var reward = UiKit.Label(box, "Reward", "", 50, UiPalette.Ink, new Vector2(540f, 130f), new Vector2(0f, 110f));
        reward.horizontalOverflow = HorizontalWrapMode.Wrap;

        UiKit.Image(box, "Track", "Ring", UiPalette.CardShade, new Vector2(210f, 210f), new Vector2(0f, -90f));
        var ring = UiKit.Image(box, "Countdown", "Ring", UiPalette.Orange, new Vector2(210f, 210f), new Vector2(0f, -90f));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillClockwise = false;
        UiKit.Label(ring.transform, "Text", "3", 92, UiPalette.Ink, new Vector2(200f, 160f));

        UiKit.Button(box, "Close", "Close", UiPalette.Slate, new Vector2(300f, 96f), new Vector2(0f, -270f));
        go.AddComponent<RewardInterludePanel>();
        return go;
    }
}
