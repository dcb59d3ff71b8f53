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
    private Vector2 m_scroll;

    public Vector2 pointerPosition { get; set; }

    public bool IsButtonHeld(int button) => (uint)button < m_buttons.Length && m_buttons[button];

    public void SetButton(int button, bool held)
    {
        if ((uint)button < m_buttons.Length) m_buttons[button] = held;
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
    }
}
