using System.Numerics;

namespace Sinkhole.Platform.Input;

/// <summary>
/// Where input comes from: the window backend reads the real mouse and keyboard, tests inject it.
/// Read once at the start of every frame. Positions are pixels of the drawing area, origin at the
/// lower-left corner, y up.
/// </summary>
public interface IInputSource
{
    Vector2 pointerPosition { get; }

    /// <summary>0 left, 1 right, 2 middle.</summary>
    bool IsButtonHeld(int button);

    /// <summary>Wheel movement since the previous call (y up = away from the player), in notches.</summary>
    Vector2 ReadScrollDelta();

    bool IsKeyHeld(KeyCode key);

    /// <summary>
    /// Adds the button presses and releases seen since the previous call, oldest first. A source
    /// that sees each one reports them, so a press and release between two frames still counts;
    /// one that only knows the held state adds none.
    /// </summary>
    void ReadButtonEvents(List<ButtonEvent> into) { }

    /// <summary>Adds the key presses and releases seen since the previous call, oldest first (see <see cref="ReadButtonEvents"/>).</summary>
    void ReadKeyEvents(List<KeyEvent> into) { }
}
