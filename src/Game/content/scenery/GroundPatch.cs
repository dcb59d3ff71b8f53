using System.Numerics;

namespace Sinkhole.Content;

/// <summary>What a piece of the ground is.</summary>
internal enum GroundSurface
{
    Grass,
    Field,
    Shore,
    Water,
    Woods,
    Lawn,
    RoadEdge,
    Road,
    Yard,
    Pad,
}

/// <summary>A convex part of the ground painted as one surface; later patches lie over earlier ones.</summary>
internal sealed class GroundPatch
{
    public GroundPatch(Vector2[] polygon, GroundSurface surface, Vector2 center = default, float radius = 0f, int fieldKind = 0)
    {
        Polygon = ConvexPolygon.CounterClockwise(polygon);
        Surface = surface;
        Center = center;
        Radius = radius;
        FieldKind = fieldKind;
        (Min, Max) = ConvexPolygon.Bounds(Polygon);
    }

    public Vector2[] Polygon { get; }
    public GroundSurface Surface { get; }

    /// <summary>Centre and radius of round patches (ponds, the yard), for their shading.</summary>
    public Vector2 Center { get; }
    public float Radius { get; }

    public int FieldKind { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    /// <summary>Every patch of a world's ground, bottom first.</summary>
    public static List<GroundPatch> Of(WorldLayout layout)
    {
        var patches = new List<GroundPatch>();
        foreach (var f in layout.Fields) patches.Add(new GroundPatch(f.Polygon, GroundSurface.Field, f.Center, 0f, f.Kind));
        foreach (var pond in layout.Ponds)
        {
            patches.Add(Round(pond.Center, WorldPlanner.PondShore(pond.Radius), GroundSurface.Shore, 28));
            patches.Add(Round(pond.Center, pond.Radius, GroundSurface.Water, 28));
        }
        foreach (var w in layout.Woods) patches.Add(new GroundPatch(w.Polygon, GroundSurface.Woods, w.Center));
        foreach (var h in layout.Houses)
            patches.Add(Round(new Vector2(h.Position.X, h.Position.Z), h.ClearRadius * 0.92f, GroundSurface.Lawn, 18));
        AddRoads(patches, layout.Roads, GroundSurface.RoadEdge, 1f);
        AddRoads(patches, layout.Roads, GroundSurface.Road, 0.7f);
        // the yard: a bordered round of sand with a paved round under the machine
        patches.Add(Round(Vector2.Zero, WorldLayout.YardRadius, GroundSurface.RoadEdge, 48));
        patches.Add(Round(Vector2.Zero, WorldLayout.YardRadius - 0.3f, GroundSurface.Yard, 48));
        patches.Add(Round(Vector2.Zero, 2.3f, GroundSurface.RoadEdge, 40));
        patches.Add(Round(Vector2.Zero, 2.1f, GroundSurface.Pad, 40));
        return patches;
    }

    private static GroundPatch Round(Vector2 center, float radius, GroundSurface surface, int sides)
        => new(ConvexPolygon.Circle(center, radius, sides), surface, center, radius);

    private static void AddRoads(List<GroundPatch> patches, IReadOnlyList<Road> roads, GroundSurface surface, float share)
    {
        foreach (var road in roads)
        {
            var pts = road.Points;
            for (int i = 0; i < pts.Length; i++)
            {
                float w = road.Widths[i] * share;
                if (i + 1 < pts.Length) patches.Add(new GroundPatch(ConvexPolygon.Segment(pts[i], pts[i + 1], w), surface));
                patches.Add(new GroundPatch(ConvexPolygon.Circle(pts[i], w / 2f, 10), surface));
            }
        }
    }
}
