using System.Numerics;

namespace Sinkhole.Platform.Input;

/// <summary>A mouse button (0 left, 1 right, 2 middle) going down or up, with the pointer where it was then (game-area pixels).</summary>
public readonly record struct ButtonEvent(int Button, bool Down, Vector2 Position);

/// <summary>A key going down or up.</summary>
public readonly record struct KeyEvent(KeyCode Key, bool Down);
