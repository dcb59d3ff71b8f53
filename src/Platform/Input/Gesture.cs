using System.Numerics;

namespace Sinkhole.Platform.Input;

/// <summary>What a gesture event reports. Positions are screen pixels, origin lower-left.</summary>
public sealed class Gesture
{
    /// <summary>Always 0: the mouse is the only finger.</summary>
    public int fingerIndex { get; init; }

    public int touchCount { get; init; } = 1;

    public Vector2 position { get; init; }

    /// <summary>Where the touch began.</summary>
    public Vector2 startPosition { get; init; }

    /// <summary>
    /// Movement reported by this event: for a swipe or drag step the movement since the previous
    /// step (the first step carries everything since the touch began), so the steps add up to the
    /// whole movement.
    /// </summary>
    public Vector2 swipeVector { get; init; }

    /// <summary>Pinch step in pixels; positive spreads (zooms in).</summary>
    public float deltaPinch { get; init; }

    /// <summary>Seconds since the touch began.</summary>
    public float actionTime { get; init; }

    /// <summary>The world object under the touch when it began (from <see cref="GestureRecognizer.picker"/>).</summary>
    public GameObject? pickedObject { get; init; }

    /// <summary>The first interface element under the touch when it began.</summary>
    public GameObject? pickedUIElement { get; init; }

    public bool isOverGui => pickedUIElement != null;
}
