namespace Sinkhole.Platform.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween (default curve <see cref="Ease.Linear"/>).
/// Fill it before it starts; the tweens added belong to it from then on. A tween placed in the timeline
/// starts when the timeline reaches it (reading its start value then) and renders back to its start when
/// the timeline rewinds. Callbacks run whenever the timeline passes their time, in either direction.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public Tween? Tween;
        public Action? Callback;
        public float Start;
        public float End;
        public int Order;
    }

    private static readonly Comparison<Entry> s_byStart = static (a, b) =>
        a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order);

    private readonly List<Entry> m_entries = new();
    private float m_lastStart;
    private float m_cursor = -1f;   // timeline time rendered last; -1 before anything was rendered this round
    private int m_cursorRound;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(tween, m_duration);

    /// <summary>Adds <paramref name="tween"/> at the same time as the previous addition.</summary>
    public Sequence Join(Tween tween) => Place(tween, m_lastStart);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(tween, Math.Max(0f, atTime));

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        float shift = tween.m_delay + tween.FullDuration;
        for (int i = 0; i < m_entries.Count; i++)
        {
            var e = m_entries[i];
            e.Start += shift;
            e.End += shift;
            m_entries[i] = e;
        }
        m_duration += shift;
        return Place(tween, 0f);
    }

    /// <summary>Leaves a gap at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit()) return this;
        m_lastStart = m_duration;
        if (seconds > 0f && float.IsFinite(seconds)) m_duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(callback, m_duration);

    public Sequence InsertCallback(float atTime, Action callback) => PlaceCallback(callback, Math.Max(0f, atTime));

    private Sequence Place(Tween tween, float start)
    {
        if (!CanAdd(tween)) return this;
        if (tween.m_loops < 0)
        {
            Log.Error("a tween with endless loops inside a sequence plays one round");
            tween.m_loops = 1;
        }
        tween.m_parent = this;
        float end = start + tween.m_delay + tween.FullDuration;
        m_entries.Add(new Entry { Tween = tween, Start = start, End = end, Order = m_entries.Count });
        m_lastStart = start;
        if (end > m_duration) m_duration = end;
        return this;
    }

    private Sequence PlaceCallback(Action callback, float start)
    {
        if (!CanEdit()) return this;
        if (callback == null)
        {
            Log.Error("sequence: a null callback was not added");
            return this;
        }
        if (!float.IsFinite(start)) start = m_duration;
        m_entries.Add(new Entry { Callback = callback, Start = start, End = start, Order = m_entries.Count });
        m_lastStart = start;
        if (start > m_duration) m_duration = start;
        return this;
    }

    private bool CanEdit()
    {
        if (IsActive() && !HasBegun && m_parent == null) return true;
        Log.Error("sequence: cannot add to a sequence that has started, was killed or is nested");
        return false;
    }

    private bool CanAdd(Tween? tween)
    {
        if (!CanEdit()) return false;
        string? problem = tween == null ? "null"
            : tween == this ? "the sequence itself"
            : !tween.IsActive() ? "killed"
            : tween.m_parent != null ? "already in a sequence"
            : tween.HasBegun ? "already running"
            : null;
        if (problem == null) return true;
        Log.Error($"sequence: a tween that is {problem} was not added");
        return false;
    }

    private protected override void Capture() => m_entries.Sort(s_byStart);

    private protected override void Render(bool silent)
    {
        int stamp = MoveStamp;
        if (m_duration <= 0f)
        {
            MoveCursor(0f, silent);
            return;
        }
        while (m_cursorRound < m_round)
        {
            MoveCursor(Eased(m_cursorRound, 1f) * m_duration, silent);
            if (MovedSince(stamp)) return;
            m_cursorRound++;
            if (m_loopType == LoopType.Restart) RewindEntries();
        }
        while (m_cursorRound > m_round)
        {
            MoveCursor(Eased(m_cursorRound, 0f) * m_duration, silent);
            if (MovedSince(stamp)) return;
            m_cursorRound--;
            if (m_loopType == LoopType.Restart) MoveCursor(m_duration, silent: true);
        }
        MoveCursor(EasedProgress * m_duration, silent);
    }

    /// <summary>
    /// Renders the timeline at <paramref name="target"/>: going forwards, entries in start order; going
    /// backwards, in reverse order, so that earlier entries on the same value have the last word.
    /// </summary>
    private void MoveCursor(float target, bool silent)
    {
        int stamp = MoveStamp;
        float from = m_cursor;
        var entries = m_entries;
        if (target > from)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Start > target) break;
                if (e.End <= from) continue;
                m_cursor = Math.Max(from, e.Start);
                if (e.Tween != null) e.Tween.GotoInParent(target - e.Start, silent);
                else if (!silent) Invoke(e.Callback);
                if (MovedSince(stamp)) return;
            }
        }
        else if (target < from)
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Start >= from) continue;
                m_cursor = e.Start;
                if (e.Tween != null)
                {
                    if (e.End > target) e.Tween.GotoInParent(target - e.Start, silent);
                }
                else if (e.Start >= target && !silent) Invoke(e.Callback);
                if (MovedSince(stamp)) return;
            }
        }
        m_cursor = target;
    }

    /// <summary>Every started entry back to its start, latest first, without callbacks; the next round starts fresh.</summary>
    private void RewindEntries()
    {
        for (int i = m_entries.Count - 1; i >= 0; i--) m_entries[i].Tween?.RewindSilently();
        m_cursor = -1f;
    }

    internal override void RewindSilently()
    {
        RewindEntries();
        m_cursorRound = 0;
        ResetTime();
    }

    internal override void KillNow()
    {
        if (!IsActive()) return;
        base.KillNow();
        for (int i = 0; i < m_entries.Count; i++) m_entries[i].Tween?.KillNow();
    }
}
