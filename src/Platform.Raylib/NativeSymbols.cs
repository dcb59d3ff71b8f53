using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// Addresses of functions inside a loaded native library, exported or not, read from the library
/// file's symbol table (64-bit ELF, Linux). The first name must be exported: its address tells
/// where the file was loaded.
/// </summary>
internal static class NativeSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>The addresses of <paramref name="names"/> in the loaded library "lib{library}.so", or null when any is missing.</summary>
    public static IntPtr[]? Find(string library, params string[] names)
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return null;
            string? path = LoadedPath("lib" + library + ".so");
            if (path == null) return null;
            var values = ReadSymbols(File.ReadAllBytes(path), names);
            if (values == null) return null;
            IntPtr handle = NativeLibrary.Load(path);
            long bias = NativeLibrary.GetExport(handle, names[0]) - (long)values[0];
            var found = new IntPtr[names.Length];
            for (int i = 0; i < names.Length; i++) found[i] = (IntPtr)(bias + (long)values[i]);
            return found;
        }
        catch (Exception e)
        {
            Log.Info($"native symbols of {library}: {e.Message}");
            return null;
        }
    }

    /// <summary>The file of a library this process has loaded whose name starts with <paramref name="fileName"/>.</summary>
    private static string? LoadedPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..];
            if (Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal)) return path;
        }
        return null;
    }

    /// <summary>The values of the named symbols in an ELF file's symbol table, or null when one is absent.</summary>
    public static ulong[]? ReadSymbols(ReadOnlySpan<byte> elf, string[] names)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return null;
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int entry = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var values = new ulong[names.Length];
        var seen = new bool[names.Length];
        int left = names.Length;
        for (int s = 0; s < count && left > 0; s++)
        {
            var header = elf.Slice((int)(sections + (long)s * entry), entry);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            long symbolSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            var strings = elf.Slice((int)(sections + (long)link * entry), entry);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (long at = offset; at + symbolSize <= offset + size && left > 0; at += symbolSize)
            {
                var symbol = elf.Slice((int)at, (int)symbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0) continue;
                var name = elf[(int)(stringsAt + BinaryPrimitives.ReadUInt32LittleEndian(symbol))..];
                int end = name.IndexOf((byte)0);
                if (end < 0) continue;
                name = name[..end];
                for (int i = 0; i < names.Length; i++)
                {
                    if (seen[i] || name.Length != names[i].Length || !System.Text.Encoding.ASCII.GetString(name).Equals(names[i], StringComparison.Ordinal)) continue;
                    values[i] = value;
                    seen[i] = true;
                    left--;
                }
            }
        }
        return left == 0 ? values : null;
    }
}
