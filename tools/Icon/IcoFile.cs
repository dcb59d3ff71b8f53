namespace Sinkhole.IconTool;

/// <summary>
/// A Windows icon file made of PNG pictures: a 6-byte header, one 16-byte entry per picture
/// (a width or height of 256 is written as 0), then the PNG files one after another.
/// </summary>
internal static class IcoFile
{
    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)pictures.Count);
        uint offset = (uint)(6 + 16 * pictures.Count);
        foreach (var (size, png) in pictures)
        {
            if (size < 1 || size > 256) throw new ArgumentOutOfRangeException(nameof(pictures), size, "an icon picture is 1 to 256 pixels wide");
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write((uint)png.Length);
            w.Write(offset);
            offset += (uint)png.Length;
        }
        foreach (var (_, png) in pictures) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }
}
