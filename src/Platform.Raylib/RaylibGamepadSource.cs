using System.Numerics;
using Raylib_cs;
using Sinkhole.Platform.Input;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// The first gamepad plugged in (of the first four slots), looked for again every frame, so a pad
/// plugged in or pulled out during play is taken up or let go at once.
/// </summary>
public sealed class RaylibGamepadSource : IGamepadSource
{
    private const int Slots = 4;
    private int m_slot = -1;
    private int m_frame = -1;

    public bool connected => Slot() >= 0;

    public bool IsPadButtonHeld(PadButton button)
    {
        int slot = Slot();
        return slot >= 0 && ToRaylib(button) is { } b && Rl.IsGamepadButtonDown(slot, b);
    }

    /// <summary>y up, as the engine reads it (the pad reports y down).</summary>
    public Vector2 leftStick
    {
        get
        {
            int slot = Slot();
            if (slot < 0) return Vector2.Zero;
            return new Vector2(Rl.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        }
    }

    // looked up once a frame: the input step asks for every button
    private int Slot()
    {
        int frame = Time.frameCount;
        if (frame == m_frame) return m_slot;
        m_frame = frame;
        m_slot = -1;
        for (int i = 0; i < Slots; i++)
        {
            if (!Rl.IsGamepadAvailable(i)) continue;
            m_slot = i;
            break;
        }
        return m_slot;
    }

    private static GamepadButton? ToRaylib(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DPadRight => GamepadButton.LeftFaceRight,
        _ => null,
    };
}
