namespace Sinkhole.Platform;

/// <summary>
/// Base of everything that lives in the scene graph. Offers creation of copies from templates,
/// end-of-frame destruction and survival across scene loads.
/// </summary>
public abstract class EngineObject
{
    internal bool m_destroyed;
    internal bool m_destroyQueued;

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed => m_destroyed;

    /// <summary>Deep copy of a template hierarchy (or of a live object), placed under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => Instantiator.Copy(original, parent, worldPositionStays);

    /// <summary>Copies the component's object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var copy = Instantiator.Copy(original.gameObject, parent, worldPositionStays);
        return (T)Instantiator.FindCounterpart(original, copy);
    }

    /// <summary>Destroys a game object or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.m_destroyed || obj.m_destroyQueued) return;
        Engine.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys after a delay of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null) return;
        if (delay <= 0f) { Destroy(obj); return; }
        Engine.Current.DestroyLater(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.m_persistent = true;
    }

    /// <summary>The first active component of type T in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var roots = Engine.Current.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        var roots = Engine.Current.Roots;
        for (int i = 0; i < roots.Count; i++) result.AddRange(roots[i].GetComponentsInChildren<T>(includeInactive));
        return result;
    }

    /// <summary>True when the reference is null or the object was destroyed.</summary>
    public static bool IsNull(EngineObject? obj) => obj is null || obj.m_destroyed;

    /// <summary><paramref name="link"/>, or null when it is a destroyed object; links of any type held across scenes read through this.</summary>
    public static T? Live<T>(T? link) where T : class => link is EngineObject obj && obj.m_destroyed ? null : link;
}
