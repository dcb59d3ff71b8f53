/*
 * Builds the object tree of the welcome-back pop-up in code and returns its root object. Build
 * lays out the card from top to bottom with PopupKit and UiKit, in offsets from the card's centre,
 * and leaves placeholder texts such as "0 min" and "0". The object names are part of the contract
 * described below, so renaming one breaks any lookup by path.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/OfflinePanel": a white card titled "Welcome back!" with the time away ("Root/Time"), a turning
/// glow ("Root/Effect") behind a pile of coins, the amount ("Root/Money/Num"), a line about it
/// ("Root/Info"), the advert button that doubles it ("Root/Double"), the collect button
/// ("Root/Collect") and the close button ("Root/Close").
/// </summary>
public static class OfflinePanelTemplate
{
    /// <summary>
    /// Built from the panel's class name, so renaming OfflinePanel changes this path too.
    /// </summary>
    public const string Path = UIRoot.TemplateFolder + nameof(OfflinePanel);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(OfflinePanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(620f, 960f), new Vector2(0f, -10f), "Welcome back!");

        UiKit.Label(root, "Away", "Time away", 26, UiPalette.InkSoft, new Vector2(400f, 36f), new Vector2(0f, 296f));
        UiKit.Label(root, "Time", "0 min", 44, UiPalette.Ink, new Vector2(520f, 60f), new Vector2(0f, 250f)).horizontalOverflow = HorizontalWrapMode.Overflow;

        // Added before the coins so that it lies behind them; it ignores presses.
        var effect = UiKit.Rect(root, "Effect", new Vector2(380f, 380f), new Vector2(0f, 95f)).gameObject.AddComponent<Image>();
        effect.sprite = EffectSprites.Get("Glow");
        effect.color = UiPalette.Sun.WithAlpha(0.75f);
        effect.raycastTarget = false;
        UiKit.Image(root, "CoinBack", "Coin", Color.white, new Vector2(120f, 120f), new Vector2(-60f, 75f));
        UiKit.Image(root, "CoinRight", "Coin", Color.white, new Vector2(120f, 120f), new Vector2(60f, 75f));
        // Comes last of the three, larger and 50 higher, to sit on top of the pile.
        UiKit.Image(root, "CoinTop", "Coin", Color.white, new Vector2(150f, 150f), new Vector2(0f, 125f));

        var amount = UiKit.Rect(root, "Money", new Vector2(460f, 90f), new Vector2(0f, -35f));
        UiKit.Image(amount, "Back", "RoundRect", UiPalette.Toast, new Vector2(460f, 90f));
        PopupKit.CoinAmount(amount, "0", 50, Color.white, 360f, Vector2.Zero, 70f);

        var info = UiKit.Label(root, "Info", "", 26, UiPalette.InkSoft, new Vector2(540f, 90f), new Vector2(0f, -140f));
        info.horizontalOverflow = HorizontalWrapMode.Wrap;

        PopupKit.AdvertButton(root, "Double", "Collect x2", new Vector2(440f, 110f), new Vector2(0f, -262f), 40);
        // Its top edge is at -335 and the advert button's bottom edge at -317, which leaves 18
        // between the two press areas.
        var collect = PopupKit.PlainButton(root, "Collect", UiPalette.Green, new Vector2(440f, 100f), new Vector2(0f, -385f));
        UiKit.Label(collect.transform, "Text", "Collect", 40, Color.white, new Vector2(400f, 90f));

        PopupKit.Close(root);
        // Attached once the whole tree exists, so the panel can find its children from the start.
        go.AddComponent<OfflinePanel>();
        return go;
    }
}
