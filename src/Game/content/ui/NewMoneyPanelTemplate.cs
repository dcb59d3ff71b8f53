using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/NewMoneyPanel": a white card titled "New crop!" showing the crop eaten now ("Root/Item1") and,
/// in a glow ("Root/Effect"), the next one ("Root/Item2"), each with its picture "MoneyList" and worth
/// "Num"; the advert button that unlocks it ("Root/ADButton") and the close button ("Root/Close").
/// </summary>
public static class NewMoneyPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(NewMoneyPanel);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(NewMoneyPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(640f, 740f), new Vector2(0f, PopupKit.OfferLift), "New crop!");
        var ask = UiKit.Label(root, "Ask", "Stuck? Watch a video and the next crop is yours!", 30, UiPalette.Ink, new Vector2(560f, 90f), new Vector2(0f, 196f));
        ask.horizontalOverflow = HorizontalWrapMode.Wrap;

        Display(root, "Item1", new Vector2(-150f, -14f), UiPalette.CardShade);
        UiKit.Image(root, "Arrow", "Arrow", UiPalette.Green, new Vector2(80f, 80f), new Vector2(0f, -4f));
        var effect = UiKit.Rect(root, "Effect", new Vector2(300f, 300f), new Vector2(150f, -4f));
        UiKit.Image(effect, "Glow", "Circle", UiPalette.Sun.WithAlpha(0.35f), new Vector2(290f, 290f));
        UiKit.Image(effect, "Core", "Circle", UiPalette.Sun.WithAlpha(0.5f), new Vector2(240f, 240f));
        Display(root, "Item2", new Vector2(150f, -14f), Color.FromBytes(255, 244, 214));

        PopupKit.AdvertButton(root, "ADButton", "Unlock free", new Vector2(440f, 120f), new Vector2(0f, -250f), 40);
        PopupKit.Close(root);
        go.AddComponent<NewMoneyPanel>();
        return go;
    }

    /// <summary>A kind display: a pale tile with the kind's picture and its weight per crop.</summary>
    private static void Display(RectTransform root, string name, Vector2 position, Color tile)
    {
        var rt = UiKit.Rect(root, name, new Vector2(220f, 260f), position);
        UiKit.Image(rt, "Tile", "RoundRect", tile, new Vector2(220f, 260f));
        UiKit.Image(rt, "MoneyList", null, Color.white, new Vector2(180f, 180f), new Vector2(0f, 30f));
        PopupKit.WeightAmount(rt, "0", 34, UiPalette.Ink, 160f, new Vector2(0f, -95f), 40f);
    }
}
