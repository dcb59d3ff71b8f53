using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>A run placed on a line: <see cref="position"/> is the top-left corner of its glyph box in the text's local space.</summary>
public readonly record struct PlacedRun(string text, Color color, Vector2 position, float width);

/// <summary>One laid-out line.</summary>
public sealed class TextLine
{
    public readonly List<PlacedRun> runs = new();
    public float width;
    public float top;
}

/// <summary>Settings a layout depends on.</summary>
public readonly record struct TextSettings(
    float fontSize,
    float lineSpacing,
    TextAnchor alignment,
    bool wrap,
    bool truncate,
    Rect area);

/// <summary>
/// Lines and coloured runs of a text inside a rectangle: wrapping at spaces (a word wider than the
/// line is broken between characters), explicit line breaks, alignment and vertical truncation.
/// </summary>
public sealed class TextLayout
{
    public readonly List<TextLine> lines = new();

    /// <summary>Widest line.</summary>
    public float width { get; private set; }

    /// <summary>Height of all lines (also those cut off by truncation).</summary>
    public float height { get; private set; }

    /// <summary>
    /// Measured line height times the line spacing setting, so it is the step from one line's top
    /// to the next.
    /// </summary>
    public float lineHeight { get; private set; }

    /// <summary>The size the lines were laid out at (a text's own size, or larger for the player's text size).</summary>
    public float fontSize { get; private set; }

    public static TextLayout Build(List<TextRun> runs, TextSettings s, ITextMeasurer measurer)
    {
        var layout = new TextLayout { fontSize = s.fontSize };
        // one run (most texts) keeps its own string and colour; more are joined with a colour per character
        string all;
        List<Color>? colors = null;
        var single = runs.Count > 0 ? runs[0].color : Color.white;
        if (runs.Count <= 1) all = runs.Count == 0 ? "" : runs[0].text;
        else
        {
            var chars = new System.Text.StringBuilder();
            colors = new List<Color>();
            foreach (var r in runs)
            {
                chars.Append(r.text);
                for (int i = 0; i < r.text.Length; i++) colors.Add(r.color);
            }
            all = chars.ToString();
        }
        Color ColorAt(int i) => colors == null ? single : colors[i];
        var spans = new List<(int start, int end)>();
        int p = 0;
        while (p <= all.Length)
        {
            int nl = all.IndexOf('\n', p);
            int end = nl < 0 ? all.Length : nl;
            BreakParagraph(all, p, end, s, measurer, spans);
            if (nl < 0) break;
            p = nl + 1;
        }

        layout.lineHeight = measurer.LineHeight(s.fontSize) * s.lineSpacing;
        layout.height = spans.Count * layout.lineHeight;
        int shown = spans.Count;
        if (s.truncate && layout.lineHeight > 0f)
            shown = Math.Min(shown, (int)MathF.Floor(s.area.height / layout.lineHeight + 1e-4f));

        float blockHeight = shown * layout.lineHeight;
        float top = s.area.yMax - (s.area.height - blockHeight) * s.alignment.FromTop();
        float h = s.alignment.Horizontal();
        for (int li = 0; li < shown; li++)
        {
            var (start, end) = spans[li];
            var line = new TextLine
            {
                width = measurer.MeasureWidth(all.AsSpan(start, end - start), s.fontSize),
                top = top - li * layout.lineHeight,
            };
            float x0 = s.area.x + (s.area.width - line.width) * h;
            int runStart = start;
            for (int i = start + 1; i <= end; i++)
            {
                if (i < end && ColorAt(i) == ColorAt(runStart)) continue;
                float x = x0 + measurer.MeasureWidth(all.AsSpan(start, runStart - start), s.fontSize);
                var text = runStart == 0 && i == all.Length ? all : all.Substring(runStart, i - runStart);
                line.runs.Add(new PlacedRun(text, ColorAt(runStart), new Vector2(x, line.top), measurer.MeasureWidth(text, s.fontSize)));
                runStart = i;
            }
            layout.lines.Add(line);
        }
        foreach (var (start, end) in spans)
            layout.width = MathF.Max(layout.width, measurer.MeasureWidth(all.AsSpan(start, end - start), s.fontSize));
        return layout;
    }

    private static void BreakParagraph(string all, int start, int end, TextSettings s, ITextMeasurer m, List<(int, int)> spans)
    {
        float max = s.area.width;
        if (!s.wrap || max <= 0f || m.MeasureWidth(all.AsSpan(start, end - start), s.fontSize) <= max)
        {
            spans.Add((start, TrimEnd(all, start, end)));
            return;
        }
        int lineStart = start;
        // Each pass emits one line. Candidates are measured without their trailing spaces, so a
        // space that hangs over the edge never forces a break.
        while (lineStart < end)
        {
            int lastBreak = -1;
            int i = lineStart + 1;
            for (; i <= end; i++)
            {
                if (m.MeasureWidth(all.AsSpan(lineStart, TrimEnd(all, lineStart, i) - lineStart), s.fontSize) > max) break;
                if (i < end && all[i] == ' ') lastBreak = i;
            }
            if (i > end)
            {
                spans.Add((lineStart, TrimEnd(all, lineStart, end)));
                return;
            }
            // With characters 1 wide and a limit of 4, "aa bbb" overflows at i = 5 and is cut at
            // the space, giving "aa" and "bbb"; "abcdef" has no space and is cut at i - 1, giving
            // "abcd" and "ef". Taking at least one character keeps the loop advancing when even a
            // single one is too wide.
            int cut = lastBreak > lineStart ? lastBreak : Math.Max(i - 1, lineStart + 1);
            spans.Add((lineStart, TrimEnd(all, lineStart, cut)));
            lineStart = cut;
            while (lineStart < end && all[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>
    /// Also drops '\r', so text with "\r\n" line ends gives the same lines as text with "\n".
    /// </summary>
    private static int TrimEnd(string s, int start, int end)
    {
        while (end > start && (s[end - 1] == ' ' || s[end - 1] == '\r')) end--;
        return end;
    }
}
