using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/FailPanel": over a dim, a white card under the heading that "Root" carries ("You lost!"), the
/// rival who won ("Root/Rival"), the sad hole ("Root/failure") with its tear ("Root/failure/泪"), a line of comfort ("Root/Text (1)"),
/// what a win would have paid ("Root/Image/RewardNum") and the way back ("Root/Back").
/// </summary>
public static class FailPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(FailPanel);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(FailPanel));
        PopupKit.Dim(screen);
        var root = UiKit.Rect(screen, "Root", new Vector2(620f, 900f));
        UiKit.Image(root, "Shade", "RoundRect", Color.black.WithAlpha(0.25f), new Vector2(620f, 760f), new Vector2(0f, -84f));
        UiKit.Image(root, "Card", "RoundRect", UiPalette.Card, new Vector2(620f, 760f), new Vector2(0f, -70f));
        var heading = UiKit.Label(root, "You lost!", 84, Color.white, TextAnchor.UpperCenter);
        heading.horizontalOverflow = HorizontalWrapMode.Overflow;

        UiKit.RivalLine(root, "Winner: ", 30, UiPalette.Ink, new Vector2(0f, 296f));

        var failure = UiKit.Image(root, "failure", null, Color.white, new Vector2(240f, 240f), new Vector2(0f, 150f));
        failure.sprite = BattleSprites.Get("SadHole");
        UiKit.Image(failure.transform, "泪", null, Color.white, new Vector2(36f, 54f), new Vector2(-42f, -40f)).sprite = BattleSprites.Get("Tear");

        UiKit.Label(root, "Text (1)", "Your rival ate more. Next time!", 32, UiPalette.Ink, new Vector2(560f, 50f), new Vector2(0f, -20f));
        UiKit.Label(root, "WouldPay", "A win would have paid", 26, UiPalette.InkSoft, new Vector2(560f, 40f), new Vector2(0f, -90f));
        var image = UiKit.Rect(root, "Image", new Vector2(320f, 80f), new Vector2(0f, -150f));
        UiKit.Image(image, "RoundRect", UiPalette.CardShade);
        UiKit.Image(image, "WeightIcon", null, Color.white, new Vector2(46f, 46f), new Vector2(-110f, 0f)).sprite = MainScreenSprites.Get("Weight");
        var num = UiKit.Label(image, "RewardNum", "0", 44, UiPalette.InkSoft, new Vector2(200f, 64f), new Vector2(20f, 0f));
        num.horizontalOverflow = HorizontalWrapMode.Overflow;

        UiKit.Button(root, "Back", "Continue", UiPalette.Sky, new Vector2(380f, 120f), new Vector2(0f, -320f), 48);
        go.AddComponent<FailPanel>();
        return go;
    }
}
