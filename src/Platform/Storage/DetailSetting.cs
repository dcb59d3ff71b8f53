namespace Sinkhole.Platform.Storage;

/// <summary>
/// The player's detail choice, kept between runs in a one-word text file ("auto", "high" or "low") in the
/// data folder beside the window's placement, apart from the saved record. A missing file is
/// <see cref="DetailMode.Auto"/>; an unreadable or unknown one too, and is logged.
/// </summary>
public static class DetailSetting
{
    public const string FileName = "detail.txt";

    /// <summary>The choice kept in <paramref name="path"/>.</summary>
    public static DetailMode Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return DetailMode.Auto;
            string word = File.ReadAllText(path).Trim();
            foreach (var mode in Enum.GetValues<DetailMode>())
                if (string.Equals(word, mode.ToString(), StringComparison.OrdinalIgnoreCase)) return mode;
            Log.Error($"detail setting in {path} not understood ('{(word.Length > 40 ? word[..40] : word)}'); detail is chosen automatically");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"detail setting in {path} not read ({e.Message}); detail is chosen automatically");
        }
        return DetailMode.Auto;
    }

    /// <summary>Writes <paramref name="mode"/> to <paramref name="path"/> through a temporary file; false (and logged) when it cannot.</summary>
    public static bool Save(string path, DetailMode mode)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            string temp = path + ".tmp";
            File.WriteAllText(temp, mode.ToString().ToLowerInvariant() + "\n");
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"detail setting not saved to {path}: {e.Message}");
            return false;
        }
    }
}
