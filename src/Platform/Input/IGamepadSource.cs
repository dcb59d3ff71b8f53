using System.Numerics;

namespace Sinkhole.Platform.Input;

/// <summary>
/// Where the gamepad comes from: the window backend reads the first pad plugged in, tests fake one.
/// Read once at the start of every frame, like the mouse and keys; a pad may come and go between
/// any two frames.
/// </summary>
public interface IGamepadSource
{
    /// <summary>True while a pad is plugged in.</summary>
    bool connected { get; }

    bool IsPadButtonHeld(PadButton button);

    /// <summary>The left stick, each axis -1 to 1, y up.</summary>
    Vector2 leftStick { get; }
}

/// <summary>No pad: the headless host's and the default source.</summary>
public sealed class NoGamepad : IGamepadSource
{
    public bool connected => false;

    public bool IsPadButtonHeld(PadButton button) => false;

    public Vector2 leftStick => Vector2.Zero;
}

/// <summary>A pad set by code: tests plug it in, press its buttons, tilt its stick and pull it out.</summary>
public sealed class InjectedGamepad : IGamepadSource
{
    private readonly HashSet<PadButton> m_held = new();

    public bool connected { get; set; } = true;

    public Vector2 leftStick { get; set; }

    public bool IsPadButtonHeld(PadButton button) => connected && m_held.Contains(button);

    public void SetButton(PadButton button, bool held)
    {
        if (held) m_held.Add(button);
        else m_held.Remove(button);
    }

    /// <summary>Pulls the pad out: no button held, the stick centred.</summary>
    public void Unplug()
    {
        connected = false;
        m_held.Clear();
        leftStick = Vector2.Zero;
    }
}
