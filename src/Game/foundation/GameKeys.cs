using Sinkhole.Platform.Input;

namespace Sinkhole.Foundation;

/// <summary>The main screen's own keys and pad buttons, listed after the interface's in the controls page.</summary>
public static class GameKeys
{
    public static readonly InputAction Sell = InputMap.Add("sell", "Sell", PadButton.RightBumper, KeyCode.X);
    public static readonly InputAction Tap = InputMap.Add("tap", "Tap the world", PadButton.X, KeyCode.T);
    public static readonly InputAction NextKind = InputMap.Add("nextkind", "Buy the next kind", PadButton.Y, KeyCode.N);

    // a type initializer of its own, so that Register adds the actions before anything lists the map
    static GameKeys() { }

    /// <summary>Makes sure the actions are in the map before it is listed or read.</summary>
    public static void Register() { }
}
