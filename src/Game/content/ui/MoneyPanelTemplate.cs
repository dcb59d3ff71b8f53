using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/MoneyPanel": a white card titled "Crops" with the coin counter ("Root/Coin/CoinNum"), the close
/// button ("Root/Close"), a paged scroll view ("Root/Scroll View", "Viewport", "Content") holding one
/// item per kind, nine to a page in rows of three, and one page dot per page ("Root/ShowPoints") over
/// pale dots. An item is a button with its picture ("Icons"), the greyed picture ("GreyIcons"), the
/// padlock ("Lock"), the selection frame ("Select"), "Name", the worth "Info" and the unlock button
/// with its price ("Unlock", "Unlock/Money/Num").
/// </summary>
public static class MoneyPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(MoneyPanel);

    private static readonly Vector2 ViewSize = new(640f, 780f);
    private static readonly Vector2 ItemSize = new(196f, 244f);
    private static readonly Vector2 Pitch = new(212f, 256f);

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(MoneyPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(680f, 1000f), new Vector2(0f, -60f), "Crops");
        CoinCounter(root);

        var view = UiKit.Rect(root, "Scroll View", ViewSize, new Vector2(0f, -50f));
        UiKit.Image(view, null, Color.white.WithAlpha(0f), raycast: true);
        var scroll = view.gameObject.AddComponent<ScrollRectBase>();
        scroll.horizontal = true;
        scroll.vertical = false;
        var viewport = UiKit.Stretched(view, "Viewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiKit.Rect(viewport, "Content", new Vector2(ViewSize.X * MoneyPanel.PageCount, ViewSize.Y));
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        scroll.viewport = viewport;
        scroll.content = content;
        for (int i = 0; i < Const.MaxItemNum; i++) Item(content, i);
        ComingSoon(content);

        PageDots(root);
        PopupKit.Close(root);
        go.AddComponent<MoneyPanel>();
        return go;
    }

    // The coin counter stays off: nothing in the game pays coins, so it would only ever read 0. In its
    // place, how many kinds are unlocked ("Root/Kinds/Num").
    private static void CoinCounter(RectTransform root)
    {
        var coin = UiKit.Rect(root, "Coin", new Vector2(170f, 60f), new Vector2(-225f, 435f));
        UiKit.Image(coin, "Back", "RoundRect", UiPalette.Orange.WithAlpha(0.45f), new Vector2(170f, 60f));
        UiKit.Image(coin, "Icon", "Coin", Color.white, new Vector2(54f, 54f), new Vector2(-62f, 0f));
        var num = UiKit.Label(coin, "CoinNum", "0", 32, Color.white, new Vector2(110f, 56f), new Vector2(25f, 0f));
        num.alignment = TextAnchor.MiddleLeft;
        coin.gameObject.SetActive(false);

        var kinds = UiKit.Rect(root, "Kinds", new Vector2(170f, 60f), new Vector2(-225f, 435f));
        UiKit.Image(kinds, "Back", "RoundRect", UiPalette.Green.WithAlpha(0.55f), new Vector2(170f, 60f));
        UiKit.Image(kinds, "Icon", null, Color.white, new Vector2(48f, 48f), new Vector2(-58f, 0f)).sprite = MainScreenSprites.Get("Sprout");
        var count = UiKit.Label(kinds, "Num", "1/21", 32, Color.white, new Vector2(104f, 56f), new Vector2(26f, 0f));
        count.alignment = TextAnchor.MiddleLeft;
        UiKit.Fit(count);
    }

    /// <summary>Item <paramref name="index"/> in reading order on its page: rows of three, three rows a page.</summary>
    private static void Item(RectTransform content, int index)
    {
        int page = index / MoneyPanel.ItemsPerPage;
        int cell = index % MoneyPanel.ItemsPerPage;
        var position = new Vector2(ViewSize.X * (page + 0.5f) + (cell % 3 - 1) * Pitch.X, (1 - cell / 3) * Pitch.Y);
        var rt = UiKit.Rect(content, "Item" + (index + 1), ItemSize, position);
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        rt.anchoredPosition = position;
        var back = UiKit.Image(rt, "RoundRect", Color.FromBytes(238, 243, 250), raycast: true);
        rt.gameObject.AddComponent<Button>().targetGraphic = back;

        UiKit.Image(rt, "Halo", "Circle", Color.white, new Vector2(150f, 150f), new Vector2(0f, 40f));
        UiKit.Image(rt, "Icons", null, Color.white, new Vector2(140f, 140f), new Vector2(0f, 40f));
        UiKit.Image(rt, "GreyIcons", null, Color.FromBytes(70, 74, 92), new Vector2(140f, 140f), new Vector2(0f, 40f));
        var padlock = UiKit.Rect(rt, "Lock", new Vector2(90f, 90f), new Vector2(0f, 40f));
        UiKit.Image(padlock, "Back", "Circle", UiPalette.Ink.WithAlpha(0.6f), new Vector2(90f, 90f));
        PopupKit.Picture(padlock, "Padlock", "Padlock", Color.white, new Vector2(62f, 62f), new Vector2(0f, 2f));

        UiKit.Label(rt, "Name", "", 26, UiPalette.Ink, new Vector2(186f, 34f), new Vector2(0f, -54f));
        // the weight each crop of the kind adds
        UiKit.Image(rt, "InfoWeight", null, UiPalette.InkSoft, new Vector2(30f, 30f), new Vector2(-44f, -98f)).sprite = MainScreenSprites.Get("Weight");
        var info = UiKit.Label(rt, "Info", "", 26, UiPalette.InkSoft, new Vector2(110f, 34f), new Vector2(30f, -98f));
        info.alignment = TextAnchor.MiddleLeft;
        UiKit.Fit(info);

        var select = UiKit.Rect(rt, "Select", ItemSize + new Vector2(10f, 10f));
        UiKit.Image(select, "Frame", "RoundRectOutline", UiPalette.Green, ItemSize + new Vector2(10f, 10f));
        var tick = UiKit.Image(select, "Badge", "Circle", UiPalette.Green, new Vector2(50f, 50f), new Vector2(78f, 106f));
        PopupKit.Picture(tick.transform, "Tick", "Tick", Color.white, new Vector2(36f, 36f));

        var unlock = UiKit.Rect(rt, "Unlock", new Vector2(180f, 50f), new Vector2(0f, -97f));
        UiKit.Image(unlock, "RoundRect", Color.FromBytes(238, 243, 250), raycast: true);
        var face = UiKit.Image(unlock, "Face", "RoundRect", UiPalette.Green, unlock.sizeDelta);
        var unlockButton = unlock.gameObject.AddComponent<Button>();
        unlockButton.targetGraphic = face;
        var money = UiKit.Rect(unlock, "Money", new Vector2(170f, 50f));
        PopupKit.CoinAmount(money, "0", 26, Color.white, 130f, Vector2.Zero, 30f);
        PopupKit.TooDear(unlockButton, new Vector2(84f, 20f), 32f);
        rt.gameObject.AddComponent<BaseMoneyItem>();
    }

    /// <summary>Fills the free cells after the last kind with a promise of more.</summary>
    private static void ComingSoon(RectTransform content)
    {
        int last = Const.MaxItemNum - 1;
        int page = last / MoneyPanel.ItemsPerPage;
        int rowsUsed = last % MoneyPanel.ItemsPerPage / 3 + 1;
        if (rowsUsed >= 3) return;
        float height = (3 - rowsUsed) * Pitch.Y - 12f;
        float y = (1 - rowsUsed) * Pitch.Y - (3 - rowsUsed - 1) * Pitch.Y / 2f;
        var rt = UiKit.Rect(content, "ComingSoon", new Vector2(3 * Pitch.X - 16f, height));
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        rt.anchoredPosition = new Vector2(ViewSize.X * (page + 0.5f), y);
        UiKit.Image(rt, "Back", "RoundRectOutline", UiPalette.CardShade, rt.sizeDelta);
        var badge = UiKit.Image(rt, "Badge", "Circle", UiPalette.Sun, new Vector2(120f, 120f), new Vector2(0f, 50f));
        UiKit.Label(badge.transform, "Mark", "?", 80, Color.white, new Vector2(120f, 120f), new Vector2(0f, 2f));
        UiKit.Label(rt, "Text", "More crops are on the way!", 30, UiPalette.InkSoft, new Vector2(560f, 50f), new Vector2(0f, -60f));
    }

    // The pale dots are buttons ("ShowPointsBack/Dot1" ...) over a press area a little larger than the dot.
    private static void PageDots(RectTransform root)
    {
        var back = UiKit.Rect(root, "ShowPointsBack", new Vector2(150f, 30f), new Vector2(0f, -465f));
        var dots = UiKit.Rect(root, "ShowPoints", new Vector2(150f, 30f), new Vector2(0f, -465f));
        for (int p = 0; p < MoneyPanel.PageCount; p++)
        {
            var at = new Vector2((p - 1) * 44f, 0f);
            var dot = UiKit.Rect(back, "Dot" + (p + 1), new Vector2(44f, 44f), at);
            var area = UiKit.Image(dot, null, Color.white.WithAlpha(0f), raycast: true);
            dot.gameObject.AddComponent<Button>().targetGraphic = area;
            UiKit.Image(dot, "Face", "Circle", UiPalette.CardShade, new Vector2(24f, 24f));
            var point = UiKit.Image(dots, "Point" + (p + 1), "Circle", UiPalette.Orange, new Vector2(28f, 28f), at);
            point.raycastTarget = false;
        }
    }
}
