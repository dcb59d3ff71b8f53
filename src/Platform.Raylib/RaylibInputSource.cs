/*
 * Answers input queries in two ways: pointer, wheel and held states are polled from raylib at the
 * moment of the call, while presses and releases are drained from WindowPressTap, which the
 * constructor installs. Both ways share one key mapping, a table from KeyCode to raylib key and
 * its inverse, built once for the type. Points, polled or queued, pass through ToGameArea with the
 * window's current game area.
 */
using System.Numerics;
using Raylib_cs;
using Sinkhole.Platform.Input;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>The window's mouse, wheel and keyboard, with the pointer in game-area pixels (origin lower left, y up).</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly KeyboardKey[] s_keys = BuildKeyTable();
    /// <summary>
    /// Must stay below s_keys: static initializers run in textual order, and BuildKeyCodes reads
    /// that table.
    /// </summary>
    private static readonly Dictionary<int, KeyCode> s_keyCodes = BuildKeyCodes();
    private readonly RaylibWindow m_window;
    /// <summary>
    /// Scratch lists reused between reads and emptied after each one, so no event is delivered
    /// twice.
    /// </summary>
    private readonly List<(int button, bool down, Vector2 window)> m_buttonEvents = new();
    private readonly List<(int key, bool down)> m_keyEvents = new();

    public RaylibInputSource(RaylibWindow window)
    {
        m_window = window;
        WindowPressTap.Install();
    }

    /// <summary>
    /// With the area at (100, 50) and 800 by 600 in size, window point (150, 100) becomes (50,
    /// 550).
    /// </summary>
    public Vector2 pointerPosition => ToGameArea(Rl.GetMousePosition(), m_window.GameArea);

    /// <summary>A window point (from the top left) in game-area pixels from the lower left; outside the area it runs past the edges.</summary>
    public static Vector2 ToGameArea(Vector2 window, Rectangle area)
        => new(window.X - area.X, area.Height - (window.Y - area.Y));

    public bool IsButtonHeld(int button) => button is >= 0 and <= 2 && Rl.IsMouseButtonDown((MouseButton)button);

    public Vector2 ReadScrollDelta() => Rl.GetMouseWheelMoveV();

    public bool IsKeyHeld(KeyCode key)
    {
        int i = (int)key;
        // The unsigned comparison rejects negative codes along with those past the table's end; a
        // Null entry marks a KeyCode with no raylib key, which reads as not held.
        return (uint)i < (uint)s_keys.Length && s_keys[i] != KeyboardKey.Null && Rl.IsKeyDown(s_keys[i]);
    }

    public void ReadButtonEvents(List<ButtonEvent> into)
    {
        WindowPressTap.TakeButtons(m_buttonEvents);
        // The position is the one queued with the event, not where the pointer is now, but it is
        // converted with the game area as it stands at this read.
        foreach (var (button, down, at) in m_buttonEvents)
            if (button is >= 0 and <= 2) into.Add(new ButtonEvent(button, down, ToGameArea(at, m_window.GameArea)));
        m_buttonEvents.Clear();
    }

    public void ReadKeyEvents(List<KeyEvent> into)
    {
        WindowPressTap.TakeKeys(m_keyEvents);
        // Keys without a KeyCode are dropped.
        foreach (var (key, down) in m_keyEvents)
            if (s_keyCodes.TryGetValue(key, out var code)) into.Add(new KeyEvent(code, down));
        m_keyEvents.Clear();
    }

    private static Dictionary<int, KeyCode> BuildKeyCodes()
    {
        var codes = new Dictionary<int, KeyCode>();
        for (int i = 0; i < s_keys.Length; i++)
            if (s_keys[i] != KeyboardKey.Null) codes[(int)s_keys[i]] = (KeyCode)i;
        return codes;
    }

    private static KeyboardKey[] BuildKeyTable()
    {
        // Indexed by KeyCode value, so the values used below must be smaller than the number of
        // enum values. Unassigned slots keep the default, Null.
        var table = new KeyboardKey[Enum.GetValues<KeyCode>().Length];
        // The three loops need letters, digits and function keys to be consecutive in both enums.
        for (int i = 0; i < 26; i++) table[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) table[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) table[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        table[(int)KeyCode.Space] = KeyboardKey.Space;
        table[(int)KeyCode.Return] = KeyboardKey.Enter;
        table[(int)KeyCode.Escape] = KeyboardKey.Escape;
        table[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        table[(int)KeyCode.Tab] = KeyboardKey.Tab;
        table[(int)KeyCode.Delete] = KeyboardKey.Delete;
        table[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        table[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        table[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        table[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        table[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        table[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        table[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        table[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        table[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        table[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        return table;
    }
}
