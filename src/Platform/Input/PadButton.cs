namespace Sinkhole.Platform.Input;

/// <summary>Gamepad buttons the game can read, named by their place on a common pad. Dense from 0 so they index tables.</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
