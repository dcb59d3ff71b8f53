namespace Sinkhole.Platform;

/// <summary>
/// The frame loop and the live scene graph. One engine is current per process; the window host and
/// the headless host both drive it through <see cref="Frame"/>.
/// <para>Frame order: posted work and finished background loads, input, fixed steps (systems, FixedUpdate, then the physics step
/// with its trigger reports), Start of new
/// components, Update, coroutines, systems (tweens), LateUpdate, systems, render, end-of-frame destroys,
/// pending scene load. A failing callback or system is logged and the frame goes on.</para>
/// </summary>
public sealed class Engine
{
    private static Engine? s_current;

    private readonly List<GameObject> m_roots = new();
    private readonly BehaviourList m_update = new(static b => ref b.m_updateSlot);
    private readonly BehaviourList m_late = new(static b => ref b.m_lateSlot);
    private readonly BehaviourList m_fixed = new(static b => ref b.m_fixedSlot);
    private readonly List<Behaviour> m_pendingStart = new();
    private readonly List<Behaviour> m_startBatch = new();
    private readonly List<EngineObject> m_destroyQueue = new();
    private readonly List<(EngineObject Obj, float At)> m_delayedDestroy = new();
    private readonly List<EngineSystem> m_systems = new();
    private readonly Dictionary<Type, EngineSystem> m_systemByType = new();
    private float m_fixedAccumulator;
    private int m_templateDepth;

    static Engine()
    {
        StaticState.OnReset(() => s_current = new Engine());
    }

    /// <summary>The engine the scene graph lives in; created on first use.</summary>
    public static Engine Current => s_current ??= new Engine();

    internal CoroutineRunner Coroutines { get; } = new();

    public SceneManagerState Scenes { get; } = new();

    /// <summary>Work on workers whose results are taken in at the start of a frame.</summary>
    public BackgroundLoads Loads { get; } = new();

    /// <summary>Decides the frames background loads and scene swaps land on; null takes each as soon as it is ready.</summary>
    public ILoadPacer? LoadPacer { get; set; }

    /// <summary>The backend that draws each frame; the null one draws nothing.</summary>
    public IRenderBackend Renderer { get; set; } = NullRenderBackend.Instance;

    /// <summary>Root objects of the loaded scenes, persistent ones included, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => m_roots;

    internal bool BuildingTemplate => m_templateDepth > 0;

    internal int UpdateCount => m_update.Count;

    /// <summary>Objects created inside <paramref name="build"/> become template objects: no scene, no callbacks.</summary>
    public T BuildTemplate<T>(Func<T> build)
    {
        m_templateDepth++;
        try { return build(); }
        finally { m_templateDepth--; }
    }

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (m_systemByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T();
        m_systemByType[typeof(T)] = system;
        m_systems.Add(system);
        return system;
    }

    public bool TryGetSystem<T>(out T? system) where T : EngineSystem
    {
        if (m_systemByType.TryGetValue(typeof(T), out var s)) { system = (T)s; return true; }
        system = null;
        return false;
    }

    internal void AddRoot(GameObject go) => m_roots.Add(go);

    internal void RemoveRoot(GameObject go) => m_roots.Remove(go);

    internal void Register(Behaviour b)
    {
        var kind = b.m_kind;
        if (kind.HasUpdate) m_update.Add(b);
        if (kind.HasLateUpdate) m_late.Add(b);
        if (kind.HasFixedUpdate) m_fixed.Add(b);
        if (!b.m_started) m_pendingStart.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        m_update.Remove(b);
        m_late.Remove(b);
        m_fixed.Remove(b);
    }

    internal void Invoke(Behaviour b, BehaviourCall call)
    {
        try { b.Call(call); }
        catch (Exception e)
        {
            string where = b.IsAttached ? b.ToString() : b.GetType().Name;
            Log.Error($"{call} of '{where}' failed: {e}");
        }
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Frame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        MainThread.Drain();
        Loads.TakeIn(LoadPacer);
        RunSystems(s_earlyUpdate);

        RunFixedSteps();
        RunStarts();
        RunPass(m_update, BehaviourCall.Update);
        Coroutines.Tick();
        RunSystems(s_afterUpdate);
        RunPass(m_late, BehaviourCall.LateUpdate);
        RunSystems(s_afterLateUpdate);

        try { Renderer.Render(this); }
        catch (Exception e) { Log.Error("render failed: " + e); }

        RunDelayedDestroys();
        FlushDestroys();
        Scenes.RunPendingLoad(this);
    }

    private void RunFixedSteps()
    {
        m_fixedAccumulator += Time.deltaTime;
        float step = Time.fixedDeltaTime;
        int steps = 0;
        Time.inFixedTimeStep = true;
        try
        {
            while (m_fixedAccumulator >= step && step > 0f)
            {
                if (steps == Time.maximumFixedStepsPerFrame)
                {
                    m_fixedAccumulator = 0f; // too far behind: drop the rest instead of spiralling
                    break;
                }
                m_fixedAccumulator -= step;
                steps++;
                RunSystems(s_fixedStep);
                RunPass(m_fixed, BehaviourCall.FixedUpdate);
                RunSystems(s_lateFixedStep);
            }
        }
        finally { Time.inFixedTimeStep = false; }
    }

    private static readonly (Action<EngineSystem> Run, string Name) s_earlyUpdate = (static s => s.EarlyUpdate(), nameof(EngineSystem.EarlyUpdate));
    private static readonly (Action<EngineSystem> Run, string Name) s_fixedStep = (static s => s.FixedStep(), nameof(EngineSystem.FixedStep));
    private static readonly (Action<EngineSystem> Run, string Name) s_lateFixedStep = (static s => s.LateFixedStep(), nameof(EngineSystem.LateFixedStep));
    private static readonly (Action<EngineSystem> Run, string Name) s_afterUpdate = (static s => s.AfterUpdate(), nameof(EngineSystem.AfterUpdate));
    private static readonly (Action<EngineSystem> Run, string Name) s_afterLateUpdate = (static s => s.AfterLateUpdate(), nameof(EngineSystem.AfterLateUpdate));

    /// <summary>One step of every system; a failing system is logged by name and the others, and the frame, go on.</summary>
    private void RunSystems((Action<EngineSystem> Run, string Name) step)
    {
        for (int i = 0; i < m_systems.Count; i++)
        {
            try { step.Run(m_systems[i]); }
            catch (Exception e) { Log.Error($"{step.Name} of {m_systems[i].GetType().Name} failed: {e}"); }
        }
    }

    private void RunStarts()
    {
        if (m_pendingStart.Count == 0) return;
        m_startBatch.AddRange(m_pendingStart);
        m_pendingStart.Clear();
        foreach (var b in m_startBatch)
        {
            if (b.m_started || !b.m_isLive) continue;
            b.m_started = true;
            Invoke(b, BehaviourCall.Start);
        }
        m_startBatch.Clear();
    }

    private void RunPass(BehaviourList list, BehaviourCall call)
    {
        list.Compact();
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b == null || !b.m_started) continue;
            Invoke(b, call);
        }
    }

    internal void QueueDestroy(EngineObject obj)
    {
        obj.m_destroyQueued = true;
        m_destroyQueue.Add(obj);
    }

    internal void DestroyLater(EngineObject obj, float delay) => m_delayedDestroy.Add((obj, Time.time + delay));

    private void RunDelayedDestroys()
    {
        for (int i = m_delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at) = m_delayedDestroy[i];
            if (Time.time < at) continue;
            m_delayedDestroy.RemoveAt(i);
            EngineObject.Destroy(obj);
        }
    }

    /// <summary>Destroys everything queued this frame (and whatever their callbacks queue).</summary>
    internal void FlushDestroys()
    {
        for (int guard = 0; m_destroyQueue.Count > 0 && guard < 16; guard++)
        {
            var batch = m_destroyQueue.ToArray();
            m_destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    /// <summary>Destroys at once: callbacks run, the object leaves the graph.</summary>
    internal void DestroyNow(EngineObject obj)
    {
        if (obj.m_destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Log.Error($"cannot destroy the transform of '{t.GetPath()}'; destroy its object instead");
                obj.m_destroyQueued = false;
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        var t = go.transform;
        if (t.parent != null) t.parent.m_children.Remove(t);
        else if (!go.m_isTemplate) RemoveRoot(go);
        DestroyTree(go);
    }

    private void DestroyTree(GameObject go)
    {
        bool wasActive = go.m_activeInHierarchy;
        go.m_activeInHierarchy = false;
        go.m_destroyed = true;
        foreach (var c in go.m_components)
            if (c is Behaviour b && wasActive) b.Deactivate();
        foreach (var child in go.transform.m_children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.m_components)
        {
            if (c is Behaviour b && b.m_awoken) Invoke(b, BehaviourCall.OnDestroy);
            c.m_destroyed = true;
        }
    }

    private void DestroyComponent(Component c)
    {
        var go = c.gameObject;
        if (c is Behaviour b)
        {
            b.Deactivate();
            if (b.m_awoken) Invoke(b, BehaviourCall.OnDestroy);
        }
        go.m_components.Remove(c);
        c.m_destroyed = true;
    }

    /// <summary>Reports focus gained or lost to every active behaviour.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        Application.isFocused = hasFocus;
        Broadcast(hasFocus ? BehaviourCall.FocusGained : BehaviourCall.FocusLost);
    }

    /// <summary>Reports that the application is quitting to every active behaviour.</summary>
    public void NotifyQuit() => Broadcast(BehaviourCall.Quit);

    private void Broadcast(BehaviourCall call)
    {
        var live = new List<Behaviour>();
        foreach (var root in m_roots.ToArray()) root.CollectInChildren(live, includeInactive: false);
        foreach (var b in live)
            if (b.m_isLive) Invoke(b, call);
    }

    /// <summary>Destroys every root that does not survive scene loads, at once.</summary>
    internal void DestroySceneRoots()
    {
        foreach (var root in m_roots.ToArray())
        {
            if (root.m_persistent) continue;
            DestroyNow(root);
        }
    }
}
