using System.Numerics;

namespace Sinkhole.Platform.Input;

/// <summary>
/// Input set by code: the headless host and tests move the pointer, hold buttons and keys and turn
/// the wheel; the frame loop reads it like real input.
/// </summary>
public sealed class InjectedInput : IInputSource
{
    private readonly bool[] m_buttons = new bool[3];
    private readonly HashSet<KeyCode> m_keys = new();
    private readonly List<ButtonEvent> m_buttonEvents = new();
    private readonly List<KeyEvent> m_keyEvents = new();
    private Vector2 m_scroll;

    public Vector2 pointerPosition { get; set; }

    public bool IsButtonHeld(int button) => (uint)button < m_buttons.Length && m_buttons[button];

    public void SetButton(int button, bool held)
    {
        if ((uint)button < m_buttons.Length) m_buttons[button] = held;
    }

    /// <summary>
    /// A press or release as a window reports it between frames, at <paramref name="position"/>:
    /// several before the next frame are each delivered, in order. Leaves the button held as the last one says.
    /// </summary>
    public void QueueButton(int button, bool down, Vector2 position)
    {
        if ((uint)button >= m_buttons.Length) return;
        m_buttons[button] = down;
        m_buttonEvents.Add(new ButtonEvent(button, down, position));
    }

    /// <summary>A key press or release between frames (see <see cref="QueueButton"/>).</summary>
    public void QueueKey(KeyCode key, bool down)
    {
        SetKey(key, down);
        m_keyEvents.Add(new KeyEvent(key, down));
    }

    public void ReadButtonEvents(List<ButtonEvent> into)
    {
        into.AddRange(m_buttonEvents);
        m_buttonEvents.Clear();
    }

    public void ReadKeyEvents(List<KeyEvent> into)
    {
        into.AddRange(m_keyEvents);
        m_keyEvents.Clear();
    }

    /// <summary>Adds wheel movement; the next frame reads it once.</summary>
    public void Scroll(Vector2 notches) => m_scroll += notches;

    public Vector2 ReadScrollDelta()
    {
        var s = m_scroll;
        m_scroll = Vector2.Zero;
        return s;
    }

    public bool IsKeyHeld(KeyCode key) => m_keys.Contains(key);

    public void SetKey(KeyCode key, bool held)
    {
        if (held) m_keys.Add(key);
        else m_keys.Remove(key);
    }

    /// <summary>Releases every button and key.</summary>
    public void ReleaseAll()
    {
        Array.Clear(m_buttons);
        m_keys.Clear();
        m_buttonEvents.Clear();
        m_keyEvents.Clear();
    }
}
