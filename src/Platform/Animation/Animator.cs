using System.Reflection;

namespace Sinkhole.Platform;

/// <summary>
/// Plays one clip with bool and float parameters. While the bool named by <see cref="playWhile"/> is
/// set (or always, when it is null) the clip advances at <c>speed</c> times the float named by
/// <see cref="speedParameter"/>; when the bool clears, playback returns to the start and the rest pose.
/// Clip events call the method of that name on every component of this object that has one.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxCyclesPerFrame = 16;

    private readonly Dictionary<string, bool> m_bools = new();
    private readonly Dictionary<string, float> m_floats = new();
    [NonCopied] private Dictionary<string, Action[]>? m_receivers;
    [NonCopied] private float m_time;

    public AnimationClip? clip;
    public string? playWhile;
    public string? speedParameter;
    public float speed = 1f;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => m_time;

    public bool isPlaying => clip != null && (playWhile == null || GetBool(playWhile));

    public void SetBool(string name, bool value)
    {
        m_bools[name] = value;
        if (name == playWhile && !value) Rewind();
    }

    public bool GetBool(string name) => m_bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => m_floats[name] = value;

    public float GetFloat(string name) => m_floats.TryGetValue(name, out var v) ? v : 0f;

    private void Rewind()
    {
        m_time = 0f;
        if (clip?.sample != null) clip.sample(gameObject, 0f);
    }

    protected override void Update()
    {
        var c = clip;
        if (c == null || !isPlaying || c.length <= 0f) return;
        float rate = speed * (speedParameter == null ? 1f : GetFloat(speedParameter));
        if (!(rate > 0f)) return;
        float from = m_time;
        float to = from + Time.deltaTime * rate;
        int cycles = 0;
        while (to >= c.length && c.loop && cycles < MaxCyclesPerFrame)
        {
            Fire(c, from, c.length);
            to -= c.length;
            from = 0f;
            cycles++;
            if (!isPlaying) return; // an event stopped playback
        }
        if (to >= c.length && c.loop) to %= c.length; // far behind: drop the missed cycles
        if (!c.loop && to > c.length) to = c.length;
        Fire(c, from, to);
        if (clip != c || !isPlaying) return;
        m_time = to;
        c.sample?.Invoke(gameObject, m_time / c.length);
    }

    // Events in (from, to]; one at 0 also when a cycle starts. Each frame starts where the last ended,
    // so an event on a frame boundary is delivered exactly once.
    private void Fire(AnimationClip c, float from, float to)
    {
        var events = c.events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].time;
            bool inRange = (t > from || (from == 0f && t == 0f)) && t <= to;
            if (inRange) Send(events[i].functionName);
        }
    }

    private void Send(string method)
    {
        m_receivers ??= new Dictionary<string, Action[]>();
        if (!m_receivers.TryGetValue(method, out var receivers))
        {
            receivers = FindReceivers(method);
            m_receivers[method] = receivers;
        }
        foreach (var r in receivers)
        {
            try { r(); }
            catch (Exception e) { Log.Error($"animation event {method} on '{gameObject}' failed: {e}"); }
        }
    }

    private Action[] FindReceivers(string method)
    {
        var list = new List<Action>();
        foreach (var component in gameObject.m_components)
        {
            var m = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) list.Add((Action)Delegate.CreateDelegate(typeof(Action), component, m));
        }
        if (list.Count == 0) Log.Error($"animation event {method} on '{gameObject}' has no receiver");
        return list.ToArray();
    }
}
