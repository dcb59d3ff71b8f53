using System.Numerics;
using Raylib_cs;
using Sinkhole.Platform.Input;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// The window's mouse and keyboard as engine input: the pointer in game-area pixels with the origin
/// at the area's lower-left corner (raylib reports window pixels from the top left).
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly KeyboardKey[] s_keys = BuildKeys();
    private readonly RaylibWindow m_window;

    public RaylibInputSource(RaylibWindow window) { m_window = window; }

    public Vector2 pointerPosition
    {
        get
        {
            var m = Rl.GetMousePosition();
            var area = m_window.GameArea;
            return new Vector2(m.X - area.X, area.Y + area.Height - m.Y);
        }
    }

    public bool IsButtonHeld(int button) => button switch
    {
        0 => Rl.IsMouseButtonDown(MouseButton.Left),
        1 => Rl.IsMouseButtonDown(MouseButton.Right),
        2 => Rl.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public Vector2 ReadScrollDelta() => Rl.GetMouseWheelMoveV();

    public bool IsKeyHeld(KeyCode key)
    {
        var k = s_keys[(int)key];
        return k != KeyboardKey.Null && Rl.IsKeyDown(k);
    }

    private static KeyboardKey[] BuildKeys()
    {
        var keys = new KeyboardKey[Enum.GetValues<KeyCode>().Length];
        for (int i = 0; i < 26; i++) keys[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) keys[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) keys[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        keys[(int)KeyCode.Space] = KeyboardKey.Space;
        keys[(int)KeyCode.Return] = KeyboardKey.Enter;
        keys[(int)KeyCode.Escape] = KeyboardKey.Escape;
        keys[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        keys[(int)KeyCode.Tab] = KeyboardKey.Tab;
        keys[(int)KeyCode.Delete] = KeyboardKey.Delete;
        keys[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        keys[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        keys[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        keys[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        keys[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        keys[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        keys[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        keys[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        keys[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        keys[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        return keys;
    }
}
