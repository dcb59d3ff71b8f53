using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>The bottom of the main screen's template: the kind blocks, the sell button and the button bar.</summary>
public static partial class MainPanelTemplate
{
    /// <summary>Height of the bottom area, from the bottom edge.</summary>
    public const float BottomHeight = 480f;

    /// <summary>Height of the button bar along the bottom edge.</summary>
    public const float BarHeight = 150f;

    // A height above the bottom edge, as a position in "Buttom" (whose children sit on its centre).
    private static float FromBottom(float y) => y - BottomHeight / 2f;

    /// <summary>
    /// "Buttom": "CurrentItem" (the kind being eaten, its eating progress "Progress" and the profit
    /// multiplier on its weight "Multiple"), "Sell" (with the power "Power/Num"), "NextItem" (the next
    /// kind, its price on "Buy" with the mirror "Buy/BuyShow", the free unlock "ADButton"), the
    /// multiple sale "Multiple" right above SELL and below the top of the cards, out of the field the
    /// player taps,
    /// the bar of "SkinBtn", "HighBtn", "HomeBtn", "NewItem" and "Battle" with their red dots, and the
    /// tutorial's pointing "Hand" (off).
    /// </summary>
    private static void BuildBottom(RectTransform root)
    {
        var bottom = UiKit.BottomBand(root, "Buttom", BottomHeight);
        CurrentItem(bottom, new Vector2(-248f, FromBottom(292f)));
        SellButton(bottom, new Vector2(0f, FromBottom(266f)));
        NextItem(bottom, new Vector2(248f, FromBottom(292f)));
        MultipleOffer(bottom, new Vector2(0f, FromBottom(387f)));
        ButtonBar(bottom);
        var hand = Picture(bottom, "Hand", UiKit.Sprite("Hand")!, new Vector2(110f, 110f), new Vector2(0f, FromBottom(200f)));
        hand.gameObject.SetActive(false);
    }

    private static readonly Vector2 s_cardSize = new(200f, 250f);

    private static void CurrentItem(Transform parent, Vector2 position)
    {
        var card = Card(parent, "CurrentItem", UiPalette.Card, s_cardSize, position);
        UiKit.Label(card, "Header", "EATING", 22, UiPalette.InkSoft, new Vector2(190f, 30f), new Vector2(0f, 102f));
        UiKit.Image(card, "IconBack", "Circle", UiPalette.Hill.WithAlpha(0.45f), new Vector2(124f, 124f), new Vector2(0f, 32f));
        IconSlot(card, new Vector2(118f, 118f), new Vector2(0f, 32f));
        KindTexts(card, -40f);
        Bar(card, "Track", "Progress", UiPalette.Green, new Vector2(168f, 20f), new Vector2(0f, -104f), fillInTrack: false);
        // the profit line multiplies what each object weighs, so it sits on the eaten kind's picture
        Pill(card, "MultipleBack", UiPalette.Sun, new Vector2(88f, 44f), new Vector2(56f, 66f));
        UiKit.Fit(UiKit.Label(card, "Multiple", "x1", 26, UiPalette.Ink, new Vector2(80f, 40f), new Vector2(56f, 66f)));
    }

    private static void NextItem(Transform parent, Vector2 position)
    {
        var card = Card(parent, "NextItem", UiPalette.Card, s_cardSize, position);
        UiKit.Label(card, "Header", "NEXT CROP", 22, UiPalette.InkSoft, new Vector2(190f, 30f), new Vector2(0f, 102f));
        UiKit.Image(card, "IconBack", "Circle", UiPalette.Sun.WithAlpha(0.35f), new Vector2(104f, 104f), new Vector2(0f, 40f));
        IconSlot(card, new Vector2(100f, 100f), new Vector2(0f, 40f));
        Picture(card, "Lock", MainScreenSprites.Get("Lock"), new Vector2(44f, 44f), new Vector2(40f, 8f));
        KindTexts(card, -24f);

        var buy = Card(card, "Buy", UiPalette.Orange, new Vector2(180f, 68f), new Vector2(0f, -100f), 6f);
        var buyButton = MakeButton(buy);
        TintFace(buyButton, UiPalette.Orange);
        var coin = Picture(buy, "BuyShow", UiKit.Sprite("Coin")!, new Vector2(46f, 46f), new Vector2(-58f, 0f));
        MakeButton(coin);
        UiKit.Fit(UiKit.Label(buy, "Text", "0", 32, Color.white, new Vector2(114f, 56f), new Vector2(25f, 0f)));
        PopupKit.TooDear(buyButton, new Vector2(84f, 26f), 36f);

        var free = Card(card, "ADButton", UiPalette.Blue, new Vector2(176f, 62f), new Vector2(0f, 160f), 6f);
        MakeButton(free);
        UiKit.ShadowedLabel(free, "Text", "FREE", 30, Color.white, Color.black.WithAlpha(0.3f), new Vector2(110f, 50f), new Vector2(18f, 0f));
        AdvertBadge(free, new Vector2(-56f, 0f), 44f);
    }

    // "Icons": the kind's picture, set by the screen.
    private static void IconSlot(Transform card, Vector2 size, Vector2 position)
    {
        var icon = UiKit.Rect(card, "Icons", size, position).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
    }

    // The kind's name and its weight per object, top line at y.
    private static void KindTexts(Transform card, float y)
    {
        UiKit.Fit(UiKit.Label(card, "Name", "", 28, UiPalette.Ink, new Vector2(184f, 36f), new Vector2(0f, y)));
        Picture(card, "WeightIcon", MainScreenSprites.Get("Weight"), new Vector2(30f, 30f), new Vector2(-48f, y - 32f));
        var value = UiKit.Label(card, "Value", "", 26, UiPalette.InkSoft, new Vector2(118f, 32f), new Vector2(29f, y - 32f));
        value.alignment = TextAnchor.MiddleLeft;
        UiKit.Fit(value);
    }

    private static void SellButton(Transform parent, Vector2 position)
    {
        var sell = Card(parent, "Sell", UiPalette.Green, new Vector2(236f, 164f), position, 10f);
        MakeButton(sell);
        var t = sell;
        UiKit.Image(t, "Shine", "RoundRect", Color.white.WithAlpha(0.16f), new Vector2(220f, 72f), new Vector2(0f, 40f));
        UiKit.ShadowedLabel(t, "Caption", "SELL", 52, Color.white, UiPalette.GrassDark, new Vector2(220f, 66f), new Vector2(0f, 32f));

        var power = UiKit.Rect(t, "Power", new Vector2(210f, 60f), new Vector2(0f, -38f));
        Pill(power, "Back", Color.black.WithAlpha(0.18f), new Vector2(200f, 56f));
        Picture(power, "Icon", MainScreenSprites.Get("Weight"), new Vector2(44f, 44f), new Vector2(-72f, 2f));
        UiKit.Fit(UiKit.Label(power, "Num", "0", 38, Color.white, new Vector2(136f, 50f), new Vector2(26f, 0f)));
    }

    /// <summary>"Multiple": sell at the drawn multiple ("Num") for a watched advert, while "Base/Progress" runs out.</summary>
    private static void MultipleOffer(Transform parent, Vector2 position)
    {
        var offer = Card(parent, "Multiple", UiPalette.Sun, new Vector2(236f, 64f), position, 6f);
        MakeButton(offer);
        var t = offer;
        UiKit.ShadowedLabel(t, "Label", "SELL x", 30, Color.white, UiPalette.Orange, new Vector2(110f, 40f), new Vector2(-2f, 8f));
        UiKit.ShadowedLabel(t, "Num", "2", 38, Color.white, UiPalette.Orange, new Vector2(44f, 44f), new Vector2(74f, 8f));
        Bar(t, "Base", "Progress", Color.white, new Vector2(150f, 12f), new Vector2(22f, -20f), fillInTrack: true);
        AdvertBadge(t, new Vector2(-86f, 0f), 40f);
    }

    private static void ButtonBar(Transform bottom)
    {
        var bar = UiKit.BottomBand(bottom, "Bar", BarHeight);
        UiKit.Image(bar, null, UiPalette.Card);
        var edge = UiKit.Rect(bar, "Edge", new Vector2(0f, 8f));
        edge.anchorMin = new Vector2(0f, 1f);
        edge.anchorMax = new Vector2(1f, 1f);
        edge.anchoredPosition = new Vector2(0f, 4f);
        UiKit.Image(edge, null, Color.black.WithAlpha(0.08f));

        float y = FromBottom(BarHeight / 2f);
        BarButton(bottom, "SkinBtn", "SKINS", MainScreenSprites.Get("Hat"), new Vector2(-288f, y), button: true, dot: true);
        // the skin button's dot shows itself while the keys pay a spin
        var skinDot = bottom.Find("SkinBtn/RedPoint")!.gameObject;
        skinDot.AddComponent<RedPoint>().PointType = RedPointType.ColorSkin;
        skinDot.SetActive(true);
        BarButton(bottom, "HighBtn", "UPGRADE", EffectSprites.Get("ArrowUp"), new Vector2(-144f, y), button: true, dot: true, count: true);
        BarButton(bottom, "HomeBtn", "HOME", MainScreenSprites.Get("House"), new Vector2(0f, y), button: false, dot: true);
        BarButton(bottom, "NewItem", "CROPS", MainScreenSprites.Get("Sprout"), new Vector2(144f, y), button: true, dot: true);
        BarButton(bottom, "Battle", "BATTLE", MainScreenSprites.Get("Swords"), new Vector2(288f, y), button: true, dot: false);
    }

    // A button of the bar; the home one is the current tab, marked and not pressable.
    private static void BarButton(Transform parent, string name, string caption, Sprite icon, Vector2 position, bool button, bool dot, bool count = false)
    {
        Transform t;
        if (button)
        {
            var face = UiKit.Image(parent, name, null, Color.white.WithAlpha(0f), new Vector2(136f, 136f), position);
            MakeButton(face);
            t = face.transform;
        }
        else
        {
            t = Shaded(parent, name, UiKit.Sprite("RoundRect")!, UiPalette.Sky, new Vector2(136f, 150f), position + new Vector2(0f, 12f), 6f);
        }
        Picture(t, "Icon", icon, new Vector2(80f, 80f), new Vector2(0f, button ? 16f : 20f));
        UiKit.Label(t, "Caption", caption, 22, button ? UiPalette.Ink : Color.white, new Vector2(136f, 30f), new Vector2(0f, button ? -46f : -48f));
        if (!dot) return;
        var red = Picture(t, "RedPoint", UiKit.Sprite("RedDot")!, new Vector2(42f, 42f), new Vector2(44f, 48f));
        if (count) UiKit.Label(red.transform, "Text", "1", 22, Color.white, new Vector2(40f, 40f));
        red.gameObject.SetActive(false);
    }
}
