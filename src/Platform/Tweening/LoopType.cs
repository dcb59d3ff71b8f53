namespace Sinkhole.Platform.Tweening;

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopType
{
    /// <summary>Every round plays from the start value to the end value.</summary>
    Restart,

    /// <summary>Rounds alternate: forwards, then backwards along the same curve.</summary>
    Yoyo,
}
