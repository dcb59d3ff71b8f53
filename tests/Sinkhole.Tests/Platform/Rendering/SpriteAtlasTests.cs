/*
 * Checks the packing of sprites into shared texture pages, and that drawing from a page looks the
 * same as drawing from the sprite's own texture. TryPlace hands back a page and a pixel region, or
 * false when the sprite has to keep its own texture; Flush later copies sources that have changed.
 * Numbered makes textures whose colours encode their coordinates, so a comparison of pixels
 * reveals a shifted or clipped copy. The last test builds one image both ways and compares the
 * corners.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;
using Rect = Sinkhole.Platform.UI.Rect;

namespace Sinkhole.Tests.Platform.Rendering;

public class SpriteAtlasTests
{
    /// <summary>A texture whose every pixel tells where it is: red = x, green = y, blue = a seed.</summary>
    private static Texture2D Numbered(int w, int h, byte seed)
    {
        // A coordinate is stored in one byte, so positions are distinct only up to 255. The widest
        // sprite compared pixel by pixel is 256, which just fits.
        var tex = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, Color.FromBytes((byte)x, (byte)y, seed));
        tex.Apply();
        return tex;
    }

    private static Color PageAt(Texture2D page, float x, float y) => page.GetPixel((int)x, (int)y);

    [Theory]
    [InlineData(0, 0, 16, 16)]
    [InlineData(4, 2, 9, 5)]
    [InlineData(0, 0, 256, 40)]
    public void A_placed_sprite_is_copied_whole_with_its_edges_repeated_around_it(int x, int y, int w, int h)
    {
        // The texture is at least 32 by 32, so the 9 by 5 case has other pixels around it. A
        // border copied from those neighbours would differ from the repeated edge.
        var source = Numbered(Math.Max(32, x + w), Math.Max(32, y + h), 7);
        var sprite = new Sprite(source, new Rect(x, y, w, h));
        var atlas = new SpriteAtlas();
        Assert.True(atlas.TryPlace(sprite, out var page, out var r));
        for (int j = -SpriteAtlas.Padding; j < h + SpriteAtlas.Padding; j++)
            for (int i = -SpriteAtlas.Padding; i < w + SpriteAtlas.Padding; i++)
            {
                // Clamping maps the border back to the nearest sprite pixel: with x = 4 and i = -1
                // the expected pixel is source column 4, not 3.
                var expected = source.GetPixel(x + Math.Clamp(i, 0, w - 1), y + Math.Clamp(j, 0, h - 1));
                Assert.Equal(expected, PageAt(page, r.x + i, r.y + j));
            }
        // Placing the same sprite again has to return the first region and not use up more room.
        Assert.True(atlas.TryPlace(sprite, out var again, out var r2));
        Assert.Same(page, again);
        Assert.Equal(r, r2);
    }

    [Fact]
    public void Sprites_on_a_page_never_share_a_pixel_and_full_pages_open_new_ones()
    {
        var atlas = new SpriteAtlas();
        var placed = new List<(Texture2D page, Rect r)>();
        // Mixed sizes force rows of unequal height; 70 rounds give ten sprites of each size, each
        // on a texture of its own so that none reuses an earlier place.
        var sizes = new[] { (200, 130), (64, 64), (96, 96), (30, 60), (128, 128), (256, 256), (48, 48) };
        for (int i = 0; i < 70; i++)
        {
            var (w, h) = sizes[i % sizes.Length];
            Assert.True(atlas.TryPlace(new Sprite(Numbered(w, h, (byte)i)), out var page, out var r), "sprite " + i);
            Assert.True(r.x >= SpriteAtlas.Padding && r.y >= SpriteAtlas.Padding && r.xMax + SpriteAtlas.Padding <= page.width && r.yMax + SpriteAtlas.Padding <= page.height);
            foreach (var (p, o) in placed)
            {
                if (p != page) continue;
                // Both sprites own a border of Padding pixels, so two regions must be two paddings
                // apart on at least one axis. Less would let one border overwrite the other.
                bool apart = r.xMax + 2 * SpriteAtlas.Padding <= o.x || o.xMax + 2 * SpriteAtlas.Padding <= r.x
                    || r.yMax + 2 * SpriteAtlas.Padding <= o.y || o.yMax + 2 * SpriteAtlas.Padding <= r.y;
                Assert.True(apart, $"sprite {i} at {r} overlaps {o}");
            }
            placed.Add((page, r));
            var white = atlas.whiteRegion;
            // The white block lives on the first page only, so the same coordinates on a later
            // page are free to use.
            Assert.False(page == atlas.firstPage && r.x < white.xMax + 2 && r.y < white.yMax + 2, "sprite " + i + " covers the white block");
        }
        Assert.True(atlas.pageCount > 1);
        Assert.Equal(Color.white, PageAt(atlas.firstPage, atlas.whiteRegion.x, atlas.whiteRegion.y));
    }

    [Fact]
    public void Once_every_page_is_full_sprites_stay_on_their_own_texture()
    {
        var atlas = new SpriteAtlas();
        // Each round makes a new sprite, so none is answered from an earlier placement, and the
        // loop ends only because the number of pages is capped.
        int placed = 0;
        while (atlas.TryPlace(new Sprite(Numbered(256, 256, 1)), out _, out _)) placed++;
        // Nine a page means at least three rows of three blocks of 256 pixels, borders included.
        Assert.True(placed >= SpriteAtlas.MaxPages * 9);
        Assert.Equal(SpriteAtlas.MaxPages, atlas.pageCount);
        // A refusal depends on the size asked for: after a large sprite fails, a small one can
        // still go into the leftover space.
        Assert.True(atlas.TryPlace(new Sprite(Numbered(8, 8, 2)), out _, out _), "a small sprite still fits between the shelves");
    }

    /// <summary>
    /// Each case breaks one condition; the last one, for example, runs from 20 to 40 on a texture
    /// 32 wide. The sprites are made inside the test through the delegate, not while the cases are
    /// listed.
    /// </summary>
    public static IEnumerable<object[]> Unplaced() => new (string why, Func<Sprite> make)[]
    {
        ("larger than a page share", () => new Sprite(Numbered(SpriteAtlas.MaxSide + 1, 20, 0))),
        ("on a render texture", () => new Sprite(new RenderTexture(32, 32))),
        ("between pixels", () => new Sprite(Numbered(32, 32, 0), new Rect(0.5f, 0, 10, 10))),
        ("outside its texture", () => new Sprite(Numbered(32, 32, 0), new Rect(20, 20, 20, 20))),
    }.Select(c => new object[] { c.why, c.make });

    [Theory]
    [MemberData(nameof(Unplaced))]
    public void Sprites_that_cannot_share_a_page_keep_their_own_texture(string why, Func<Sprite> make)
    {
        Assert.False(new SpriteAtlas().TryPlace(make(), out _, out _), why);
    }

    [Fact]
    public void A_sprite_drawn_again_is_copied_again_at_the_next_flush()
    {
        var source = Numbered(16, 16, 1);
        var sprite = new Sprite(source);
        var atlas = new SpriteAtlas();
        atlas.TryPlace(sprite, out var page, out var r);
        // Settles anything still pending from the placement, so that the next Flush has nothing to
        // copy and must leave the version alone.
        atlas.Flush();
        int version = page.version;
        atlas.Flush();
        Assert.Equal(version, page.version);

        source.SetPixel(3, 4, Color.green);
        source.Apply();
        // Applying the source does not touch the page. The old pixel stays there until Flush
        // compares and copies.
        Assert.NotEqual(Color.green, PageAt(page, r.x + 3, r.y + 4));
        atlas.Flush();
        Assert.Equal(Color.green, PageAt(page, r.x + 3, r.y + 4));
        Assert.NotEqual(version, page.version);
    }

    [Theory]
    [InlineData(ImageType.Simple, false)]
    [InlineData(ImageType.Simple, true)]
    [InlineData(ImageType.Sliced, false)]
    [InlineData(ImageType.Filled, false)]
    public void An_image_drawn_from_the_atlas_reads_the_same_sprite_pixels_at_every_corner(ImageType type, bool aspect)
    {
        using var host = new GameHost();
        var source = Numbered(64, 48, 3);
        // The sprite is an inner part of its texture with four different borders, so a mixed-up
        // offset or border side moves some corner.
        var sprite = new Sprite(source, new Rect(8, 4, 40, 30), new Vector4(6, 5, 7, 4));
        var image = Image(Overlay().transform, "Image", new Vector2(150, 90));
        image.sprite = sprite;
        image.type = type;
        image.preserveAspect = aspect;
        image.fillAmount = 0.6f;
        var own = new List<UIVertex>();
        ImageGeometry.Build(image, own);
        var atlas = new SpriteAtlas();
        // Takes a first place on the page, so that the sprite under test does not land where an
        // empty atlas would put it.
        atlas.TryPlace(new Sprite(Numbered(20, 20, 9)), out _, out _);
        Assert.True(atlas.TryPlace(sprite, out var page, out var region));
        var shared = new List<UIVertex>();
        ImageGeometry.Build(image, shared, page, region);

        Assert.Equal(own.Count, shared.Count);
        Assert.NotEmpty(own);
        for (int i = 0; i < own.Count; i++)
        {
            Assert.Equal(own[i].position, shared[i].position);
            // Both sides are turned into pixels from the sprite's own origin, which makes
            // different textures comparable: u = 0.125 on the 64 wide source is pixel 8, less
            // rect.x = 8 gives 0.
            var inSource = own[i].uv * new Vector2(source.width, source.height) - new Vector2(sprite.rect.x, sprite.rect.y);
            var inPage = shared[i].uv * new Vector2(page.width, page.height) - new Vector2(region.x, region.y);
            Assert.True(Vector2.Distance(inSource, inPage) < 1e-3f, $"corner {i}: {inSource} in the sprite, {inPage} on the page");
        }
    }
}
