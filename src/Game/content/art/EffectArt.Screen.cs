using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.Content;

public static partial class EffectArt
{
    /// <summary>
    /// Also colours the ring and sparkles of IncomeBurst, so a change here reaches the 3D effect
    /// too.
    /// </summary>
    private static readonly Color s_gold = new(1f, 0.88f, 0.3f);
    private static readonly Color s_weightGreen = new(0.2f, 0.58f, 0.22f);

    /// <summary>A tap: a glow, a widening ring and six sparks flying out, gone in half a second.</summary>
    private static GameObject ClickEffect()
    {
        var root = UiParts.Rect(null, "ClickEffect", new Vector2(160f, 160f)).gameObject;
        root.AddComponent<EffectReplay>();
        var glow = UiParts.Image(root.transform, "Glow", EffectSprites.Get("Glow"), new Color(1f, 0.97f, 0.75f, 0.9f), new Vector2(90f, 90f));
        // The tween is given just its end value, so the scale set here is where the growth begins;
        // the ring below works the same way.
        glow.transform.localScale = new Vector3(0.4f);
        UiParts.Animate(glow.gameObject, TweenAnimationType.Scale, new Vector3(1.2f), 0.25f);
        UiParts.FadeOut(glow.gameObject, 0.3f, 0.05f);
        var ring = UiParts.Image(root.transform, "Ring", EffectSprites.Get("Ring"), new Color(1f, 0.95f, 0.6f), new Vector2(120f, 120f));
        ring.transform.localScale = new Vector3(0.3f);
        UiParts.Animate(ring.gameObject, TweenAnimationType.Scale, new Vector3(1.3f), 0.4f, 0f, Ease.OutCubic);
        UiParts.FadeOut(ring.gameObject, 0.3f, 0.12f);
        Color[] sparks = { Color.white, s_gold, new Color(1f, 0.6f, 0.7f) };
        for (int i = 0; i < 6; i++)
        {
            // Sparks are 60° apart, turned by 0.3 radians. Spark 0 flies to about (74.5, 23).
            float a = 2f * MathF.PI * i / 6f + 0.3f;
            var holder = UiParts.Rect(root.transform, "Spark" + i, new Vector2(28f, 28f)).gameObject;
            UiParts.Animate(holder, TweenAnimationType.LocalMove, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 78f, 0.4f, 0f, Ease.OutCubic);
            // The holder moves while this child fades, which keeps the two tweens on separate
            // objects. With three colours over six sparks, opposite sparks match.
            var spark = UiParts.Image(holder.transform, "Image", EffectSprites.Get("Sparkle"), sparks[i % 3], new Vector2(30f, 30f));
            // The two times add up to 0.44 s, the latest end of any tween here and inside the 0.5
            // s of Lifetime.
            UiParts.FadeOut(spark.gameObject, 0.22f, 0.22f);
        }
        return root;
    }

    /// <summary>
    /// The floating weight gain: a white badge ("Image") with a green arrow and the number
    /// ("Image/Text"); the badge rises by <see cref="Sinkhole.UI.UIRoot.TipRise"/> in 0.5 s from where its owner
    /// puts it and fades out, by itself on every use.
    /// </summary>
    private static GameObject WeightTips()
    {
        var root = UiParts.Rect(null, "WeightTips", new Vector2(200f, 80f)).gameObject;
        root.AddComponent<EffectReplay>();
        var badge = UiParts.Image(root.transform, "Image", EffectSprites.Get("Pill"), new Color(1f, 1f, 1f, 0.94f), new Vector2(150f, 56f));
        var arrow = UiParts.Image(badge.transform, "Arrow", EffectSprites.Get("ArrowUp"), Color.white, new Vector2(44f, 44f), new Vector2(-46f, 0f));
        var text = UiParts.Text(badge.transform, "Text", "1", 34, s_weightGreen, new Vector2(96f, 56f), new Vector2(18f, 0f));
        foreach (var g in new Graphic[] { badge, arrow, text }) UiParts.FadeOut(g.gameObject, 0.35f, 0.5f);
        UiParts.Animate(badge.gameObject, TweenAnimationType.LocalMove, new Vector3(0f, Sinkhole.UI.UIRoot.TipRise, 0f), 0.5f);
        return root;
    }

    /// <summary>One gold coin, 72 units across; the reward sequence flies it to the counter.</summary>
    private static GameObject MoneyIcon()
    {
        var root = UiParts.Rect(null, "MoneyIcon", new Vector2(72f, 72f)).gameObject;
        // The picture sits on the root itself, so the object that is flown is also the one drawn,
        // at the root's size.
        var image = root.AddComponent<Image>();
        image.sprite = EffectSprites.Get("Coin");
        // Keeps the coin from catching taps meant for the interface it passes over.
        image.raycastTarget = false;
        return root;
    }

    /// <summary>The money tip: under "Tip", a dark badge, a coin and the amount ("Tip/Text").</summary>
    private static GameObject MoneyTip()
    {
        // The root carries the name that Build and Lifetime use, not the method's name.
        var root = UiParts.Rect(null, "UITip", new Vector2(240f, 80f)).gameObject;
        // The content hangs under this child so that a floating animation can drive "Tip" while
        // the root keeps its place.
        var tip = UiParts.Rect(root.transform, "Tip", new Vector2(240f, 80f));
        UiParts.Image(tip, "Back", EffectSprites.Get("Pill"), new Color(0.1f, 0.08f, 0.16f, 0.45f), new Vector2(220f, 66f));
        UiParts.Image(tip, "Coin", EffectSprites.Get("Coin"), Color.white, new Vector2(54f, 54f), new Vector2(-76f, 0f));
        UiParts.Text(tip, "Text", "0", 38, s_gold, new Vector2(150f, 66f), new Vector2(22f, 0f));
        return root;
    }
}
