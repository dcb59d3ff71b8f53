using SkiaSharp;

namespace Sinkhole.IconTool;

/// <summary>
/// The game's icon cut from a screenshot of the "app-icon" preview: the square at the middle of the
/// picture, its corners rounded off to transparency, drawn at each size the icon files want.
/// </summary>
internal static class IconPictures
{
    /// <summary>How round the corners are, as a share of the side.</summary>
    public const float CornerShare = 0.2f;

    /// <summary>The square at the middle of a picture of <paramref name="width"/> by <paramref name="height"/>, as wide as the shorter side.</summary>
    public static SKRectI MiddleSquare(int width, int height)
    {
        int side = Math.Min(width, height);
        int left = (width - side) / 2, top = (height - side) / 2;
        return new SKRectI(left, top, left + side, top + side);
    }

    /// <summary>The icon at <paramref name="size"/> pixels, as a PNG file.</summary>
    public static byte[] Render(SKBitmap shot, int size)
    {
        var square = MiddleSquare(shot.Width, shot.Height);
        var source = new SKBitmap();
        if (!shot.ExtractSubset(source, square)) throw new InvalidOperationException("the square could not be cut from the picture");
        // halved step by step, each pixel the mean of four, so small sizes keep the whole picture rather than a few of its pixels
        while (source.Width / 2 >= size)
        {
            var half = source.Resize(new SKImageInfo(source.Width / 2, source.Height / 2), new SKSamplingOptions(SKFilterMode.Linear));
            source.Dispose();
            source = half;
        }
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        float corner = size * CornerShare;
        using (var clip = new SKRoundRect(new SKRect(0, 0, size, size), corner, corner))
            canvas.ClipRoundRect(clip, SKClipOperation.Intersect, antialias: true);
        using (var image = SKImage.FromBitmap(source))
            canvas.DrawImage(image, new SKRect(0, 0, source.Width, source.Height), new SKRect(0, 0, size, size), new SKSamplingOptions(SKCubicResampler.Mitchell), null);
        source.Dispose();
        using var picture = surface.Snapshot();
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
