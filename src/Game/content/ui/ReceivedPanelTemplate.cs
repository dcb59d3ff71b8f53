using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/ReceivedPanel": a white card ("Root/Background") with the title ("Root/Title"), a row of five
/// pale star buttons ("Root/Stars/Button (1)" to "Button (5)") under the five golden stars that show
/// the choice ("Root/ShowList", hidden), the rate button ("Root/Rate") and the close button ("Root/Close").
/// </summary>
public static class ReceivedPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(ReceivedPanel);

    private const float StarSize = 100f;
    private const float StarPitch = 108f;

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(ReceivedPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(640f, 660f), Vector2.Zero, "Like the game?");

        var ask = UiKit.Label(root, "Ask", "Tap the stars to rate us.\nYour stars help us grow!", 32, UiPalette.Ink, new Vector2(560f, 110f), new Vector2(0f, 120f));
        ask.horizontalOverflow = HorizontalWrapMode.Wrap;

        var stars = UiKit.Rect(root, "Stars", new Vector2(StarPitch * 5f, StarSize), new Vector2(0f, -20f));
        var shown = UiKit.Rect(root, "ShowList", new Vector2(StarPitch * 5f, StarSize), new Vector2(0f, -20f));
        for (int k = 1; k <= 5; k++)
        {
            var at = new Vector2((k - 3) * StarPitch, 0f);
            var rt = UiKit.Rect(stars, "Button (" + k + ")", new Vector2(StarSize, StarSize), at);
            var pale = UiKit.Image(rt, null, Color.FromBytes(208, 214, 228), raycast: true);
            pale.sprite = ScreenSprites.Get("StarShape");
            rt.gameObject.AddComponent<Button>().targetGraphic = pale;
            UiKit.Image(shown, "Star" + k, "Star", Color.white, new Vector2(StarSize, StarSize), at).gameObject.SetActive(false);
        }

        UiKit.Button(root, "Rate", "Rate", UiPalette.Green, new Vector2(380f, 110f), new Vector2(0f, -200f), 44);
        PopupKit.Close(root);
        go.AddComponent<ReceivedPanel>();
        return go;
    }
}
