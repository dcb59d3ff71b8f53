using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace Sinkhole.Tests.Packaging;

/// <summary>Reads the icon files back: each picture with the size or type its file gives it.</summary>
internal static class IconFiles
{
    public static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static string Folder => Path.Combine(Data.RepoFiles.Root, "assets", "icon");

    /// <summary>The pictures of a Windows icon file, by the size each entry states.</summary>
    public static List<(int Size, byte[] Png)> ReadIco(byte[] file)
    {
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(file));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var pictures = new List<(int, byte[])>();
        for (int i = 0; i < count; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            int width = entry[0] == 0 ? 256 : entry[0], height = entry[1] == 0 ? 256 : entry[1];
            Assert.Equal(width, height);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.InRange(offset + length, 0, file.Length);
            pictures.Add((width, file.AsSpan(offset, length).ToArray()));
        }
        return pictures;
    }

    /// <summary>The pictures of a macOS icon file, by their four-letter type.</summary>
    public static List<(string Type, byte[] Png)> ReadIcns(byte[] file)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var pictures = new List<(string, byte[])>();
        for (int at = 8; at < file.Length;)
        {
            string type = Encoding.ASCII.GetString(file, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            Assert.InRange(length, 9, file.Length - at);
            pictures.Add((type, file.AsSpan(at + 8, length - 8).ToArray()));
            at += length;
        }
        return pictures;
    }

    /// <summary>Decodes a PNG picture, which must be one.</summary>
    public static SKBitmap Decode(byte[] png)
    {
        Assert.Equal(PngSignature, png[..8]);
        return SKBitmap.Decode(png) ?? throw new InvalidDataException("not a picture");
    }
}
