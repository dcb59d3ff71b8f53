/*
 * Holds an object's components and answers lookups on them, while the parent and child links live
 * in its transform. A new object asks the engine whether a template is being built: if so it stays
 * out of the roots and inactive in the hierarchy, otherwise it joins the roots as active.
 * Component searches skip destroyed entries and recurse through the transform's children; the
 * static Find starts from the engine's roots and matches names. Instantiator copies through the
 * internal members here: it constructs objects, adds component instances, fills their fields and
 * only then refreshes activity.
 */
using Sinkhole.Platform.UI;
namespace Sinkhole.Platform;

/// <summary>
/// A node of the scene graph: a name, a layer, an active flag and an ordered list of components,
/// the first of which is always its <see cref="Transform"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Slot 0 is reserved for the transform; Instantiator clones the others from index 1. Lookups
    /// return the first match in this order, so the order of adding matters.
    /// </summary>
    internal readonly List<Component> m_components = new(4);
    internal bool m_activeSelf = true;
    /// <summary>
    /// The effective state, as opposed to the object's own flag above. It starts false in a
    /// template, which keeps AddComponent from activating anything there.
    /// </summary>
    internal bool m_activeInHierarchy;
    internal bool m_isTemplate;
    /// <summary>
    /// DontDestroyOnLoad sets this on the root of a hierarchy only, so read it there and not on a
    /// child.
    /// </summary>
    internal bool m_persistent;
    private Transform m_transform;

    public GameObject(string name = "GameObject") : this(name, rect: false) { }

    /// <param name="name">Object name; also the path segment in <see cref="Transform.Find"/>.</param>
    /// <param name="rect">Give the object a <see cref="RectTransform"/> instead of a plain transform.</param>
    public GameObject(string name, bool rect)
    {
        this.name = name;
        var engine = Engine.Current;
        m_isTemplate = engine.BuildingTemplate;
        m_transform = rect ? new RectTransform() : new Transform();
        m_transform.Attach(this);
        m_components.Add(m_transform);
        if (!m_isTemplate)
        {
            engine.AddRoot(this);
            m_activeInHierarchy = true;
        }
    }

    public string name { get; set; }

    public int layer { get; set; }

    public string tag { get; set; } = "Untagged";

    public Transform transform => m_transform;

    public bool activeSelf => m_activeSelf;

    public bool activeInHierarchy => m_activeInHierarchy;

    /// <summary>True for objects that belong to a template in the resource registry.</summary>
    public bool isTemplate => m_isTemplate;

    public GameObject gameObject => this;

    public int componentCount => m_components.Count;

    public override string ToString() => m_transform.GetPath();

    public void SetActive(bool value)
    {
        if (m_activeSelf == value) return;
        m_activeSelf = value;
        // The own flag must be stored first, since the refresh works out the effective state from
        // it.
        m_transform.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// Asking for a transform type never adds a second one: the exact current type returns the
    /// existing transform, any other type replaces it. The type needs a public parameterless
    /// constructor.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type == m_transform.GetType()) return m_transform;
            return ReplaceTransform((Transform)Activator.CreateInstance(type)!);
        }
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        m_components.Add(component);
        // Activation comes after the list insert, so code it runs can already find the component
        // through GetComponent.
        if (component is Behaviour b && m_activeInHierarchy) b.Activate();
        return component;
    }

    /// <summary>Adds an already constructed component (used by the copy of templates).</summary>
    internal void AddComponentInstance(Component component)
    {
        // Does not activate, even on an active object: the copied fields are still unset at this
        // point, and Instantiator refreshes the whole hierarchy once they are filled.
        component.Attach(this);
        m_components.Add(component);
    }

    /// <summary>
    /// The replacement is attached before it takes over from the old transform, and it keeps slot
    /// 0. References to the old transform obtained earlier are not redirected, so read the
    /// transform property again afterwards.
    /// </summary>
    internal Transform ReplaceTransform(Transform replacement)
    {
        var old = m_transform;
        replacement.Attach(this);
        replacement.TakeOver(old);
        m_components[0] = replacement;
        m_transform = replacement;
        return replacement;
    }

    /// <summary>
    /// T is any reference type, so an interface works as well as a component class.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = m_components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].m_destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in m_components)
            if (type.IsInstanceOfType(c) && !c.m_destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in m_components)
            if (c is T t && !c.m_destroyed) result.Add(t);
        return result.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tests the object's own flag, not the effective one, so a search started below an
        // inactive parent, or inside a template, still finds components. An inactive object hides
        // its whole branch.
        if (!includeInactive && !m_activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = m_transform.m_children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    /// <summary>
    /// Appends to one shared list in depth-first order, parents before their children, which avoids
    /// an array per level.
    /// </summary>
    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !m_activeSelf) return;
        foreach (var c in m_components)
            if (c is T t && !c.m_destroyed) result.Add(t);
        var children = m_transform.m_children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags on the way up.
        for (Transform? t = m_transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active root-level or nested object with this name, or a path "a/b/c" from a root.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        var roots = Engine.Current.Roots;
        if (nameOrPath.Contains('/'))
        {
            int slash = nameOrPath.IndexOf('/');
            string first = nameOrPath[..slash];
            for (int i = 0; i < roots.Count; i++)
            {
                // For "a/b/c" the root must be named "a" and "b/c" is looked up below it. A failed
                // lookup moves on to the next root, so several roots may share a name.
                if (roots[i].name != first || !roots[i].activeInHierarchy) continue;
                var t = roots[i].transform.Find(nameOrPath[(slash + 1)..]);
                if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        for (int i = 0; i < roots.Count; i++)
        {
            // Each root is searched to its full depth before the next, so a nested match under an
            // earlier root wins over a later root of that name.
            var found = FindByName(roots[i], nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.m_activeInHierarchy) return null;
        if (go.name == name) return go;
        foreach (var child in go.transform.m_children)
        {
            var found = FindByName(child.gameObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
