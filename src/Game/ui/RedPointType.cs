namespace Sinkhole.UI;

/// <summary>What a red dot watches.</summary>
public enum RedPointType
{
    None = 0,

    /// <summary>Shown while the player can afford a new skin.</summary>
    ColorSkin = 1,
}
