namespace Sinkhole.Platform.Tweening;

/// <summary>
/// Handle of a running animation. Created by <see cref="Tweens"/> and the DO... shortcut extensions,
/// configured with the chainable Set.../On... extensions and stepped once a frame by the
/// <see cref="TweenSystem"/>, after coroutines and before LateUpdate.
/// <para>A tween starts after its delay: it reads its start value and calls OnStart. Each step moves it
/// and calls OnUpdate; at its end it calls OnComplete and, unless auto-kill is off, is killed (OnKill).
/// A tween placed in a <see cref="Sequence"/> is driven by that sequence and cannot be controlled alone.</para>
/// <para>A tween whose target is a destroyed engine object is killed (OnKill, no OnComplete) instead of
/// writing to it. A callback that throws is logged and the tween goes on.</para>
/// </summary>
public abstract class Tween
{
    internal float m_duration;
    internal float m_delay;
    internal int m_loops = 1;
    internal LoopType m_loopType;
    internal Ease m_ease;
    internal object? m_target;
    internal bool m_relative;
    internal bool m_unscaled;
    internal bool m_autoKill = true;
    internal bool m_playing = true;
    internal Action? m_onStart;
    internal Action? m_onUpdate;
    internal Action? m_onComplete;
    internal Action? m_onKill;
    internal Sequence? m_parent;

    private bool m_active = true;
    private bool m_started;
    private bool m_complete;
    private bool m_finishing;     // inside CompleteNow: callbacks asking to complete or kill wait for its end
    private bool m_killWhenFinished;
    private float m_delayElapsed;
    private float m_time;
    private int m_moves;
    private TweenCompletion? m_completion;

    /// <summary>The round being played (0-based) and the progress through it, 0 to 1, set by each move.</summary>
    private protected int m_round;
    private protected float m_roundProgress;

    private protected Tween(float duration, Ease ease)
    {
        m_duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        m_ease = ease;
        TweenSystem.Current.Add(this);
    }

    /// <summary>False once killed (or completed with auto-kill on).</summary>
    public bool IsActive() => m_active;

    /// <summary>True while active, not paused and not at its end.</summary>
    public bool IsPlaying() => m_active && m_playing && !m_complete && (m_parent == null || m_parent.IsPlaying());

    public bool IsComplete() => m_complete;

    /// <summary>Length without the delay; with loops, all rounds (infinity for endless loops).</summary>
    public float Duration(bool includeLoops = true) => includeLoops ? FullDuration : m_duration;

    /// <summary>Time played since the start, without the delay; without loops, the time into the current round.</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? m_time : m_roundProgress * m_duration;

    /// <summary>A yield instruction that holds a coroutine until this tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => m_completion ??= new TweenCompletion(this);

    internal bool HasBegun => m_started || m_delayElapsed > 0f;

    internal float FullDuration => m_loops < 0 ? float.PositiveInfinity : m_duration * m_loops;

    internal bool IsTargetDestroyed => m_target is EngineObject obj && obj.IsDestroyed;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!m_active || RefuseNested(nameof(Kill))) return;
        if (m_finishing)
        {
            m_killWhenFinished = true;
            return;
        }
        if (complete)
        {
            CompleteNow();
            if (!m_active) return;
        }
        KillNow();
    }

    /// <summary>Jumps to the end value and calls OnComplete; nothing happens when already complete.</summary>
    public void Complete()
    {
        if (!m_active || RefuseNested(nameof(Complete))) return;
        CompleteNow();
    }

    /// <summary>Puts the tween back at its start values and plays it again, delay included.</summary>
    public void Restart()
    {
        if (!m_active || RefuseNested(nameof(Restart))) return;
        RewindSilently();
        m_delayElapsed = 0f;
        m_playing = true;
    }

    internal void SetPlaying(bool playing)
    {
        if (!m_active || RefuseNested(playing ? "Play" : "Pause")) return;
        m_playing = playing;
    }

    /// <summary>One frame of a tween that is not inside a sequence.</summary>
    internal void Step(float dt)
    {
        if (!m_playing || m_complete) return;
        if (IsTargetDestroyed)
        {
            KillNow();
            return;
        }
        if (m_delayElapsed < m_delay)
        {
            m_delayElapsed += dt;
            if (m_delayElapsed < m_delay) return;
            dt = m_delayElapsed - m_delay;
            m_delayElapsed = m_delay;
        }
        if (!m_started)
        {
            Startup(silent: false);
            if (!m_active || m_complete) return;
        }
        Goto(m_time + dt, silent: false, finish: false);
    }

    /// <summary>Moves a tween inside a sequence to <paramref name="localTime"/> seconds after its place there.</summary>
    internal void GotoInParent(float localTime, bool silent)
    {
        float t = localTime - m_delay;
        if (t < 0f)
        {
            if (m_started) Goto(0f, silent, finish: false);
            return;
        }
        if (!m_started) Startup(silent);
        Goto(t, silent, finish: false);
    }

    /// <summary>Back to the start values without callbacks.</summary>
    internal virtual void RewindSilently()
    {
        if (m_started) Goto(0f, silent: true, finish: false);
        m_complete = false;
    }

    private protected void ResetTime()
    {
        m_time = 0f;
        m_round = 0;
        m_roundProgress = 0f;
        m_complete = false;
    }

    /// <summary>Marks this tween (and what it drives) killed, calling OnKill.</summary>
    internal virtual void KillNow()
    {
        if (!m_active) return;
        m_active = false;
        Invoke(m_onKill);
    }

    private void CompleteNow()
    {
        if (m_complete || m_finishing) return;
        if (IsTargetDestroyed)
        {
            KillNow();
            return;
        }
        m_delayElapsed = m_delay;
        if (!m_started)
        {
            Startup(silent: false);
            if (!m_active || m_complete) return;
        }
        m_finishing = true;
        try { Goto(float.IsFinite(FullDuration) ? FullDuration : m_time, silent: false, finish: true); }
        finally { m_finishing = false; }
        if (m_killWhenFinished)
        {
            m_killWhenFinished = false;
            KillNow();
        }
    }

    private void Startup(bool silent)
    {
        m_started = true;
        if (!IsTargetDestroyed) Capture();
        if (!silent) Invoke(m_onStart);
    }

    /// <summary>
    /// Renders the tween at <paramref name="time"/> (seconds since its start, without the delay), then calls
    /// OnUpdate and, on reaching the end, OnComplete. A callback that moves or kills the tween again ends
    /// this move where it is.
    /// </summary>
    private void Goto(float time, bool silent, bool finish)
    {
        float full = FullDuration;
        if (!(time >= 0f)) time = 0f;
        if (time > full) time = full;
        int move = ++m_moves;
        m_time = time;
        Locate(finish);
        Render(silent);
        if (move != m_moves || !m_active) return;
        bool done = finish || time >= full;
        if (!silent)
        {
            Invoke(m_onUpdate);
            if (move != m_moves || !m_active) return;
        }
        if (!done)
        {
            m_complete = false;
            return;
        }
        if (m_complete) return;
        m_complete = true;
        if (!silent) Invoke(m_onComplete);
        if (m_parent == null && m_autoKill && m_active && m_complete) KillNow();
    }

    private void Locate(bool finish)
    {
        if (m_duration <= 0f)
        {
            m_round = m_loops > 1 ? m_loops - 1 : 0;
            m_roundProgress = 1f;
            return;
        }
        if (finish || m_time >= FullDuration)
        {
            m_round = m_loops > 0 ? m_loops - 1 : (int)(m_time / m_duration);
            m_roundProgress = 1f;
            if (m_loops < 0) m_time = (m_round + 1) * m_duration;
            return;
        }
        m_round = (int)(m_time / m_duration);
        m_roundProgress = Math.Clamp((m_time - m_round * m_duration) / m_duration, 0f, 1f);
    }

    /// <summary>The eased blend factor of round <paramref name="round"/> at <paramref name="progress"/>; yoyo rounds run backwards.</summary>
    private protected float Eased(int round, float progress)
    {
        if (m_loopType == LoopType.Yoyo && (round & 1) == 1) progress = 1f - progress;
        return EaseCurve.Evaluate(m_ease, progress);
    }

    private protected float EasedProgress => Eased(m_round, m_roundProgress);

    /// <summary>Counts moves, so a caller can notice that a callback moved or killed the tween meanwhile.</summary>
    private protected int MoveStamp => m_moves;

    private protected bool MovedSince(int stamp) => stamp != m_moves || !m_active;

    /// <summary>Reads the start value; called once, when the tween starts.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the value for the current round and progress.</summary>
    private protected abstract void Render(bool silent);

    private bool RefuseNested(string what)
    {
        if (m_parent == null) return false;
        Log.Error($"tween {what} ignored: a tween inside a sequence is controlled by its sequence");
        return true;
    }

    private protected void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"tween callback failed{DescribeTarget()}: {e}"); }
    }

    internal string DescribeTarget() => m_target == null ? "" : $" (target '{m_target}')";
}
