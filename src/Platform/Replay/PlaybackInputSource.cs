/*
 * Keeps the input state of a replay between frames: ReplayPlayer.BeginFrame passes each recorded
 * frame to Apply, and reads during that frame answer from what it stored. Pointer, stick and held
 * states last until a later frame changes them. Wheel movement and the press and key lists belong
 * to one frame and go to the first read only.
 */
using System.Numerics;
using Sinkhole.Platform.Input;

namespace Sinkhole.Platform.Replay;

/// <summary>The input of a recording, mouse, keys and pad, frame by frame: each frame's changes are applied before the frame reads them.</summary>
public sealed class PlaybackInputSource : IInputSource, IGamepadSource
{
    private int m_padButtons;
    private readonly bool[] m_keys = new bool[Enum.GetValues<KeyCode>().Length];
    private int m_buttons;
    private Vector2 m_scroll;
    private List<ReplayPress>? m_presses;
    private List<int>? m_keyEvents;

    public Vector2 pointerPosition { get; private set; }

    public bool connected { get; private set; }

    public Vector2 leftStick { get; private set; }

    /// <summary>Takes in what changed in <paramref name="frame"/>.</summary>
    public void Apply(ReplayFrame frame)
    {
        if (frame.PointerX is float x && frame.PointerY is float y) pointerPosition = new Vector2(x, y);
        if (frame.Buttons is int buttons) m_buttons = buttons;
        // Unset means no movement, so this also drops a delta left unread in the frame before.
        m_scroll = new Vector2(frame.ScrollX ?? 0f, frame.ScrollY ?? 0f);
        m_presses = frame.Presses;
        m_keyEvents = frame.KeyEvents;
        if (frame.PadConnected is bool plugged) connected = plugged;
        if (frame.PadButtons is int pad) m_padButtons = pad;
        if (frame.StickX is float sx && frame.StickY is float sy) leftStick = new Vector2(sx, sy);
        // Entries are keys that turned over, so each flips its flag: 5 in one frame presses key 5,
        // 5 in a later one releases it. Applying a frame twice or skipping one would leave keys
        // inverted.
        if (frame.Keys is { } keys)
            foreach (int k in keys)
                if ((uint)k < (uint)m_keys.Length) m_keys[k] = !m_keys[k];
    }

    /// <summary>
    /// An int shift count wraps at 32, so without the range check button 33 would read bit 1.
    /// </summary>
    public bool IsButtonHeld(int button) => (uint)button < 32 && ((m_buttons >> button) & 1) != 0;

    public Vector2 ReadScrollDelta()
    {
        var s = m_scroll;
        m_scroll = Vector2.Zero;
        return s;
    }

    public bool IsPadButtonHeld(PadButton button) => (uint)button < 32 && ((m_padButtons >> (int)button) & 1) != 0;

    public void ReadButtonEvents(List<ButtonEvent> into)
    {
        if (m_presses != null)
            foreach (var p in m_presses) into.Add(new ButtonEvent(p.Button, p.Down, new Vector2(p.X, p.Y)));
        m_presses = null;
    }

    public void ReadKeyEvents(List<KeyEvent> into)
    {
        // Undoes key × 2 + down: 11 is key 5 down, 10 is key 5 up.
        if (m_keyEvents != null)
            foreach (int k in m_keyEvents) into.Add(new KeyEvent((KeyCode)(k >> 1), (k & 1) != 0));
        m_keyEvents = null;
    }

    public bool IsKeyHeld(KeyCode key) => (uint)key < (uint)m_keys.Length && m_keys[(int)key];
}
