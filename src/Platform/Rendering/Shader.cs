namespace Sinkhole.Platform;

/// <summary>
/// Names of shader properties as numbers, for fast material access. The numbering only grows and is
/// never reset: an id looked up once stays valid for the whole process, across test resets too.
/// </summary>
public static class Shader
{
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = new();

    /// <summary>The standard lit shader: colour, vertex colours, a directional light and ambient, optional texture, cuts.</summary>
    public const string Standard = "Standard";

    /// <summary>Colour, vertex colours and texture without lighting; cuts as in the standard shader.</summary>
    public const string Unlit = "Unlit";

    public static int PropertyToID(string name)
    {
        lock (s_ids)
        {
            if (s_ids.TryGetValue(name, out int id)) return id;
            id = s_names.Count;
            s_names.Add(name);
            s_ids[name] = id;
            return id;
        }
    }

    public static string IDToProperty(int id)
    {
        lock (s_ids) return (uint)id < (uint)s_names.Count ? s_names[id] : "";
    }
}
