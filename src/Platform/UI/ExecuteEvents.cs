namespace Sinkhole.Platform.UI;

/// <summary>Calls one handler method with the event's data.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

/// <summary>
/// Delivers interface events to components. <see cref="Execute{T}"/> calls every active and enabled
/// handler on one object; <see cref="ExecuteHierarchy{T}"/> goes up the parents to the first object
/// with a handler. A handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = (h, d) => h.OnPointerEnter(Pointer(d));
    public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = (h, d) => h.OnPointerExit(Pointer(d));
    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = (h, d) => h.OnPointerDown(Pointer(d));
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = (h, d) => h.OnPointerUp(Pointer(d));
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = (h, d) => h.OnPointerClick(Pointer(d));
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = (h, d) => h.OnBeginDrag(Pointer(d));
    public static readonly EventFunction<IDragHandler> dragHandler = (h, d) => h.OnDrag(Pointer(d));
    public static readonly EventFunction<IEndDragHandler> endDragHandler = (h, d) => h.OnEndDrag(Pointer(d));
    public static readonly EventFunction<ISubmitHandler> submitHandler = (h, d) => h.OnSubmit(d);

    private static PointerEventData Pointer(BaseEventData d) =>
        d as PointerEventData ?? throw new ArgumentException("a pointer event needs pointer data", nameof(d));

    /// <summary>Calls the handlers of <paramref name="target"/>; true when there was at least one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target == null || target.IsDestroyed) return false;
        var handlers = new List<T>();
        Collect(target, handlers);
        foreach (var h in handlers)
        {
            try { functor(h, eventData); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} of '{h}' failed: {e}"); }
        }
        return handlers.Count > 0;
    }

    /// <summary>Executes on the first object from <paramref name="root"/> upwards that has a handler; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target == null) return null;
        Execute(target, eventData, functor);
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with an active, enabled handler of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (Transform? t = root?.transform; t != null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return false;
        var components = go.m_components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    private static void Collect<T>(GameObject go, List<T> handlers) where T : class
    {
        if (!go.activeInHierarchy) return;
        foreach (var c in go.m_components)
            if (c is T t && IsLive(c)) handlers.Add(t);
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
