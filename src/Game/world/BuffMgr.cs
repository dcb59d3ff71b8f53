using Sinkhole.Platform;

namespace Sinkhole.World;

/// <summary>
/// The live buffs of the run: adds or extends them, counts their time down once per frame of world
/// play and ends them. One per process, made on first use; it outlives scene changes.
/// </summary>
public sealed class BuffMgr
{
    private static BuffMgr? m_inst;

    /// <summary>Live buffs in the order added.</summary>
    public readonly List<BaseBuff> allbuffs = new();

    /// <summary>Seconds counted by <see cref="BuffUpdate"/> since <see cref="Init"/>.</summary>
    public float GameTime;

    private readonly List<BaseBuff> m_pass = new();

    static BuffMgr()
    {
        StaticState.OnReset(() => m_inst = null);
    }

    public static BuffMgr Inst => m_inst ??= new BuffMgr();

    public void Init() => GameTime = 0f;

    /// <summary>
    /// Starts <paramref name="b"/>, or, when a buff of exactly its class runs and it may not run beside
    /// it, adds its duration to that one (a never-ending one stays as it is) and drops it.
    /// </summary>
    public void AddBuff(BaseBuff b)
    {
        var existing = b.canOverlying ? null : Find(b.GetType());
        if (existing != null)
        {
            if (existing.duration == BaseBuff.Unlimited) return;
            existing.duration += b.duration;
            existing.startTime += b.duration;
            existing.DurationAdd();
            return;
        }
        allbuffs.Add(b);
        b.startTime = b.duration;
        b.Start();
    }

    /// <summary>True when a live buff of exactly class <typeparamref name="T"/> exists (a subclass does not count).</summary>
    public bool HasBuff<T>() where T : BaseBuff => Find(typeof(T)) != null;

    public bool HasBuff() => allbuffs.Count > 0;

    public bool HasBuff(string name) => GetBuff(name) != null;

    /// <summary>The first live buff of exactly class <typeparamref name="T"/>.</summary>
    public T? GetBuff<T>() where T : BaseBuff => (T?)Find(typeof(T));

    public BaseBuff? GetBuff(string name)
    {
        foreach (var b in allbuffs)
            if (b.Name == name) return b;
        return null;
    }

    /// <summary>True when a buff of exactly class <typeparamref name="T"/> exists and the first one is not paused.</summary>
    public bool IsBuffRuning<T>() where T : BaseBuff => Find(typeof(T)) is { isPause: false };

    /// <summary>
    /// One frame: counts <see cref="GameTime"/>, updates never-ending buffs with −1, counts the others
    /// down unless paused and ends those whose time is up. Every buff live when the pass starts is
    /// counted once, even when another ends before it in the same pass.
    /// </summary>
    public void BuffUpdate()
    {
        float dt = Time.deltaTime;
        GameTime += dt;
        m_pass.Clear();
        m_pass.AddRange(allbuffs);
        foreach (var b in m_pass)
        {
            if (!allbuffs.Contains(b)) continue;
            if (b.duration == BaseBuff.Unlimited)
            {
                b.Update(BaseBuff.Unlimited);
                continue;
            }
            if (b.isPause) continue;
            b.startTime -= dt;
            b.Update(b.startTime);
            if (b.startTime > 0f) continue;
            allbuffs.Remove(b);
            b.End();
        }
        m_pass.Clear();
    }

    /// <summary>Ends every live buff in order and empties the list; the list is emptied first, so each end sees no buff still running.</summary>
    public void StopAllBuff()
    {
        var ending = allbuffs.ToArray();
        allbuffs.Clear();
        foreach (var b in ending) b.End();
    }

    public float GetEnemyTime() => GameTime;

    private BaseBuff? Find(Type type)
    {
        foreach (var b in allbuffs)
            if (b.GetType() == type) return b;
        return null;
    }
}
