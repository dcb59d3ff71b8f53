namespace Sinkhole.Platform.Tweening;

/// <summary>
/// Steps every tween once a frame after Update and coroutines: with game time, or with real time for
/// tweens set to <see cref="TweenSettingsExtensions.SetUpdate{T}"/> true. Tweens made during a step wait
/// for the next one. One per engine, made with the first tween.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> m_tweens = new(64);

    public static TweenSystem Current => Engine.Current.GetSystem<TweenSystem>();

    /// <summary>Active tweens that are not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in m_tweens)
                if (IsLiveRoot(t)) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => m_tweens.Add(tween);

    public override void AfterUpdate() => Step(Time.deltaTime, Time.unscaledDeltaTime);

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        var tweens = m_tweens;
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!IsLiveRoot(t)) continue;
            try { t.Step(t.m_unscaled ? unscaledDelta : scaledDelta); }
            catch (Exception e)
            {
                Log.Error($"tween failed{t.DescribeTarget()} and was killed: {e}");
                t.KillNow();
            }
        }
        Compact();
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    internal int Kill(object target, bool complete)
    {
        int count = 0;
        int n = m_tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = m_tweens[i];
            if (!IsLiveRoot(t) || !ReferenceEquals(t.m_target, target)) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    /// <summary>Completes the tweens whose target is <paramref name="target"/>; returns how many were not complete yet.</summary>
    internal int Complete(object target)
    {
        int count = 0;
        int n = m_tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = m_tweens[i];
            if (!IsLiveRoot(t) || t.IsComplete() || !ReferenceEquals(t.m_target, target)) continue;
            t.Complete();
            count++;
        }
        return count;
    }

    internal int KillAll(bool complete)
    {
        int count = 0;
        int n = m_tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = m_tweens[i];
            if (!IsLiveRoot(t)) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    private static bool IsLiveRoot(Tween t) => t.IsActive() && t.m_parent == null;

    private void Compact()
    {
        var tweens = m_tweens;
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (IsLiveRoot(t)) tweens[kept++] = t;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
