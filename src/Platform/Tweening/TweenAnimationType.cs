namespace Sinkhole.Platform.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationType
{
    Move,
    LocalMove,
    Scale,
    LocalRotate,

    /// <summary>The opacity of the object's <see cref="IAlphaTarget"/> component.</summary>
    Fade,

    /// <summary>The colour of the object's <see cref="IColorTarget"/> component.</summary>
    Color,
}
