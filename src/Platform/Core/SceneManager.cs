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
/// <see cref="LoadsInBackground"/>, letting frames go on until it is done. With
/// <see cref="LoadsInBackground"/> a scene's steps ahead (main-thread work that fills caches the build
/// will read, such as templates) run meanwhile too, a few milliseconds of them at the end of each frame
/// (a null step ends the frame's share, for work that posts more to the next frame), and the swap
/// waits for them as well. Under the engine's <see cref="Engine.LoadPacer"/> the swap lands on the
/// frame the pacer says, finishing there whatever is left.
/// </summary>
public sealed class SceneManagerState
{
    /// <summary>Milliseconds of steps ahead run at the end of a frame; a step is never cut, so one longer step makes a longer frame.</summary>
    public const double AheadBudgetMs = 8.0;

    private readonly Dictionary<string, (Action Build, Action? Prepare, Func<IEnumerable<Action?>>? Ahead)> m_builders = new();
    private string? m_pending;
    private Task? m_preparing;
    private IEnumerator<Action?>? m_ahead;

    public Scene ActiveScene { get; private set; }

    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// True lets frames run while loading work goes on (the window): a scene's preparation and steps
    /// ahead, and other loads that ask (the game's tables); false does it all at fixed frames, blocking
    /// the end of the frame while a scene prepares, so a headless run does the same in every run.
    /// </summary>
    public bool LoadsInBackground { get; set; }

    public void Register(string name, Action build, Action? prepare = null, Func<IEnumerable<Action?>>? ahead = null) => m_builders[name] = (build, prepare, ahead);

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
        m_ahead = LoadsInBackground && scene.Ahead is { } ahead ? StepsOf(name, ahead) : null;
    }

    private static IEnumerator<Action?>? StepsOf(string name, Func<IEnumerable<Action?>> ahead)
    {
        try { return ahead().GetEnumerator(); }
        catch (Exception e)
        {
            Log.Error($"listing the steps ahead of scene '{name}' failed: {e}");
            return null;
        }
    }

    internal void RunPendingLoad(Engine engine)
    {
        if (m_pending == null) return;
        if (LoadsInBackground && engine.LoadPacer is { } pacer)
        {
            bool ready = (m_ahead == null || !RunAhead(m_pending)) && (m_preparing == null || m_preparing.IsCompleted);
            if (!pacer.Swaps(ready)) return;
            // due on this frame: whatever is left is done now
            while (m_ahead != null && RunAhead(m_pending)) { }
        }
        else if (m_ahead != null && RunAhead(m_pending)) return;
        if (m_preparing != null)
        {
            if (LoadsInBackground && engine.LoadPacer == null && !m_preparing.IsCompleted) return;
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

    /// <summary>Runs steps ahead for up to <see cref="AheadBudgetMs"/>; true while some are left. A failing step is logged and skipped: the build does that work itself.</summary>
    private bool RunAhead(string scene)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        do
        {
            bool more;
            try { more = m_ahead!.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"a step ahead of scene '{scene}' failed: {e}");
                more = false;
            }
            if (!more)
            {
                m_ahead = null;
                return false;
            }
            if (m_ahead!.Current is not { } step) return true;
            try { step(); }
            catch (Exception e) { Log.Error($"a step ahead of scene '{scene}' failed: {e}"); }
        }
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < AheadBudgetMs);
        return true;
    }
}

/// <summary>Loads scenes by name; the swap happens at the end of the current frame.</summary>
public static class SceneManager
{
    /// <summary>
    /// Registers a scene; <paramref name="prepare"/>, when given, must be safe to run on a worker thread,
    /// and <paramref name="ahead"/> lists main-thread steps that may run before the swap (see <see cref="SceneManagerState"/>).
    /// </summary>
    public static void RegisterScene(string name, Action build, Action? prepare = null, Func<IEnumerable<Action?>>? ahead = null)
        => Engine.Current.Scenes.Register(name, build, prepare, ahead);

    /// <summary>True from the moment a load is asked for until its scene has been swapped in.</summary>
    public static bool IsLoading => Engine.Current.Scenes.HasPendingLoad;

    /// <summary>True where loads may run on while frames go on (see <see cref="SceneManagerState.LoadsInBackground"/>).</summary>
    public static bool LoadsInBackground => Engine.Current.Scenes.LoadsInBackground;

    public static void LoadScene(string name) => Engine.Current.Scenes.RequestLoad(name);

    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;

    public static event Action<Scene> sceneLoaded
    {
        add => Engine.Current.Scenes.SceneLoaded += value;
        remove => Engine.Current.Scenes.SceneLoaded -= value;
    }
}
