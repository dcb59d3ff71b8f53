namespace Sinkhole.Platform;

/// <summary>A loaded scene, known by name.</summary>
public readonly record struct Scene(string name)
{
    public bool IsValid => !string.IsNullOrEmpty(name);
}

/// <summary>
/// Scene builders registered by name and the load waiting for the end of the frame. A scene may also
/// name work to prepare (building meshes, no scene graph) that runs on a worker thread as soon as the
/// load is asked for; the swap waits for it, blocking at the end of the frame, or, with
/// <see cref="LoadsInBackground"/>, letting frames go on until it is done.
/// </summary>
public sealed class SceneManagerState
{
    private readonly Dictionary<string, (Action Build, Action? Prepare)> m_builders = new();
    private string? m_pending;
    private Task? m_preparing;

    public Scene ActiveScene { get; private set; }

    public event Action<Scene>? SceneLoaded;

    /// <summary>True lets frames run while a scene prepares (the window); false blocks the end of the frame instead, so a headless run does the same in every run.</summary>
    public bool LoadsInBackground { get; set; }

    public void Register(string name, Action build, Action? prepare = null) => m_builders[name] = (build, prepare);

    public bool IsRegistered(string name) => m_builders.ContainsKey(name);

    public void RequestLoad(string name)
    {
        if (!m_builders.TryGetValue(name, out var scene))
        {
            Log.Error($"LoadScene: no scene named '{name}' is registered");
            return;
        }
        m_pending = name;
        m_preparing = scene.Prepare is { } prepare ? Task.Run(prepare) : null;
    }

    internal void RunPendingLoad(Engine engine)
    {
        if (m_pending == null) return;
        if (m_preparing != null)
        {
            if (LoadsInBackground && !m_preparing.IsCompleted) return;
            // a preparation that failed leaves its work to the build, which does it itself
            try { m_preparing.Wait(); }
            catch (AggregateException e) { Log.Error($"preparing scene '{m_pending}' failed: {e.InnerException}"); }
            m_preparing = null;
        }
        string name = m_pending;
        m_pending = null;
        engine.DestroySceneRoots();
        ActiveScene = new Scene(name);
        try { m_builders[name].Build(); }
        catch (Exception e) { Log.Error($"building scene '{name}' failed: {e}"); }
        SceneLoaded?.Invoke(ActiveScene);
    }

    public bool HasPendingLoad => m_pending != null;
}

/// <summary>Loads scenes by name; the swap happens at the end of the current frame.</summary>
public static class SceneManager
{
    /// <summary>Registers a scene; <paramref name="prepare"/>, when given, must be safe to run on a worker thread (see <see cref="SceneManagerState"/>).</summary>
    public static void RegisterScene(string name, Action build, Action? prepare = null) => Engine.Current.Scenes.Register(name, build, prepare);

    public static void LoadScene(string name) => Engine.Current.Scenes.RequestLoad(name);

    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;

    public static event Action<Scene> sceneLoaded
    {
        add => Engine.Current.Scenes.SceneLoaded += value;
        remove => Engine.Current.Scenes.SceneLoaded -= value;
    }
}
