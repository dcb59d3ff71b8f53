using System.Buffers.Binary;
using System.Text;

namespace Sinkhole.IconTool;

/// <summary>
/// A macOS icon file made of PNG pictures: "icns" and the file's length, then per picture its
/// four-letter type, its length with that 8-byte head, and the PNG file; lengths are big-endian.
/// </summary>
internal static class IcnsFile
{
    /// <summary>The types that hold a PNG picture of each size.</summary>
    public static readonly IReadOnlyDictionary<int, string> TypeOfSize = new Dictionary<int, string>
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
        [512] = "ic09",
        [1024] = "ic10",
    };

    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var stream = new MemoryStream();
        int total = 8 + pictures.Sum(p => 8 + p.Png.Length);
        Head(stream, "icns", total);
        foreach (var (size, png) in pictures)
        {
            if (!TypeOfSize.TryGetValue(size, out var type)) throw new ArgumentOutOfRangeException(nameof(pictures), size, "no icon type holds a picture of that size");
            Head(stream, type, 8 + png.Length);
            stream.Write(png);
        }
        return stream.ToArray();
    }

    private static void Head(Stream stream, string type, int length)
    {
        stream.Write(Encoding.ASCII.GetBytes(type));
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(n, length);
        stream.Write(n);
    }
}
