namespace Sinkhole.Platform.Storage;

/// <summary>Keys name files, so they are kept to plain names: letters, digits, '_' and '-'.</summary>
internal static class SaveKeys
{
    public static void Check(string key)
    {
        if (key.Length == 0 || key.Length > 64 || !key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-'))
            throw new ArgumentException("a save key is a plain name of letters, digits, '_' and '-': \"" + key + "\"", nameof(key));
    }
}
