namespace Sinkhole.World;

/// <summary>
/// A timed boost owned by <see cref="BuffMgr"/> from <see cref="BuffMgr.AddBuff"/> until its time runs
/// out. Overridable, in this order: <see cref="Start"/>, <see cref="Update"/>, <see cref="DurationAdd"/>,
/// <see cref="End"/>, <see cref="Pause"/>, <see cref="Restore"/>.
/// </summary>
public class BaseBuff
{
    /// <summary>Duration of a buff that never ends.</summary>
    public const float Unlimited = -1f;

    public string Name;

    /// <summary>Total seconds; <see cref="Unlimited"/> never ends.</summary>
    public float duration;

    /// <summary>Seconds still to run.</summary>
    public float startTime;

    /// <summary>Whether a second buff of the same class may run beside the first.</summary>
    public bool canOverlying;

    /// <summary>While set the buff is neither counted down nor updated.</summary>
    public bool isPause;

    public Action? StartCB;
    public Action<float>? UpdataCB;
    public Action? EndCB;

    /// <summary>Not read: buffs always count the scaled frame time.</summary>
    public bool unTimeScaled;

    public BaseBuff(string name, float duration, Action? startCB = null, Action<float>? updataCB = null, Action? endCB = null)
    {
        Name = name;
        this.duration = duration;
        StartCB = startCB;
        UpdataCB = updataCB;
        EndCB = endCB;
    }

    public virtual void Start() => StartCB?.Invoke();

    /// <summary>Called each counted frame with the seconds left (−1 for a buff that never ends).</summary>
    public virtual void Update(float time) => UpdataCB?.Invoke(time);

    /// <summary>Called when a later buff of the same class has added its duration to this one.</summary>
    public virtual void DurationAdd() { }

    public virtual void End() => EndCB?.Invoke();

    public virtual void Pause() => isPause = true;

    public virtual void Restore() => isPause = false;
}
