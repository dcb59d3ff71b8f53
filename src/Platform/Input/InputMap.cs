using System.Globalization;

namespace Sinkhole.Platform.Input;

/// <summary>
/// Every action the player can take with keys or a pad, in the order they are listed to the player.
/// The engine's own are the interface's: press, back and the four moves (which also steer). A game
/// adds its own once with <see cref="Add"/>. A key or pad button serves one action at a time: binding
/// it to one takes it from any other, except that press and back never lose their last key or their
/// pad button (a binding that would take it is refused), so the screens stay usable from the keys and
/// the pad alone. Bindings are kept as text lines "name=Key+Key/PadButton".
/// </summary>
public static class InputMap
{
    private static readonly List<InputAction> s_actions = new();

    public static readonly InputAction Press = Add("press", "Press", PadButton.A, KeyCode.Return, KeyCode.Space);
    public static readonly InputAction Back = Add("back", "Back", PadButton.B, KeyCode.Escape);
    public static readonly InputAction Up = Add("up", "Up", PadButton.DPadUp, KeyCode.UpArrow, KeyCode.W);
    public static readonly InputAction Down = Add("down", "Down", PadButton.DPadDown, KeyCode.DownArrow, KeyCode.S);
    public static readonly InputAction Left = Add("left", "Left", PadButton.DPadLeft, KeyCode.LeftArrow, KeyCode.A);
    public static readonly InputAction Right = Add("right", "Right", PadButton.DPadRight, KeyCode.RightArrow, KeyCode.D);

    static InputMap()
    {
        StaticState.OnReset(() =>
        {
            ResetAll();
            s_listening = false;
            s_listenEndFrame = -1;
        });
    }

    public static IReadOnlyList<InputAction> actions => s_actions;

    private static bool s_listening;
    private static int s_listenEndFrame = -1;

    /// <summary>
    /// True while a screen waits for the key or button to bind, and in the frame it stops: the focus
    /// and the game's keys leave that press alone.
    /// </summary>
    public static bool listening => s_listening || Time.frameCount == s_listenEndFrame;

    public static void StartListening() => s_listening = true;

    public static void StopListening()
    {
        if (!s_listening) return;
        s_listening = false;
        s_listenEndFrame = Time.frameCount;
    }

    /// <summary>Adds an action, or hands back the one already added under <paramref name="name"/>.</summary>
    public static InputAction Add(string name, string caption, PadButton pad, params KeyCode[] keys)
    {
        var known = Find(name);
        if (known != null) return known;
        var action = new InputAction(name, caption, pad, keys);
        s_actions.Add(action);
        return action;
    }

    public static InputAction? Find(string name)
    {
        foreach (var a in s_actions)
            if (a.name == name) return a;
        return null;
    }

    /// <summary>
    /// Binds <paramref name="key"/> alone to <paramref name="action"/>, taking it from any other action;
    /// false (nothing changed) when that would leave press or back without a key.
    /// </summary>
    public static bool Bind(InputAction action, KeyCode key)
    {
        if (key == KeyCode.None) return false;
        foreach (var a in Essential())
            if (a != action && a.Uses(key) && a.keys.Count == 1) return false;
        foreach (var a in s_actions)
            if (a != action && a.Uses(key)) a.SetKeys(a.keys.Where(k => k != key).ToArray());
        action.SetKeys(new[] { key });
        return true;
    }

    /// <summary>
    /// Binds <paramref name="button"/> to <paramref name="action"/>, taking it from any other action;
    /// false (nothing changed) when that would leave press or back without a pad button.
    /// </summary>
    public static bool Bind(InputAction action, PadButton button)
    {
        if (button == PadButton.None) return false;
        foreach (var a in Essential())
            if (a != action && a.pad == button) return false;
        foreach (var a in s_actions)
            if (a != action && a.pad == button) a.SetPad(PadButton.None);
        action.SetPad(button);
        return true;
    }

    // the actions the screens cannot be left without
    private static InputAction[] Essential() => new[] { Press, Back };

    /// <summary>Every action back to the bindings it was made with.</summary>
    public static void ResetAll()
    {
        foreach (var a in s_actions) a.Restore();
    }

    /// <summary>The first key held down this frame, or none; Tab and the pointer's keys are left out.</summary>
    public static KeyCode KeyPressedNow()
    {
        foreach (var k in Enum.GetValues<KeyCode>())
            if (k != KeyCode.None && k != KeyCode.Tab && Input.GetKeyDown(k)) return k;
        return KeyCode.None;
    }

    /// <summary>The first pad button pressed this frame, or none.</summary>
    public static PadButton PadPressedNow()
    {
        foreach (var b in Enum.GetValues<PadButton>())
            if (b != PadButton.None && Input.GetPadButtonDown(b)) return b;
        return PadButton.None;
    }

    /// <summary>A key as the player reads it.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.None => "none",
        KeyCode.Return => "Enter",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.Escape => "Esc",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>A pad button as the player reads it.</summary>
    public static string PadName(PadButton button) => button switch
    {
        PadButton.None => "none",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.DPadUp => "D-pad up",
        PadButton.DPadDown => "D-pad down",
        PadButton.DPadLeft => "D-pad left",
        PadButton.DPadRight => "D-pad right",
        _ => button.ToString(),
    };

    /// <summary>One line per action whose bindings differ from the ones it was made with.</summary>
    public static IEnumerable<string> SaveLines()
    {
        foreach (var a in s_actions)
        {
            if (a.isDefault) continue;
            yield return a.name + "=" + string.Join("+", a.keys) + "/" + a.pad;
        }
    }

    /// <summary>Takes the bindings of a line written by <see cref="SaveLines"/>; false (nothing changed) for a line it cannot read.</summary>
    public static bool LoadLine(string name, string value)
    {
        var action = Find(name);
        int slash = value.LastIndexOf('/');
        if (action == null || slash < 0) return false;
        var keyText = value[..slash];
        var keys = new List<KeyCode>();
        foreach (var part in keyText.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse<KeyCode>(part, out var k) || !Enum.IsDefined(k) || k == KeyCode.None) return false;
            keys.Add(k);
        }
        if (!Enum.TryParse<PadButton>(value[(slash + 1)..], out var pad) || !Enum.IsDefined(pad)) return false;
        if (Essential().Contains(action) && (keys.Count == 0 || pad == PadButton.None)) return false;
        action.SetKeys(keys.Distinct().ToArray());
        action.SetPad(pad);
        return true;
    }
}
