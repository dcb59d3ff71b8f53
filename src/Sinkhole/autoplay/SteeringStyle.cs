namespace Sinkhole.Autoplay;

/// <summary>
/// How a simulated player steers in a duel: it sees where things lie <see cref="ReactionSeconds"/>
/// late, and aims off by up to <see cref="AimErrorDegrees"/> either way, drawn anew as it re-aims.
/// </summary>
public sealed record SteeringStyle(string Name, float ReactionSeconds, float AimErrorDegrees)
{
    /// <summary>The autoplay's own: at once and dead on the nearest object.</summary>
    public static readonly SteeringStyle Exact = new("exact", 0f, 0f);

    /// <summary>A person steering roughly at food.</summary>
    public static readonly SteeringStyle Person = new("person", 0.3f, 20f);
}
