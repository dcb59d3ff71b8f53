using System.Collections;

namespace Sinkhole.Platform;

/// <summary>
/// Base of all game components.
/// <para>Lifecycle, in this order:</para>
/// <list type="number">
/// <item><c>Awake</c>: once, when the component first becomes part of an active hierarchy (at
/// <c>AddComponent</c>, at the end of a copy from a template, or when its object is first activated).</item>
/// <item><c>OnEnable</c>: right after <c>Awake</c>, and every time the component becomes active and enabled again.</item>
/// <item><c>Start</c>: once, at the beginning of the next update phase, before the first <c>Update</c>.</item>
/// <item>Each frame: <c>FixedUpdate</c> (zero or more times, fixed step), each followed by the physics step and
/// its <c>OnTriggerExit</c>/<c>OnTriggerEnter</c>; <c>Update</c>, coroutines, tweens, <c>LateUpdate</c>.
/// Only components that override a method are called for it.</item>
/// <item><c>OnDisable</c>: when the component or its object stops being active and enabled.</item>
/// <item><c>OnDestroy</c>: once, at the end of the frame in which it (or its object) was destroyed, after
/// <c>OnDisable</c>. Only components that were awake get it.</item>
/// </list>
/// <para><c>OnApplicationFocus</c> and <c>OnApplicationQuit</c> reach every active component when the window
/// gains or loses focus and when the game quits. Deactivating or destroying the object stops its coroutines.</para>
/// An exception thrown by any callback is logged with the object's path and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool m_enabled = true;
    internal bool m_awoken;
    internal bool m_started;
    internal bool m_isLive;   // OnEnable ran and OnDisable has not
    internal int m_updateSlot = -1;
    internal int m_lateSlot = -1;
    internal int m_fixedSlot = -1;
    internal readonly BehaviourKind m_kind;

    protected Behaviour()
    {
        m_kind = BehaviourKind.Of(GetType());
    }

    public bool enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            if (!IsAttached || !gameObject.m_activeInHierarchy) return;
            if (value) Activate();
            else Deactivate(stopCoroutines: false);
        }
    }

    public bool isActiveAndEnabled => m_isLive;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Another object started touching a trigger of this one, or this one touches its trigger (fixed step, after the physics).</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>The pair reported by <see cref="OnTriggerEnter"/> stopped touching.</summary>
    protected virtual void OnTriggerExit(Physics.Collider other) { }

    internal void CallTrigger(Physics.Collider other, bool enter)
    {
        if (enter) OnTriggerEnter(other);
        else OnTriggerExit(other);
    }

    /// <summary>Starts a routine on this component; it runs at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);

    internal void Activate()
    {
        var engine = Engine.Current;
        if (!m_awoken)
        {
            m_awoken = true;
            engine.Invoke(this, BehaviourCall.Awake);
            if (m_destroyed || !gameObject.m_activeInHierarchy) return;
        }
        if (!m_enabled || m_isLive) return;
        m_isLive = true;
        engine.Register(this);
        engine.Invoke(this, BehaviourCall.OnEnable);
    }

    internal void Deactivate(bool stopCoroutines = true)
    {
        if (stopCoroutines) Engine.Current.Coroutines.StopAll(this);
        if (!m_isLive) return;
        m_isLive = false;
        var engine = Engine.Current;
        engine.Unregister(this);
        engine.Invoke(this, BehaviourCall.OnDisable);
    }

    internal void Call(BehaviourCall call)
    {
        switch (call)
        {
            case BehaviourCall.Awake: Awake(); break;
            case BehaviourCall.OnEnable: OnEnable(); break;
            case BehaviourCall.Start: Start(); break;
            case BehaviourCall.Update: Update(); break;
            case BehaviourCall.LateUpdate: LateUpdate(); break;
            case BehaviourCall.FixedUpdate: FixedUpdate(); break;
            case BehaviourCall.OnDisable: OnDisable(); break;
            case BehaviourCall.OnDestroy: OnDestroy(); break;
            case BehaviourCall.FocusGained: OnApplicationFocus(true); break;
            case BehaviourCall.FocusLost: OnApplicationFocus(false); break;
            case BehaviourCall.Quit: OnApplicationQuit(); break;
        }
    }
}

internal enum BehaviourCall
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
    FocusGained,
    FocusLost,
    Quit,
}
