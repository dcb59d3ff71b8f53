/*
 * Tests the colour-vision check on flat patches whose answer is known, so that a pass in the
 * widget tests means something: hues of one lightness must merge, and dark and light must not.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Render;

/// <summary>The colour-vision check itself: it tells hue from lightness, so it can fail.</summary>
public class ColourVisionCheckTests
{
    private static Texture2D Patch(Color c)
    {
        var t = new Texture2D(10, 10);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++) t.SetPixel(x, y, c);
        return t;
    }

    [Fact]
    public void A_red_and_a_green_of_one_lightness_merge_for_red_green_blindness_but_light_and_dark_never_do()
    {
        var red = Color.FromBytes(214, 96, 80);
        var green = Color.FromBytes(92, 150, 60);
        Assert.True(MathF.Abs(ColourVision.Lightness(red) - ColourVision.Lightness(green)) < 3f);
        // In a flat patch all pixels agree, so the share can only be 0 or 1.
        Assert.Equal(0f, ColourVision.ShareDiffering(Patch(red), Patch(green), ColourVision.Kind.Deuteranopia));
        Assert.Equal(0f, ColourVision.ShareDiffering(Patch(red), Patch(green), ColourVision.Kind.Protanopia));

        // Each matrix row sums to about 1, so greys stay as they are: 40 and 230 have a lightness
        // near 16 and 91, far more than Apart.
        foreach (var kind in ColourVision.Simulated)
            Assert.Equal(1f, ColourVision.ShareDiffering(Patch(Color.FromBytes(40, 40, 40)), Patch(Color.FromBytes(230, 230, 230)), kind));
        var white = ColourVision.Simulate(Color.white, ColourVision.Kind.Tritanopia);
        Assert.True(white.r > 0.98f && white.g > 0.98f && white.b > 0.98f, "white stays white");
    }
}
