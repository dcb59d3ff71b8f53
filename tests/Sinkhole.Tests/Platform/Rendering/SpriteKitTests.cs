/*
 * Checks the sprites that are painted in code: RegisterAll makes them loadable through Resources
 * under a prefix, while Build and Flag return one directly. The tests read the raw pixels to see
 * that shapes are filled, edges are soft, and borders suit stretching.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Rendering;

public class SpriteKitTests
{
    [Fact]
    public void EveryNamedSprite_IsRegistered_AndDrawsSomething()
    {
        using var host = new GameHost();
        SpriteKit.RegisterAll();
        foreach (var name in SpriteKit.Names)
        {
            var sprite = Resources.Load<Sprite>(SpriteKit.Prefix + name);
            Assert.NotNull(sprite);
            var tex = (Texture2D)sprite!.texture;
            Assert.Equal(tex.width, (int)sprite.rect.width);
            int opaque = 0, clear = 0;
            // Pixels are four bytes each with alpha last, hence the start at 3 and the step of 4.
            for (int i = 3; i < tex.pixels.Length; i += 4)
            {
                if (tex.pixels[i] == 255) opaque++;
                else if (tex.pixels[i] == 0) clear++;
            }
            // The length counts bytes, so a fortieth of it is a tenth of the pixels: more than
            // that must be fully opaque.
            Assert.True(opaque > tex.pixels.Length / 40, $"{name} is almost empty");
            Assert.True(clear > 0 || name is "RoundRect" or "RoundRectSmall", $"{name} has no transparent surroundings");
        }
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void Shapes_HaveSmoothEdges_AndSlicedOnesKeepTheirCorners()
    {
        var circle = (Texture2D)SpriteKit.Build("Circle").texture;
        Assert.Equal(255, circle.GetPixel(64, 64).a * 255f, 0);
        Assert.Equal(0f, circle.GetPixel(2, 2).a);
        int partial = 0;
        // Alpha from 13 to 242 counts as partly covered. A hard-edged circle would have only 0 and
        // 255 and score none.
        for (int i = 3; i < circle.pixels.Length; i += 4)
            if (circle.pixels[i] is > 12 and < 243) partial++;
        Assert.True(partial > 100, "the edge is not anti-aliased");

        var rounded = SpriteKit.Build("RoundRect");
        Assert.True(rounded.hasBorder);
        var t = (Texture2D)rounded.texture;
        // The border has to cover the rounded corner, yet stay under half the width so that a
        // middle remains to stretch.
        Assert.True(rounded.border.X >= 18f && rounded.border.X < t.width / 2f);
        Assert.Equal(0f, t.GetPixel(1, 1).a);
        // On the same row as the clear corner pixel, but on the straight part of the edge, where
        // the shape is solid.
        Assert.Equal(1f, t.GetPixel(32, 1).a, 2);
        var track = SpriteKit.Build("SwitchTrack");
        Assert.Equal(32f, track.border.X);
        Assert.Equal(0f, track.border.Y);
    }

    [Fact]
    public void Flags_PaintStripesInOrder_WithAnOptionalDisc()
    {
        Color red = Color.red, white = Color.white, blue = Color.blue, yellow = Color.FromBytes(255, 200, 0);
        var horizontal = (Texture2D)SpriteKit.Flag("HZ", false, new[] { red, white, blue }).texture;
        // Three stripes share 64 rows, about 21 each, so rows 5, 32 and 60 fall in the first,
        // second and third.
        Assert.Equal(red, horizontal.GetPixel(48, 5));
        Assert.Equal(white, horizontal.GetPixel(48, 32));
        Assert.Equal(blue, horizontal.GetPixel(48, 60));
        // Runs down through both stripe boundaries, where a seam would show as lower alpha.
        for (int y = 0; y < 64; y++) Assert.Equal(1f, horizontal.GetPixel(10, y).a);

        var vertical = (Texture2D)SpriteKit.Flag("VT", true, new[] { blue, white, red }, yellow, 0.2f).texture;
        Assert.Equal(blue, vertical.GetPixel(5, 10));
        Assert.Equal(red, vertical.GetPixel(90, 10));
        Assert.Equal(yellow, vertical.GetPixel(48, 32));
        // Same column as the disc's centre but near the edge, so the disc must end before it and
        // leave the stripe visible.
        Assert.Equal(white, vertical.GetPixel(48, 4));
    }

    [Fact]
    public void UnknownName_IsRefused()
        => Assert.Throws<ArgumentException>(() => SpriteKit.Build("Nope"));
}
