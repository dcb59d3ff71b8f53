using System.Globalization;

namespace Sinkhole.Platform.Storage;

/// <summary>
/// Where the desktop window was and how large, kept between runs in a small text file
/// ("x y width height") in the data folder. A missing, unreadable or implausible file gives nothing
/// (and is logged), so the window opens at its default size.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.txt";

    /// <summary>Largest side believed: anything bigger is a damaged file.</summary>
    public const int MaxSide = 16384;

    /// <summary>More than this is not a placement.</summary>
    private const long MaxFileBytes = 4096;

    /// <summary>The placement in <paramref name="path"/>, or null.</summary>
    public static WindowPlacement? Load(string path)
    {
        try
        {
            byte[]? bytes = FileEntry.ReadAll(path, MaxFileBytes, out string? problem, out bool missing);
            if (missing) return null;
            if (bytes == null) throw new IOException(problem);
            var parts = System.Text.Encoding.UTF8.GetString(bytes).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4) throw new FormatException("four whole numbers expected");
            var v = parts.Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();
            var placement = new WindowPlacement(v[0], v[1], v[2], v[3]);
            if (placement.Width <= 0 || placement.Height <= 0 || placement.Width > MaxSide || placement.Height > MaxSide
                || Math.Abs(placement.X) > MaxSide || Math.Abs(placement.Y) > MaxSide)
                throw new FormatException("out of range");
            return placement;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            Log.Error($"window placement in {path} not read ({e.Message}); the window opens at its default size");
            return null;
        }
    }

    /// <summary>Writes the placement to <paramref name="path"/> through a temporary file; false (and logged) when it cannot.</summary>
    public bool Save(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            string temp = path + ".tmp";
            FileEntry.WriteNew(temp, System.Text.Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}\n")), PlatformServices.Clock.UtcNow);
            FileEntry.ClearForFile(path, PlatformServices.Clock.UtcNow);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"window placement not saved to {path}: {e.Message}");
            return false;
        }
    }
}
