namespace Sinkhole.Platform.Storage;

/// <summary>
/// A small text file of "name=value" lines kept in the data folder beside the window's place. Reading
/// never fails: a missing file gives nothing, an unreadable one nothing and a log line, a line without
/// "=" is skipped; only a regular file is read (<see cref="FileEntry"/>). Writing goes through a
/// temporary file, so a cut-off write leaves the old file.
/// </summary>
public static class SettingsFile
{
    /// <summary>More than this is not a settings file.</summary>
    private const long MaxFileBytes = 64 * 1024;

    /// <summary>The lines of <paramref name="path"/> as names and values (the last of a repeated name wins).</summary>
    public static Dictionary<string, string> Load(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            byte[]? bytes = FileEntry.ReadAll(path, MaxFileBytes, out string? problem, out bool missing);
            if (missing) return values;
            if (bytes == null) throw new IOException(problem);
            foreach (var raw in System.Text.Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                var line = raw.Trim();
                int eq = line.IndexOf('=');
                if (line.Length == 0 || line[0] == '#' || eq <= 0) continue;
                values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings in {path} not read ({e.Message}); the defaults hold");
            values.Clear();
        }
        return values;
    }

    /// <summary>Writes the lines to <paramref name="path"/>; false (and logged) when it cannot.</summary>
    public static bool Save(string path, IEnumerable<KeyValuePair<string, string>> values)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            string temp = path + ".tmp";
            var text = string.Concat(values.Select(v => v.Key + "=" + v.Value + Environment.NewLine));
            FileEntry.WriteNew(temp, System.Text.Encoding.UTF8.GetBytes(text), PlatformServices.Clock.UtcNow);
            FileEntry.ClearForFile(path, PlatformServices.Clock.UtcNow);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings not saved to {path}: {e.Message}");
            return false;
        }
    }
}
