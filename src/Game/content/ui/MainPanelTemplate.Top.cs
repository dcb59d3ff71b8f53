using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>The money bar, the size lines and the buffs of the main screen's template.</summary>
public static partial class MainPanelTemplate
{
    /// <summary>Height of the top bar, from the top edge.</summary>
    public const float TopHeight = MainPanel.TopBandHeight;

    /// <summary>
    /// "Top": "Money" (the counter "Num" beside a coin, with its own canvas; its pivot is the coin, where
    /// flying coins land and the punch centres), "Icons" (flying coins, drawn over the counter),
    /// "Setting" (the gear) and "RankingList" (the player's rank, see <see cref="RankingBlock"/>).
    /// </summary>
    private static void BuildTop(RectTransform root)
    {
        var top = Anchored(root, "Top", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(720f, TopHeight), Vector2.Zero);

        RankingBlock(top);

        const float width = 320f, height = 84f, coinX = -136f;
        var money = Anchored(top, "Money", new Vector2(0.5f, 0.5f), new Vector2((width / 2f + coinX) / width, 0.5f), new Vector2(width, height), new Vector2(coinX, 40f));
        // placed like any object while the template has no canvas above it; inside the screen it draws with the screen
        money.gameObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        Pill(money, "Shade", Color.black.WithAlpha(0.18f), new Vector2(width, height), new Vector2(0f, -6f));
        Pill(money, "Back", UiPalette.Toast, new Vector2(width, height));
        Pill(money, "Rim", UiPalette.Sun.WithAlpha(0.9f), new Vector2(width, height), outline: true);
        Picture(money, "Coin", UiKit.Sprite("Coin")!, new Vector2(96f, 96f), new Vector2(coinX, 0f));
        var num = UiKit.ShadowedLabel(money, "Num", "0", 46, Color.white, Color.black.WithAlpha(0.35f), new Vector2(220f, 70f), new Vector2(28f, 0f));
        num.horizontalOverflow = HorizontalWrapMode.Overflow;

        UiKit.Stretched(top, "Icons");

        var setting = Shaded(top, "Setting", UiKit.Sprite("Circle")!, UiPalette.Card, new Vector2(88f, 88f), new Vector2(296f, 40f), 6f);
        MakeButton(setting);
        Picture(setting, "Icon", MainScreenSprites.Get("Gear"), new Vector2(66f, 66f));
    }

    /// <summary>
    /// "RankingList", left of the money bar: a dark pill that opens the ranking list, with the rank
    /// ("Rank"), the arrow of the last move ("State"), and the earnings it ranks by ("Score") after a coin.
    /// </summary>
    private static void RankingBlock(Transform top)
    {
        var rank = Shaded(top, "RankingList", MainScreenSprites.Get("Pill"), UiPalette.Toast, new Vector2(150f, 84f), new Vector2(-276f, 40f), 6f);
        MakeButton(rank);
        Pill(rank, "Rim", UiPalette.Sun.WithAlpha(0.9f), new Vector2(150f, 84f), outline: true);
        UiKit.Label(rank, "State", "▲", 22, UiPalette.Green, new Vector2(30f, 36f), new Vector2(-46f, 14f));
        var number = UiKit.Label(rank, "Rank", "#1", 30, UiPalette.Sun, new Vector2(110f, 36f), new Vector2(14f, 14f));
        number.horizontalOverflow = HorizontalWrapMode.Overflow;
        // the earnings the list ranks by, after their coin
        UiKit.Image(rank, "Coin", "Coin", Color.white, new Vector2(24f, 24f), new Vector2(-46f, -18f));
        UiKit.Fit(UiKit.Label(rank, "Score", "0", 20, Color.white, new Vector2(90f, 28f), new Vector2(12f, -18f)));
    }

    /// <summary>
    /// "Line": the current-size line "HightLine" and the record line "MaxHightLine", dashed across the
    /// screen with the size ("Text") on a tag at the left; "HightTaskLine", the next height goal with its
    /// keys on the right ("Reward/Text"), is off.
    /// </summary>
    private static void BuildLines(RectTransform root)
    {
        var lines = UiKit.Stretched(root, "Line");
        SizeLine(lines, "HightLine", Color.white, "NOW");
        SizeLine(lines, "MaxHightLine", UiPalette.Sun, "BEST");
        var task = SizeLine(lines, "HightTaskLine", UiPalette.Green, "GOAL");
        // what reaching the goal pays, on the right
        var reward = Pill(task.transform, "Reward", Color.black.WithAlpha(0.45f), new Vector2(130f, 50f), new Vector2(270f, 32f));
        var key = UiKit.Image(reward.transform, "Key", null, Color.white, new Vector2(40f, 40f), new Vector2(-34f, 0f));
        key.sprite = MainScreenSprites.Get("Key");
        UiKit.Label(reward.transform, "Text", "+0", 26, Color.white, new Vector2(70f, 44f), new Vector2(24f, 0f));
        task.SetActive(false);
    }

    private static GameObject SizeLine(Transform parent, string name, Color color, string tag)
    {
        var line = UiKit.Rect(parent, name, new Vector2(720f, 6f));
        const int dashes = 18;
        for (int i = 0; i < dashes; i++)
        {
            float x = -360f + (i + 0.5f) * 720f / dashes;
            UiKit.Image(line, "Dash" + i, "RoundRectSmall", color.WithAlpha(0.85f), new Vector2(26f, 6f), new Vector2(x, 0f));
        }
        // the tag: its kind at the left, then the size, which shrinks to stay inside
        const float tagWidth = 290f, tagLeft = -345f, y = 32f;
        var pill = Pill(line, "Tag", Color.black.WithAlpha(0.45f), new Vector2(tagWidth, 50f), new Vector2(tagLeft + tagWidth / 2f, y));
        UiKit.Label(pill.transform, "Kind", tag, 22, color, new Vector2(66f, 40f), new Vector2(14f + 33f - tagWidth / 2f, 0f));
        const float textLeft = tagLeft + 14f + 66f + 8f, textRight = tagLeft + tagWidth - 14f;
        var text = UiKit.Label(line, "Text", "", 26, Color.white, new Vector2(textRight - textLeft, 44f), new Vector2((textLeft + textRight) / 2f, y));
        text.alignment = TextAnchor.MiddleLeft;
        UiKit.Fit(text);
        return line.gameObject;
    }

    /// <summary>
    /// "BuffTimes": a row in the top band under the money counter, the remaining time ("Time") of each
    /// running buff in its own place, clear of the size lines below the band.
    /// </summary>
    private static void BuildBuffTimes(RectTransform root)
    {
        var times = Anchored(root, "BuffTimes", new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(680f, 70f), new Vector2(0f, -150f));
        BuffTime(times, "Click", "AUTO", UiPalette.Orange, new Vector2(-225f, 0f));
        BuffTime(times, "Double", "x2", UiPalette.Purple, new Vector2(0f, 0f));
        BuffTime(times, "Both", "BOTH", UiPalette.Pink, new Vector2(225f, 0f));
    }

    private static void BuffTime(Transform parent, string name, string caption, Color color, Vector2 position)
    {
        var pill = UiKit.Rect(parent, name, new Vector2(210f, 66f), position);
        Pill(pill, "Back", UiPalette.Toast, new Vector2(210f, 66f));
        var badge = UiKit.Image(pill, "Badge", "Circle", color, new Vector2(66f, 66f), new Vector2(-72f, 0f));
        UiKit.Label(badge.transform, "Caption", caption, caption.Length > 2 ? 17 : 28, Color.white, new Vector2(64f, 40f));
        UiKit.Fit(UiKit.Label(pill, "Time", "00:45", 32, Color.white, new Vector2(130f, 56f), new Vector2(32f, 0f)));
    }

    /// <summary>"Buffs": on the right edge, the three offers, each granting its buff for a watched advert.</summary>
    private static void BuildBuffs(RectTransform root)
    {
        var buffs = Anchored(root, "Buffs", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(150f, 480f), new Vector2(-10f, 150f));
        BuffOffer(buffs, "ClickBuff", "AUTO TAP", UiPalette.Orange, new Vector2(0f, 160f), hand: true, x2: false);
        BuffOffer(buffs, "DoubleBuff", "x2 WEIGHT", UiPalette.Purple, new Vector2(0f, 0f), hand: false, x2: true);
        BuffOffer(buffs, "BothBuff", "BOTH", UiPalette.Pink, new Vector2(0f, -160f), hand: true, x2: true);
    }

    private static void BuffOffer(Transform parent, string name, string caption, Color color, Vector2 position, bool hand, bool x2)
    {
        var face = Card(parent, name, color, new Vector2(118f, 118f), position, 7f);
        MakeButton(face);
        UiKit.Image(face, "Shine", "RoundRect", Color.white.WithAlpha(0.18f), new Vector2(104f, 46f), new Vector2(0f, 28f));
        if (hand && x2)
        {
            Picture(face, "Hand", UiKit.Sprite("Hand")!, new Vector2(70f, 70f), new Vector2(-18f, 10f));
            UiKit.ShadowedLabel(face, "X2", "x2", 38, Color.white, Color.black.WithAlpha(0.35f), new Vector2(70f, 50f), new Vector2(28f, -14f));
        }
        else if (hand)
        {
            Picture(face, "Hand", UiKit.Sprite("Hand")!, new Vector2(84f, 84f), new Vector2(0f, 6f));
        }
        else
        {
            UiKit.ShadowedLabel(face, "X2", "x2", 56, Color.white, Color.black.WithAlpha(0.35f), new Vector2(110f, 70f), new Vector2(0f, 8f));
        }
        var label = Pill(face, "Caption", Color.black.WithAlpha(0.5f), new Vector2(128f, 36f), new Vector2(0f, -58f));
        UiKit.Label(label.transform, "Text", caption, 20, Color.white, new Vector2(124f, 32f));
        AdvertBadge(face, new Vector2(-48f, 48f), 42f);
    }
}
