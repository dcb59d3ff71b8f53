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
        AddRoads(patches, layout.Roads);
        // the yard: a bordered round of sand with a paved round under the machine
        patches.Add(Round(Vector2.Zero, WorldLayout.YardRadius, GroundSurface.RoadEdge, 48));
        patches.Add(Round(Vector2.Zero, WorldLayout.YardRadius - 0.3f, GroundSurface.Yard, 48));
        patches.Add(Round(Vector2.Zero, 2.3f, GroundSurface.RoadEdge, 40));
        patches.Add(Round(Vector2.Zero, 2.1f, GroundSurface.Pad, 40));
        return patches;
    }

    private static GroundPatch Round(Vector2 center, float radius, GroundSurface surface, int sides)
        => new(ConvexPolygon.Circle(center, radius, sides), surface, center, radius);

    /// <summary>Share of a road's width that is the lighter middle; the rest is the two edges.</summary>
    private const float RoadMiddle = 0.7f;

    /// <summary>
    /// A road as three strips (edge, middle, edge) of one quad per segment between mitred joints: the
    /// strips share their corners, so every piece meets its neighbours exactly and nothing overlaps.
    /// </summary>
    private static void AddRoads(List<GroundPatch> patches, IReadOnlyList<Road> roads)
    {
        var across = new[] { -1f, -RoadMiddle, RoadMiddle, 1f };
        foreach (var road in roads)
        {
            var pts = road.Points;
            int n = pts.Length;
            bool closed = n > 2 && pts[0] == pts[^1];
            var lines = new Vector2[across.Length, n];
            for (int i = 0; i < n; i++)
            {
                var into = i > 0 ? Vector2.Normalize(pts[i] - pts[i - 1]) : closed ? Vector2.Normalize(pts[^1] - pts[^2]) : Vector2.Normalize(pts[1] - pts[0]);
                var outOf = i + 1 < n ? Vector2.Normalize(pts[i + 1] - pts[i]) : closed ? Vector2.Normalize(pts[1] - pts[0]) : into;
                var side = new Vector2(-outOf.Y, outOf.X);
                var miter = Vector2.Normalize(new Vector2(-into.Y, into.X) + side);
                float half = road.Widths[i] / 2f / MathF.Max(0.5f, Vector2.Dot(miter, side));
                for (int k = 0; k < across.Length; k++) lines[k, i] = closed && i == n - 1 ? lines[k, 0] : pts[i] + miter * (half * across[k]);
            }
            for (int i = 0; i + 1 < n; i++)
                for (int k = 0; k + 1 < across.Length; k++)
                    patches.Add(new GroundPatch(new[] { lines[k, i], lines[k, i + 1], lines[k + 1, i + 1], lines[k + 1, i] }, k == 1 ? GroundSurface.Road : GroundSurface.RoadEdge));
        }
    }
}
