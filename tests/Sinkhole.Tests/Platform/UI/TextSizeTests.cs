/*
 * Checks how far a text grows with the static Text.sizeScale before its rectangle stops it. Each
 * test sets a fixed-advance measurer, so that sizes can be worked out by hand, then changes the
 * scale and reads shownFontSize and the layout, while fontSize stays the text's own size.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;

namespace Sinkhole.Tests.Platform.UI;

/// <summary>The player's text size: texts grow up to the chosen scale as far as their rectangle holds them, never below their own size.</summary>
public class TextSizeTests
{
    // "Sell" at 20 is 44 wide and 24 high with the fixed measurer
    [Theory]
    [InlineData(1f, 200f, 100f, 20f)]
    [InlineData(1.25f, 200f, 100f, 25f)]
    [InlineData(1.5f, 200f, 100f, 30f)]
    [InlineData(1.5f, 55f, 100f, 25f)]
    [InlineData(1.5f, 200f, 30f, 25f)]
    [InlineData(1.5f, 40f, 100f, 20f)]
    public void A_text_grows_to_the_scale_or_as_far_as_its_box_holds_it(float scale, float width, float height, float shown)
    {
        using var host = new GameHost();
        TextMeasurer.Current = new FixedAdvanceTextMeasurer();
        var canvas = Overlay();
        var text = Rect(canvas.transform, "T", new Vector2(width, height)).gameObject.AddComponent<Text>();
        text.fontSize = 20;
        // Without wrapping, the width limits the growth as well as the height.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.text = "Sell";
        Text.sizeScale = scale;
        // At 25 the text is 55 wide and 30 high, so a box 55 wide or 30 high stops a scale of 1.5
        // there, short of 30. A box 40 wide is too narrow even for size 20, and the text keeps 20.
        Assert.Equal(shown, text.shownFontSize);
        Assert.Equal(shown, text.GetLayout().fontSize);
        if (shown > text.fontSize) Assert.True(text.preferredWidth <= width + 0.5f && text.GetLayout().height <= height + 0.5f);
    }

    [Fact]
    public void A_wrapping_text_grows_while_its_lines_still_fit_the_height_and_follows_a_change_of_scale()
    {
        using var host = new GameHost();
        TextMeasurer.Current = new FixedAdvanceTextMeasurer();
        var canvas = Overlay();
        var text = Rect(canvas.transform, "T", new Vector2(120f, 60f)).gameObject.AddComponent<Text>();
        text.fontSize = 10;
        text.text = "one two three four five six";
        Assert.Equal(10f, text.shownFontSize);
        Text.sizeScale = 1.5f;
        float grown = text.shownFontSize;
        // The ceiling is 10 * 1.5 = 15; wrapped lines may fill the height before that.
        Assert.InRange(grown, 11f, 15f);
        Assert.True(text.GetLayout().height <= 60.5f);
        Text.sizeScale = 1f;
        Assert.Equal(10f, text.shownFontSize);
    }
}
