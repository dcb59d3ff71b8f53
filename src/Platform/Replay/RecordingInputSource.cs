/*
 * Asks the inner source first, notes the answer in the recorder's frame and returns it. Pointer,
 * held buttons and held keys are compared with remembered values, while wheel movement and events
 * are noted as they arrive. PlaybackInputSource decodes these same frame members, so an encoding
 * changed here must change there too.
 */
using System.Numerics;
using Sinkhole.Platform.Input;

namespace Sinkhole.Platform.Replay;

/// <summary>
/// Passes another source's input on unchanged and notes into the recorder's current frame whatever
/// of it differs from what was read before: the pointer, held buttons and keys, the wheel, and every
/// press and release the source reports between frames.
/// </summary>
public sealed class RecordingInputSource : IInputSource
{
    private readonly IInputSource m_inner;
    private readonly SessionRecorder m_recorder;
    private readonly bool[] m_keys = new bool[Enum.GetValues<KeyCode>().Length];
    /// <summary>
    /// Null until the first read, so the starting position is recorded even when it is zero.
    /// </summary>
    private Vector2? m_pointer;
    private int m_buttons;

    public RecordingInputSource(IInputSource inner, SessionRecorder recorder)
    {
        m_inner = inner;
        m_recorder = recorder;
    }

    public Vector2 pointerPosition
    {
        get
        {
            var p = m_inner.pointerPosition;
            if (m_pointer != p)
            {
                m_pointer = p;
                var frame = m_recorder.Frame;
                frame.PointerX = p.X;
                frame.PointerY = p.Y;
            }
            return p;
        }
    }

    public bool IsButtonHeld(int button)
    {
        bool held = m_inner.IsButtonHeld(button);
        if ((uint)button < 32 && ((m_buttons >> button) & 1) != (held ? 1 : 0))
        {
            m_buttons ^= 1 << button;
            m_recorder.Frame.Buttons = m_buttons;
        }
        return held;
    }

    public Vector2 ReadScrollDelta()
    {
        var s = m_inner.ReadScrollDelta();
        if (s != Vector2.Zero)
        {
            var frame = m_recorder.Frame;
            // Reads within one frame add up, since playback hands out the frame's movement in a
            // single read: 1 and then 2 is stored as 3.
            frame.ScrollX = s.X + (frame.ScrollX ?? 0f);
            frame.ScrollY = s.Y + (frame.ScrollY ?? 0f);
        }
        return s;
    }

    public void ReadButtonEvents(List<ButtonEvent> into)
    {
        // The list may already hold the caller's events; only those appended from this index on
        // are recorded.
        int from = into.Count;
        m_inner.ReadButtonEvents(into);
        for (int i = from; i < into.Count; i++)
        {
            var e = into[i];
            (m_recorder.Frame.Presses ??= new List<ReplayPress>()).Add(new ReplayPress { Button = e.Button, Down = e.Down, X = e.Position.X, Y = e.Position.Y });
        }
    }

    public void ReadKeyEvents(List<KeyEvent> into)
    {
        int from = into.Count;
        m_inner.ReadKeyEvents(into);
        // The low bit carries the direction: key 5 down is stored as 11, up as 10.
        for (int i = from; i < into.Count; i++) (m_recorder.Frame.KeyEvents ??= new List<int>()).Add((int)into[i].Key * 2 + (into[i].Down ? 1 : 0));
    }

    public bool IsKeyHeld(KeyCode key)
    {
        bool held = m_inner.IsKeyHeld(key);
        int i = (int)key;
        if ((uint)i < (uint)m_keys.Length && m_keys[i] != held)
        {
            // Each change seen adds an entry. A key that changes twice in one frame is listed
            // twice, and playback's two flips cancel out.
            m_keys[i] = held;
            (m_recorder.Frame.Keys ??= new List<int>()).Add(i);
        }
        return held;
    }
}
