/*
 * Tests the icon containers in two ways: flat-colour PNGs are written by IcoFile and IcnsFile and
 * read back, and the files committed in assets/icon are opened and judged by their pixels. Both
 * ways go through IconFiles, whose readers assert on each container's header and entry lengths, so
 * a malformed file fails there before the comparisons here. The tests share no state.
 */
using SkiaSharp;
using Sinkhole.IconTool;

namespace Sinkhole.Tests.Packaging;

/// <summary>The icon files tools/Icon writes and the ones committed in assets/icon.</summary>
public class IconAssetTests
{
    private static byte[] Png(int size, SKColor color)
    {
        using var bitmap = new SKBitmap(size, size);
        bitmap.Erase(color);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Fact]
    public void Icon_files_hold_each_picture_at_its_stated_size_and_a_size_no_file_can_hold_is_refused()
    {
        var pictures = new[] { 16, 64, 256 }.Select(s => (s, Png(s, SKColors.Orange))).ToArray();

        var ico = IconFiles.ReadIco(IcoFile.Write(pictures));
        Assert.Equal(new[] { 16, 64, 256 }, ico.Select(p => p.Size));
        Assert.Equal(pictures.Select(p => p.Item2), ico.Select(p => p.Png));

        var icns = IconFiles.ReadIcns(IcnsFile.Write(pictures));
        Assert.Equal(new[] { "icp4", "icp6", "ic08" }, icns.Select(p => p.Type));
        Assert.Equal(pictures.Select(p => p.Item2), icns.Select(p => p.Png));

        // An ICO entry holds its size in one byte, with 0 read as 256, so 512 cannot be stated.
        // The stated size is what is refused; the picture itself is only 4 by 4.
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoFile.Write(new[] { (512, Png(4, SKColors.Red)) }));
        // ICNS states a size only through its type code, so a size without a code, such as 48, has
        // to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => IcnsFile.Write(new[] { (48, Png(4, SKColors.Red)) }));
    }

    [Fact]
    public void The_committed_icon_is_the_machine_on_a_rounded_tile_at_every_size()
    {
        using var png = IconFiles.Decode(File.ReadAllBytes(Path.Combine(IconFiles.Folder, "sinkhole.png")));
        Assert.Equal((256, 256), (png.Width, png.Height));
        Assert.Equal(0, png.GetPixel(1, 1).Alpha);
        Assert.Equal(0, png.GetPixel(254, 254).Alpha);
        Assert.Equal(255, png.GetPixel(128, 128).Alpha);
        // Four pixels below the middle of the top edge is already opaque, so only the corners are
        // cut away and the tile fills its square.
        Assert.Equal(255, png.GetPixel(128, 4).Alpha);
        // the machine and its pit, not a plain field: many colours, the white body and the dark hole among them
        var colours = new HashSet<SKColor>();
        int white = 0, dark = 0;
        for (int y = 0; y < 256; y += 2)
        for (int x = 0; x < 256; x += 2)
        {
            var c = png.GetPixel(x, y);
            // Keeping the top four bits of each channel merges close shades: 0x91 and 0x9F both
            // become 0x90. Smooth shading alone therefore adds few colours to the count.
            colours.Add(new SKColor((byte)(c.Red & 0xF0), (byte)(c.Green & 0xF0), (byte)(c.Blue & 0xF0)));
            if (c.Red > 220 && c.Green > 220 && c.Blue > 220) white++;
            // Alpha is tested here because a fully transparent corner can read as black and would
            // be counted as part of the hole.
            if (c.Alpha == 255 && c.Red < 60 && c.Green < 60 && c.Blue < 60) dark++;
        }
        Assert.True(colours.Count > 60, $"only {colours.Count} colours");
        Assert.True(white > 400 && dark > 400, $"white {white}, dark {dark} of 16384 samples");

        var ico = IconFiles.ReadIco(File.ReadAllBytes(Path.Combine(IconFiles.Folder, "sinkhole.ico")));
        Assert.Equal(new[] { 16, 24, 32, 48, 64, 128, 256 }, ico.Select(p => p.Size));
        var icns = IconFiles.ReadIcns(File.ReadAllBytes(Path.Combine(IconFiles.Folder, "sinkhole.icns")));
        Assert.Equal(new[] { "icp4", "icp5", "icp6", "ic07", "ic08", "ic09" }, icns.Select(p => p.Type));
        // ICNS entries carry a type but no size, so the size is looked up backwards in TypeOfSize;
        // Single throws if a type belongs to no size or to two.
        foreach (var (size, picture) in ico.Concat(icns.Select(p => (IcnsFile.TypeOfSize.Single(t => t.Value == p.Type).Key, p.Png))))
        {
            using var decoded = IconFiles.Decode(picture);
            Assert.Equal((size, size), (decoded.Width, decoded.Height));
            // the rounded corner: at 16 pixels its edge still covers a little of the corner pixel
            Assert.InRange(decoded.GetPixel(0, 0).Alpha, 0, 32);
            Assert.Equal(255, decoded.GetPixel(size / 2, size / 2).Alpha);
        }
        Assert.Equal(File.ReadAllBytes(Path.Combine(IconFiles.Folder, "sinkhole.png")), ico.Single(p => p.Size == 256).Png);
    }
}
