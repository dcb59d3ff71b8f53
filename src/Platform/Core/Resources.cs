namespace Sinkhole.Platform;

/// <summary>
/// The registry of authored content by path: object templates built by code (built once, on first
/// load, and cached) and other assets (sprites, meshes, materials, configuration).
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object>> s_builders = new();
    private static readonly Dictionary<string, object> s_cache = new();

    static Resources()
    {
        StaticState.OnReset(() => s_cache.Clear());
    }

    /// <summary>Registers a template builder. The objects it creates become template objects.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        s_builders[path] = () => Engine.Current.BuildTemplate(build);
        s_cache.Remove(path);
    }

    /// <summary>Registers any other asset, built on first load.</summary>
    public static void RegisterAsset<T>(string path, Func<T> build) where T : class
    {
        s_builders[path] = build;
        s_cache.Remove(path);
    }

    public static bool IsRegistered(string path) => s_builders.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/>; logs an error and returns null when nothing is registered there.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!s_cache.TryGetValue(path, out var asset))
        {
            if (!s_builders.TryGetValue(path, out var build))
            {
                Log.Error($"Resources.Load: nothing is registered at '{path}'");
                return null;
            }
            try { asset = build(); }
            catch (Exception e)
            {
                Log.Error($"Resources.Load: building '{path}' failed: {e}");
                return null;
            }
            s_cache[path] = asset;
        }
        if (asset is T typed) return typed;
        if (asset is GameObject go && typeof(Component).IsAssignableFrom(typeof(T)))
        {
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        Log.Error($"Resources.Load: '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Forgets built assets so the next load builds them again (the registrations stay).</summary>
    public static void ClearCache() => s_cache.Clear();
}
