namespace Sinkhole.Platform;

/// <summary>A named point of a clip, in seconds from its start; the method of that name is called on the animator's object.</summary>
public readonly record struct AnimationEvent(float time, string functionName);

/// <summary>
/// A clip of a given length. <see cref="sample"/> poses the object for a normalised time (0 to 1);
/// <see cref="events"/> are delivered each time playback passes them.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length)
    {
        this.name = name;
        this.length = length;
    }

    public string name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float length { get; }

    public bool loop { get; init; } = true;

    public List<AnimationEvent> events { get; } = new();

    /// <summary>Poses the animated object at a normalised time; null for clips that only carry events.</summary>
    public Action<GameObject, float>? sample { get; init; }
}
