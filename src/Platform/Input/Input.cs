using System.Numerics;

namespace Sinkhole.Platform.Input;

/// <summary>
/// The input of the current frame, read from an <see cref="IInputSource"/> once at the start of
/// every frame. The left mouse button is also touch 0. Screen positions are pixels, origin lower-left.
/// </summary>
public static class Input
{
    private const int ButtonCount = 3;
    private static readonly int s_keyCount = Enum.GetValues<KeyCode>().Length;

    private static IInputSource s_source = new InjectedInput();
    private static readonly bool[] s_buttons = new bool[ButtonCount];
    private static readonly bool[] s_prevButtons = new bool[ButtonCount];
    private static readonly bool[] s_keys = new bool[s_keyCount];
    private static readonly bool[] s_prevKeys = new bool[s_keyCount];
    private static readonly List<ButtonEvent> s_pendingButtons = new();
    private static readonly List<KeyEvent> s_pendingKeys = new();
    private static readonly bool[] s_changedKeys = new bool[s_keyCount];
    private static Vector2 s_position;
    private static Vector2 s_delta;
    private static Vector2 s_scroll;
    private static bool s_hasPosition;
    private static readonly int s_padCount = Enum.GetValues<PadButton>().Length;
    private static IGamepadSource s_pad = new NoGamepad();
    private static readonly bool[] s_padButtons = new bool[s_padCount];
    private static readonly bool[] s_prevPadButtons = new bool[s_padCount];
    private static Vector2 s_stick;
    private static Vector2 s_prevStick;
    private static bool s_padConnected;

    static Input()
    {
        StaticState.OnReset(Reset);
    }

    public static IInputSource source => s_source;

    /// <summary>Reads input from <paramref name="newSource"/> from the next frame on and makes sure the engine polls it.</summary>
    public static void SetSource(IInputSource newSource)
    {
        s_source = newSource;
        ClearState();
        Engine.Current.GetSystem<InputSystem>();
    }

    /// <summary>Reads the gamepad from <paramref name="newSource"/> from the next frame on.</summary>
    public static void SetGamepadSource(IGamepadSource newSource)
    {
        s_pad = newSource;
        ClearPad();
        Engine.Current.GetSystem<InputSystem>();
    }

    public static IGamepadSource gamepadSource => s_pad;

    /// <summary>True while a pad is plugged in (as read at the start of this frame).</summary>
    public static bool gamepadConnected => s_padConnected;

    /// <summary>Left-stick deflections shorter than this count as none.</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>The pad's left stick this frame, zero within <see cref="StickDeadZone"/> or without a pad.</summary>
    public static Vector2 leftStick => s_stick;

    /// <summary>Stick deflection past which a push counts as a flick.</summary>
    public const float FlickAt = 0.6f;

    /// <summary>
    /// The way the left stick was pushed this frame, as one of the four unit directions (y up): its
    /// larger axis crossed <see cref="FlickAt"/> in this frame. Zero otherwise, and while it is held there.
    /// </summary>
    public static Vector2 leftStickFlick
    {
        get
        {
            static Vector2 Main(Vector2 v) => MathF.Abs(v.X) >= MathF.Abs(v.Y)
                ? (MathF.Abs(v.X) >= FlickAt ? new Vector2(MathF.Sign(v.X), 0f) : Vector2.Zero)
                : (MathF.Abs(v.Y) >= FlickAt ? new Vector2(0f, MathF.Sign(v.Y)) : Vector2.Zero);
            var now = Main(s_stick);
            return now != Vector2.Zero && now != Main(s_prevStick) ? now : Vector2.Zero;
        }
    }

    public static bool GetPadButton(PadButton button) => s_padButtons[(int)button];

    public static bool GetPadButtonDown(PadButton button) => s_padButtons[(int)button] && !s_prevPadButtons[(int)button];

    /// <summary>Pointer position in pixels (z is 0).</summary>
    public static Vector3 mousePosition => new(s_position, 0f);

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public static Vector2 mousePositionDelta => s_delta;

    /// <summary>Wheel movement of this frame, in notches.</summary>
    public static Vector2 mouseScrollDelta => s_scroll;

    /// <summary>Kept for the game's set-up; only one touch (the mouse) is ever reported.</summary>
    public static bool multiTouchEnabled { get; set; }

    public static bool GetMouseButton(int button) => (uint)button < ButtonCount && s_buttons[button];

    public static bool GetMouseButtonDown(int button) => (uint)button < ButtonCount && s_buttons[button] && !s_prevButtons[button];

    public static bool GetMouseButtonUp(int button) => (uint)button < ButtonCount && !s_buttons[button] && s_prevButtons[button];

    public static bool GetKey(KeyCode key) => s_keys[(int)key];

    public static bool GetKeyDown(KeyCode key) => s_keys[(int)key] && !s_prevKeys[(int)key];

    public static bool GetKeyUp(KeyCode key) => !s_keys[(int)key] && s_prevKeys[(int)key];

    public static bool anyKey
    {
        get
        {
            for (int i = 1; i < s_keyCount; i++)
                if (s_keys[i]) return true;
            return false;
        }
    }

    /// <summary>1 while the left button is held or in the frame it is released, else 0.</summary>
    public static int touchCount => s_buttons[0] || s_prevButtons[0] ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0)
        {
            Log.Error($"Input.GetTouch({index}): there are {touchCount} touches");
            return default;
        }
        TouchPhase phase = !s_prevButtons[0] ? TouchPhase.Began
            : !s_buttons[0] ? TouchPhase.Ended
            : s_delta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, s_position, s_delta, phase);
    }

    /// <summary>
    /// "Horizontal" and "Vertical": the pad's left stick when it is tilted, else -1, 0 or 1 from the
    /// keys of the map's moves (A/D/arrows and S/W/arrows unless changed); "Mouse X" and "Mouse Y":
    /// this frame's pointer movement × 0.1. Other names are logged and read 0.
    /// </summary>
    public static float GetAxis(string axisName)
    {
        switch (axisName)
        {
            case "Horizontal": return s_stick != Vector2.Zero ? s_stick.X : KeyAxis(InputMap.Right, InputMap.Left);
            case "Vertical": return s_stick != Vector2.Zero ? s_stick.Y : KeyAxis(InputMap.Up, InputMap.Down);
            case "Mouse X": return s_delta.X * 0.1f;
            case "Mouse Y": return s_delta.Y * 0.1f;
            default:
                Log.Error($"Input.GetAxis: no axis named '{axisName}'");
                return 0f;
        }
    }

    // the moves' keys only: their pad buttons (the D-pad) move the focus, the stick steers
    private static float KeyAxis(InputAction plus, InputAction minus)
    {
        float v = 0f;
        if (AnyKeyHeld(plus)) v += 1f;
        if (AnyKeyHeld(minus)) v -= 1f;
        return v;
    }

    private static bool AnyKeyHeld(InputAction action)
    {
        foreach (var k in action.keys)
            if (GetKey(k)) return true;
        return false;
    }

    /// <summary>
    /// Reads the source; called once at the start of every frame. While the source has reported
    /// presses and releases not yet delivered, they decide the buttons and keys: each frame takes
    /// them in order up to the first that would change a button or key a second time, so a press
    /// and release between two frames shows as a frame held and a frame released, and the pointer
    /// stands where the press was. With none waiting, the held state is read as it is.
    /// </summary>
    internal static void Update()
    {
        Array.Copy(s_buttons, s_prevButtons, ButtonCount);
        Array.Copy(s_keys, s_prevKeys, s_keyCount);
        var src = s_source;
        src.ReadButtonEvents(s_pendingButtons);
        src.ReadKeyEvents(s_pendingKeys);
        Vector2? pressedAt = null;
        if (s_pendingButtons.Count > 0) pressedAt = TakeButtonEvents();
        else for (int i = 0; i < ButtonCount; i++) s_buttons[i] = src.IsButtonHeld(i);
        if (s_pendingKeys.Count > 0) TakeKeyEvents();
        else for (int i = 1; i < s_keyCount; i++) s_keys[i] = src.IsKeyHeld((KeyCode)i);
        var p = pressedAt ?? src.pointerPosition;
        s_delta = s_hasPosition ? p - s_position : Vector2.Zero;
        s_position = p;
        s_hasPosition = true;
        s_scroll = src.ReadScrollDelta();
        ReadPad();
    }

    private static void ReadPad()
    {
        Array.Copy(s_padButtons, s_prevPadButtons, s_padCount);
        s_prevStick = s_stick;
        var pad = s_pad;
        s_padConnected = pad.connected;
        if (!s_padConnected)
        {
            Array.Clear(s_padButtons);
            s_stick = Vector2.Zero;
            return;
        }
        for (int i = 1; i < s_padCount; i++) s_padButtons[i] = pad.IsPadButtonHeld((PadButton)i);
        var stick = pad.leftStick;
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) stick = Vector2.Zero;
        stick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
        s_stick = stick.Length() < StickDeadZone ? Vector2.Zero : stick;
    }

    private static void ClearPad()
    {
        Array.Clear(s_padButtons);
        Array.Clear(s_prevPadButtons);
        s_stick = s_prevStick = Vector2.Zero;
        s_padConnected = false;
    }

    /// <summary>Applies the waiting button events this frame can take; the position of the last one applied.</summary>
    private static Vector2? TakeButtonEvents()
    {
        Span<bool> changed = stackalloc bool[ButtonCount];
        Vector2? at = null;
        int taken = 0;
        for (; taken < s_pendingButtons.Count; taken++)
        {
            var e = s_pendingButtons[taken];
            if ((uint)e.Button >= ButtonCount || s_buttons[e.Button] == e.Down) continue;
            if (changed[e.Button]) break;
            s_buttons[e.Button] = e.Down;
            changed[e.Button] = true;
            at = e.Position;
        }
        s_pendingButtons.RemoveRange(0, taken);
        return at;
    }

    private static void TakeKeyEvents()
    {
        Array.Clear(s_changedKeys);
        int taken = 0;
        for (; taken < s_pendingKeys.Count; taken++)
        {
            var e = s_pendingKeys[taken];
            int k = (int)e.Key;
            if (k <= 0 || k >= s_keyCount || s_keys[k] == e.Down) continue;
            if (s_changedKeys[k]) break;
            s_keys[k] = e.Down;
            s_changedKeys[k] = true;
        }
        s_pendingKeys.RemoveRange(0, taken);
    }

    private static void ClearState()
    {
        Array.Clear(s_buttons);
        Array.Clear(s_prevButtons);
        Array.Clear(s_keys);
        Array.Clear(s_prevKeys);
        s_pendingButtons.Clear();
        s_pendingKeys.Clear();
        s_position = s_delta = s_scroll = Vector2.Zero;
        s_hasPosition = false;
    }

    private static void Reset()
    {
        s_source = new InjectedInput();
        s_pad = new NoGamepad();
        multiTouchEnabled = false;
        ClearState();
        ClearPad();
    }
}
