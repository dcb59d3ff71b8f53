namespace Sinkhole.Platform;

/// <summary>A loaded scene, known by name.</summary>
public readonly record struct Scene(string name)
{
    public bool IsValid => !string.IsNullOrEmpty(name);
}

/// <summary>Scene builders registered by name and the load waiting for the end of the frame.</summary>
public sealed class SceneManagerState
{
    private readonly Dictionary<string, Action> m_builders = new();
    private string? m_pending;

    public Scene ActiveScene { get; private set; }

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action build) => m_builders[name] = build;

    public bool IsRegistered(string name) => m_builders.ContainsKey(name);

    public void RequestLoad(string name)
    {
        if (!m_builders.ContainsKey(name))
        {
            Log.Error($"LoadScene: no scene named '{name}' is registered");
            return;
        }
        m_pending = name;
    }

    internal void RunPendingLoad(Engine engine)
    {
        if (m_pending == null) return;
        string name = m_pending;
        m_pending = null;
        engine.DestroySceneRoots();
        ActiveScene = new Scene(name);
        try { m_builders[name](); }
        catch (Exception e) { Log.Error($"building scene '{name}' failed: {e}"); }
        SceneLoaded?.Invoke(ActiveScene);
    }

    public bool HasPendingLoad => m_pending != null;
}

/// <summary>Loads scenes by name; the swap happens at the end of the current frame.</summary>
public static class SceneManager
{
    public static void RegisterScene(string name, Action build) => Engine.Current.Scenes.Register(name, build);

    public static void LoadScene(string name) => Engine.Current.Scenes.RequestLoad(name);

    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;

    public static event Action<Scene> sceneLoaded
    {
        add => Engine.Current.Scenes.SceneLoaded += value;
        remove => Engine.Current.Scenes.SceneLoaded -= value;
    }
}
