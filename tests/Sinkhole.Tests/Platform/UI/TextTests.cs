using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;

namespace Sinkhole.Tests.Platform.UI;

public class TextTests
{
    private static readonly Color Base = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>
    /// Expected strings list the runs as [text|colour]. Nested tags work as a stack, so "d" returns
    /// to FF0000 after the inner close; a stray close tag, a colour name or a short hex code stays
    /// as plain text, and an unclosed tag colours up to the end.
    /// </summary>
    [Theory]
    [InlineData("<color=#3BFF00>50%</color> increase in profitability gains", "[50%|3BFF00][ increase in profitability gains|base]")]
    [InlineData("Energy gain boost<color=#3BFF00> 2 </color>", "[Energy gain boost|base][ 2 |3BFF00]")]
    [InlineData("Next advanced <color=#ff9e51>lv.5</color>", "[Next advanced |base][lv.5|FF9E51]")]
    [InlineData("a<color=#FF0000>b<color=#00FF00>c</color>d</color>e", "[a|base][b|FF0000][c|00FF00][d|FF0000][e|base]")]
    [InlineData("x</color>y", "[x</color>y|base]")]
    [InlineData("<color=red>z</color>", "[<color=red>z</color>|base]")]
    [InlineData("<color=#12>bad", "[<color=#12>bad|base]")]
    [InlineData("open <color=#0000FF>to the end", "[open |base][to the end|0000FF]")]
    public void RichText_ParsesColourTags_AndKeepsAnythingElse(string text, string expected)
    {
        var runs = RichText.Parse(text, Base);
        Assert.Equal(expected, string.Concat(runs.Select(r => $"[{r.text}|{(r.color == Base ? "base" : Hex(r.color))}]")));
    }

    /// <summary>
    /// Rounds before the cast because a channel such as 158/255 may come back from float arithmetic
    /// just under 158, which a bare cast would cut to 157.
    /// </summary>
    private static string Hex(Color c) => $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";

    private static Text Label(string content, Vector2 size, int fontSize = 20, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var canvas = Overlay();
        var t = Rect(canvas.transform, "Label", size).gameObject.AddComponent<Text>();
        t.text = content;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = Base;
        return t;
    }

    [Fact]
    public void Wrapping_BreaksAtSpaces_AndInsideWordsTooLongForALine()
    {
        using var host = new GameHost();
        // 20 px font: 11 units a character, so 110 units hold 10 characters
        var t = Label("tap to sell the weight supercalifragilistic", new Vector2(110, 200));
        var lines = t.GetLayout().lines.Select(l => string.Concat(l.runs.Select(r => r.text))).ToList();
        // "tap to sell" would need 11 characters, so the line ends after "to"; the 20-letter word
        // is cut into two lines of 10.
        Assert.Equal(new[] { "tap to", "sell the", "weight", "supercalif", "ragilistic" }, lines);
        Assert.Equal(5 * 24f, t.preferredHeight, 3);
        // The preferred width ignores wrapping: it is the 43 characters of the whole string on one
        // line.
        Assert.Equal(43 * 11f, t.preferredWidth, 3);
    }

    /// <summary>
    /// The block is 48 high and "cdef" 44 wide in a 200 by 100 rectangle. Centred, it starts at x =
    /// -44/2 = -22 with its top at 48/2 = 24; at the lower right, x = 100 - 44 = 56 and the top is
    /// -50 + 48 = -2.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -22f, 24f)]
    [InlineData(TextAnchor.LowerRight, 56f, -2f)]
    public void Alignment_PlacesTheBlockInsideTheRectangle(TextAnchor anchor, float x, float firstTop)
    {
        using var host = new GameHost();
        var t = Label("ab\ncdef", new Vector2(200, 100), 20, anchor);
        var layout = t.GetLayout();
        Assert.Equal(2, layout.lines.Count);
        var last = layout.lines[1];
        Assert.Equal(x, last.runs[0].position.X, 3);
        Assert.Equal(firstTop, layout.lines[0].top, 3);
        Assert.Equal(firstTop - 24f, last.top, 3);
    }

    [Fact]
    public void Runs_KeepTheirColours_WithTheTextsAlpha()
    {
        using var host = new GameHost();
        var t = Label("Next advanced <color=#ff9e51>lv.5</color>", new Vector2(1000, 50));
        t.color = Base.WithAlpha(0.5f);
        var runs = t.GetLayout().lines.Single().runs;
        Assert.Equal(2, runs.Count);
        Assert.Equal(0.5f, runs[0].color.a, 4);
        Assert.Equal(0.5f, runs[1].color.a, 4);
        Assert.Equal(1f, runs[1].color.r, 4);
        // The second run starts after the 14 characters of "Next advanced ", counted from the left
        // edge at -500.
        Assert.Equal(-500f + 14 * 11f, runs[1].position.X, 3);
        t.supportRichText = false;
        // With rich text off the tags count as characters: 14 + 15 + 4 + 8 = 41.
        Assert.Equal(41 * 11f, t.preferredWidth, 3);
    }

    [Fact]
    public void Truncate_DropsLinesBeyondTheHeight()
    {
        using var host = new GameHost();
        var t = Label("one two three", new Vector2(60, 50));
        Assert.Equal(3, t.GetLayout().lines.Count);
        t.verticalOverflow = VerticalWrapMode.Truncate;
        // Two lines take 48 of the 50 units and a third would need 72. The preferred height still
        // reports 72, as it ignores the truncation.
        Assert.Equal(2, t.GetLayout().lines.Count);
        Assert.Equal(72f, t.preferredHeight, 3);
    }

    [Fact]
    public void Measurer_CanBeReplaced()
    {
        using var host = new GameHost();
        var t = Label("abc", new Vector2(500, 50));
        // The label already has its text here, so the sizes below must come from the measurer that
        // is current when they are read: 3 characters of 20, and one line of 50.
        TextMeasurer.Current = new WideMeasurer();
        Assert.Equal(60f, t.preferredWidth, 3);
        Assert.Equal(50f, t.preferredHeight, 3);
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;
        public float LineHeight(float fontSize) => 50f;
    }
}
