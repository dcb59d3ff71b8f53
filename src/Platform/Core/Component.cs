/*
 * Ties a part to its owning object and forwards name, transform and component lookups to it. The
 * link is set by Attach, and until then members that go through gameObject throw.
 */
namespace Sinkhole.Platform;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? m_gameObject;

    /// <summary>
    /// Throws rather than returning null, so code that may run before Attach must test IsAttached
    /// first.
    /// </summary>
    public GameObject gameObject => m_gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>
    /// An override must call the base, or the component stays unattached.
    /// </summary>
    internal virtual void Attach(GameObject owner) => m_gameObject = owner;

    internal bool IsAttached => m_gameObject != null;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public override string ToString() => $"{gameObject.transform.GetPath()} ({GetType().Name})";
}
