/*
 * Runs an iterator in slices: each Advance checks the current wait, then steps the routine until
 * it yields something to wait for. HandleYield records that wait in the fields that Waiting tests
 * next time. Nested iterators share one stack, and IsDone marks the end, whether by finishing,
 * Stop or an exception.
 */
using System.Collections;

namespace Sinkhole.Platform;

/// <summary>A routine running on a behaviour; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The innermost routine is on top; the one below resumes when it is popped.
    /// </summary>
    private readonly Stack<IEnumerator> m_stack = new(2);
    private float m_resumeAt = float.NegativeInfinity;
    private bool m_realtime;
    private CustomYieldInstruction? m_instruction;
    private Coroutine? m_waitFor;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        m_stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>
    /// Only sets the flag; CoroutineRunner.Tick drops the entry later, and routines waiting on this
    /// one go on.
    /// </summary>
    public void Stop() => IsDone = true;

    private bool Waiting
    {
        get
        {
            if (m_waitFor != null)
            {
                if (!m_waitFor.IsDone) return true;
                m_waitFor = null;
            }
            if (m_instruction != null)
            {
                if (m_instruction.keepWaiting) return true;
                m_instruction = null;
            }
            // Uses the clock the last timed wait was measured on. With no timed wait, m_resumeAt
            // is negative infinity and this is false.
            float now = m_realtime ? Time.unscaledTime : Time.time;
            return now < m_resumeAt;
        }
    }

    /// <summary>Runs the routine until its next yield, unless it is still waiting.</summary>
    internal void Advance()
    {
        if (IsDone) return;
        try
        {
            if (Waiting) return;
            m_resumeAt = float.NegativeInfinity;
            while (!IsDone)
            {
                var top = m_stack.Peek();
                if (!top.MoveNext())
                {
                    m_stack.Pop();
                    if (m_stack.Count == 0) IsDone = true;
                    // The outer routine continues in the same call, so finishing a nested one
                    // costs no extra frame.
                    continue;
                }
                // The routine may have stopped itself during MoveNext; its yielded value is then
                // ignored.
                if (IsDone) return;
                if (HandleYield(top.Current)) return;
            }
        }
        catch (Exception e)
        {
            // A failed routine counts as done, so it is not advanced again and its waiters are
            // released.
            IsDone = true;
            Log.Error($"coroutine on '{Owner}' failed: {e}");
        }
    }

    /// <summary>Sets up the wait for a yielded value; false means go on at once (a nested routine).</summary>
    private bool HandleYield(object? value)
    {
        switch (value)
        {
            case null:
                return true;
            case IEnumerator nested:
                m_stack.Push(nested);
                return false;
            case Coroutine other:
                m_waitFor = other;
                return true;
            case WaitForSeconds w:
                m_realtime = false;
                // At time 10 a wait of 0.5 gives 10.5; the first Advance at or after that
                // continues.
                m_resumeAt = Time.time + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                m_realtime = true;
                m_resumeAt = Time.unscaledTime + r.Seconds;
                return true;
            case CustomYieldInstruction c:
                m_instruction = c;
                return true;
            default:
                return true;
        }
    }
}
