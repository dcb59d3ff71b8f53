/*
 * Moves RGBA pixels, four bytes each in rows without gaps, between raylib images and engine
 * textures. ToTexture copies a clamped region into a new texture, while SavePng lends a texture's
 * own pixel array to raylib for export.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>Converts raylib images to engine textures and writes textures as PNG files.</summary>
public static unsafe class ImageFiles
{
    /// <summary>A copy of a region of an RGBA image (rows from the top).</summary>
    internal static Sinkhole.Platform.Texture2D ToTexture(Image image, int x, int y, int width, int height)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        x = Math.Clamp(x, 0, image.Width);
        y = Math.Clamp(y, 0, image.Height);
        // The region is cut at the image's edge: in an image 100 wide, x 90 and width 20 give
        // width 10. The size never falls below 1, so x 100 gives a one-pixel column for which the
        // copy below takes zero bytes.
        width = Math.Clamp(width, 1, Math.Max(1, image.Width - x));
        height = Math.Clamp(height, 1, Math.Max(1, image.Height - y));
        var tex = new Sinkhole.Platform.Texture2D(width, height);
        var src = (byte*)image.Data;
        var dst = tex.pixels;
        for (int row = 0; row < height && y + row < image.Height; row++)
        {
            var from = new ReadOnlySpan<byte>(src + ((y + row) * image.Width + x) * 4, Math.Min(width, image.Width - x) * 4);
            from.CopyTo(dst.AsSpan(row * width * 4));
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Writes the texture as a PNG file; false (and a logged error) when it cannot.</summary>
    public static bool SavePng(Sinkhole.Platform.Texture2D texture, string path)
    {
        // raylib picks the export format from the extension, so another ending would not give a
        // PNG.
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error($"'{path}' does not end in .png");
            return false;
        }
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot create the folder for '{path}': {e.Message}");
            return false;
        }
        // Pinned because raylib reads the managed array through a raw pointer, which must stay
        // valid until the export returns.
        fixed (byte* p = texture.pixels)
        {
            var image = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (Rl.ExportImage(image, path)) return true;
        }
        Log.Error($"cannot write '{path}'");
        return false;
    }
}
