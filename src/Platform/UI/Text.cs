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
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string m_text = "";
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    public float lineSpacing = 1f;

    // the drawn layout and the unbounded one that sizes the text are kept apart, so asking for both keeps both
    [NonCopied] private TextLayout? m_cache, m_unboundedCache;
    [NonCopied] private (string text, TextSettings settings, Color color, bool rich, ITextMeasurer measurer) m_cacheKey, m_unboundedKey;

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
        var key = (m_text, settings, color, supportRichText, measurer);
        return unbounded ? Cached(ref m_unboundedCache, ref m_unboundedKey, key) : Cached(ref m_cache, ref m_cacheKey, key);
    }

    private TextLayout Cached(ref TextLayout? cache, ref (string text, TextSettings settings, Color color, bool rich, ITextMeasurer measurer) cacheKey,
        (string text, TextSettings settings, Color color, bool rich, ITextMeasurer measurer) key)
    {
        if (cache != null && cacheKey == key) return cache;
        // a text without colour tags that only changed colour (a fade, a pulse) keeps its lines and takes the new colour
        if (cache != null && cacheKey.settings == key.settings && cacheKey.measurer == key.measurer && cacheKey.text == key.text
            && cacheKey.rich == key.rich && (!key.rich || !key.text.Contains('<')))
        {
            foreach (var line in cache.lines)
                for (int i = 0; i < line.runs.Count; i++) line.runs[i] = line.runs[i] with { color = key.color };
            cacheKey = key;
            return cache;
        }
        cacheKey = key;
        return cache = TextLayout.Build(GetRuns(), key.settings, key.measurer);
    }
}
