using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>How a field's rows are dressed.</summary>
internal enum RowStyle
{
    Ridges,
    Plants,
    Bales,
    Pumpkins,
}

/// <summary>Small things standing on the ground.</summary>
internal enum PropKind
{
    RoundTree,
    Pine,
    Bush,
    Rock,
    Flower,
    Reed,
}

internal sealed record Field(Vector2 Center, Vector2 Axis, Vector2 Size, int Kind, RowStyle Style, bool Fenced)
{
    public Vector2[] Polygon { get; } = ConvexPolygon.Rectangle(Center, Axis, Size);
}

internal readonly record struct Pond(Vector2 Center, float Radius);

/// <summary>A wood: an oval of darker ground filled with trees.</summary>
internal sealed record Wood(Vector2 Center, Vector2 Axis, Vector2 Radii)
{
    public Vector2[] Polygon { get; } = Oval(Center, Axis, Radii);

    private static Vector2[] Oval(Vector2 center, Vector2 axis, Vector2 radii)
    {
        var u = Vector2.Normalize(axis);
        var v = new Vector2(-u.Y, u.X);
        var p = new Vector2[16];
        for (int i = 0; i < p.Length; i++)
        {
            float a = 2f * MathF.PI * i / p.Length;
            p[i] = center + u * (MathF.Cos(a) * radii.X) + v * (MathF.Sin(a) * radii.Y);
        }
        return ConvexPolygon.CounterClockwise(p);
    }
}

internal readonly record struct Prop(PropKind Kind, Vector2 Position, float Scale, float Yaw, int Variant);

/// <summary>A road: a line of points with the road's width at each.</summary>
internal sealed record Road(Vector2[] Points, float[] Widths);

internal readonly record struct HousePlace(Vector3 Position, float YawDegrees, int Style, float ClearRadius);

/// <summary>
/// Everything placed on one world's ground, worked out once per world from a fixed seed: the yard,
/// roads, houses, ponds, fields and the small things between them.
/// </summary>
internal sealed class WorldLayout
{
    /// <summary>Radius of the round yard the machine stands in; nothing but the yard lies inside it.</summary>
    public const float YardRadius = 4.5f;

    private static readonly Dictionary<int, WorldLayout> s_cache = new();

    static WorldLayout()
    {
        StaticState.OnReset(() => { lock (s_cache) s_cache.Clear(); });
    }

    public required int WorldId { get; init; }
    public required IReadOnlyList<Road> Roads { get; init; }
    public required IReadOnlyList<HousePlace> Houses { get; init; }
    public required IReadOnlyList<Pond> Ponds { get; init; }
    public required IReadOnlyList<Wood> Woods { get; init; }
    public required IReadOnlyList<Field> Fields { get; init; }
    public required IReadOnlyList<Prop> Props { get; init; }

    /// <summary>The layout of world <paramref name="worldId"/> (1 or 2), worked out on first use.</summary>
    public static WorldLayout For(int worldId)
    {
        var recipe = WorldRecipe.For(worldId);
        lock (s_cache)
        {
            if (!s_cache.TryGetValue(worldId, out var layout)) s_cache[worldId] = layout = new WorldPlanner(recipe).Plan();
            return layout;
        }
    }
}
