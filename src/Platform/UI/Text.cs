namespace Sinkhole.Platform.UI;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rectangle's height are not drawn.</summary>
    Truncate,
    Overflow,
}

/// <summary>
/// A label. Sizes are canvas units; measurement goes through <see cref="TextMeasurer.Current"/>.
/// With <see cref="supportRichText"/>, colour tags colour their part (their alpha times this text's alpha).
/// Lines wrap at the rectangle's width; lines beyond its height still draw unless truncated.
/// The player's text size (<see cref="sizeScale"/>) lays every text out larger, as far as its
/// rectangle holds it: the largest size up to <see cref="fontSize"/> × the scale whose lines fit the
/// rectangle's width and height, else the text's own size.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private static float s_sizeScale = 1f;

    static Text()
    {
        StaticState.OnReset(() => s_sizeScale = 1f);
    }

    /// <summary>The player's text size, 1 (as authored) to 2.</summary>
    public static float sizeScale
    {
        get => s_sizeScale;
        set => s_sizeScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    private string m_text = "";
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    public float lineSpacing = 1f;

    // the drawn layout and the unbounded one that sizes the text are kept apart, so asking for both keeps both
    [NonCopied] private TextLayout? m_cache, m_unboundedCache;
    [NonCopied] private (string text, TextSettings settings, Color color, bool rich, ITextMeasurer measurer, float scale) m_cacheKey, m_unboundedKey;

    public string text
    {
        get => m_text;
        set => m_text = value ?? "";
    }

    /// <summary>Width of the longest line, unwrapped.</summary>
    public float preferredWidth => Layout(unbounded: true).width;

    /// <summary>Height of all lines wrapped at the current width.</summary>
    public float preferredHeight => Layout(unbounded: false).height;

    public float flexibleWidth => 0f;
    public float flexibleHeight => 0f;

    /// <summary>The lines as they are drawn in the current rectangle.</summary>
    public TextLayout GetLayout() => Layout(unbounded: false);

    /// <summary>The text as drawn runs: tags parsed (when rich text is on) and colours resolved.</summary>
    public List<TextRun> GetRuns()
    {
        var baseColor = color;
        if (!supportRichText) return m_text.Length == 0 ? new List<TextRun>() : new List<TextRun> { new(m_text, baseColor) };
        var runs = RichText.Parse(m_text, baseColor);
        for (int i = 0; i < runs.Count; i++)
        {
            var c = runs[i].color;
            if (c != baseColor) runs[i] = runs[i] with { color = c.WithAlpha(c.a * baseColor.a) };
        }
        return runs;
    }

    private TextLayout Layout(bool unbounded)
    {
        var area = rectTransform.rect;
        var settings = new TextSettings(
            fontSize,
            lineSpacing,
            alignment,
            wrap: !unbounded && horizontalOverflow == HorizontalWrapMode.Wrap,
            truncate: !unbounded && verticalOverflow == VerticalWrapMode.Truncate,
            area);
        var measurer = TextMeasurer.Current;
        var key = (m_text, settings, color, supportRichText, measurer, s_sizeScale);
        return unbounded ? Cached(ref m_unboundedCache, ref m_unboundedKey, key) : Cached(ref m_cache, ref m_cacheKey, key);
    }

    /// <summary>The size this text is laid out at: its own, or larger for the player's text size while the lines still fit the rectangle.</summary>
    public float shownFontSize => GetLayout().fontSize;

    private float ScaledSize(TextSettings settings, ITextMeasurer measurer)
    {
        int most = (int)MathF.Round(fontSize * s_sizeScale);
        if (most <= fontSize) return fontSize;
        var bounded = settings with
        {
            wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
            truncate = false,
            area = rectTransform.rect,
        };
        var runs = GetRuns();
        bool Fits(int size)
        {
            var l = TextLayout.Build(runs, bounded with { fontSize = size }, measurer);
            return l.width <= bounded.area.width + 0.5f && l.height <= bounded.area.height + 0.5f;
        }
        if (Fits(most)) return most;
        // fitting shrinks as the size grows: the largest that fits lies between the text's own and the most
        int lo = fontSize, hi = most;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (Fits(mid)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private TextLayout Cached(ref TextLayout? cache, ref (string text, TextSettings settings, Color color, bool rich, ITextMeasurer measurer, float scale) cacheKey,
        (string text, TextSettings settings, Color color, bool rich, ITextMeasurer measurer, float scale) key)
    {
        if (cache != null && cacheKey == key) return cache;
        // a text without colour tags that only changed colour (a fade, a pulse) keeps its lines and takes the new colour
        if (cache != null && cacheKey.settings == key.settings && cacheKey.scale == key.scale && cacheKey.measurer == key.measurer && cacheKey.text == key.text
            && cacheKey.rich == key.rich && (!key.rich || !key.text.Contains('<')))
        {
            foreach (var line in cache.lines)
                for (int i = 0; i < line.runs.Count; i++) line.runs[i] = line.runs[i] with { color = key.color };
            cacheKey = key;
            return cache;
        }
        cacheKey = key;
        var settings = key.scale > 1f ? key.settings with { fontSize = ScaledSize(key.settings, key.measurer) } : key.settings;
        return cache = TextLayout.Build(GetRuns(), settings, key.measurer);
    }
}
