using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The ground as one flat mesh: a grid of cells (fine near the centre, coarse farther out, then wide
/// bands fading into the sky colour), each cell cut exactly along the patches that lie over it, so
/// fields, roads and ponds are part of the ground itself and nothing lies on top of it to flicker.
/// Pieces meet exactly where the camera comes close; far out, cuts of nearly parallel lines can leave
/// slivers a few hundredths of a unit wide, so a grass-coloured underlay sinking away from the centre
/// fills them.
/// </summary>
internal static class GroundMesh
{
    public const float InnerHalf = 480f;
    public const float InnerCell = 16f;

    /// <summary>Cells of the fine grid's far level: they divide its blocks, so each far block covers its near block exactly.</summary>
    public const float FarCell = 40f;
    public const float OuterHalf = 4000f;
    public const float OuterCell = 160f;

    /// <summary>The ground ends at this distance, in the haze colour.</summary>
    public const float EdgeHalf = 30000f;

    private static readonly float[] s_bands = { OuterHalf, 6500f, 10000f, 16000f, EdgeHalf };

    /// <summary>The underlay lies this far below the ground at the centre, and sinks by this share of the distance farther out.</summary>
    public const float UnderlayDepth = 4f;
    public const float UnderlaySlope = 0.02f;

    /// <summary>Vertices one mesh of the ground may hold before the next begins (so each stays indexed).</summary>
    private const int MaxVertices = 60000;

    /// <summary>Side of the blocks the fine grid is drawn in (3 × 3 of them); the coarse grid is drawn by sixteenths.</summary>
    private const float InnerBlock = 320f;

    /// <summary>Where the coarse grid's blocks divide into nearer and farther ones.</summary>
    private const float OuterSplit = 1600f;

    /// <summary>The middle block of the fine grid is drawn in 5 × 5 smaller ones, so a near camera draws little of it.</summary>
    private const float CentreBlock = 80f;

    /// <summary>
    /// The ground of a world as a few meshes, block by block (smaller ones near the middle) so a near
    /// camera draws only the blocks it sees; the first mesh is the block around the centre. The haze bands and the underlay come last.
    /// </summary>
    public static List<Mesh> Build(WorldLayout layout, WorldPalette palette)
    {
        var patches = GroundPatch.Of(layout);
        var shade = new GroundShade(palette);
        var pieces = new List<Piece>();
        AddGrid(pieces, patches, InnerCell);
        var outer = Index(patches, OuterHalf, OuterCell);
        int m = (int)(2 * OuterHalf / OuterCell);
        for (int i = 0; i < m; i++)
        {
            for (int j = 0; j < m; j++)
            {
                float x = -OuterHalf + i * OuterCell, z = -OuterHalf + j * OuterCell;
                if (x >= -InnerHalf && x < InnerHalf && z >= -InnerHalf && z < InnerHalf) continue;
                AddCell(pieces, Square(x, z, OuterCell), patches, outer.GetValueOrDefault((i, j)));
            }
        }
        var blocks = Blocks(pieces, shade);
        var far = new List<Piece>();
        AddBands(far, m);
        var edge = new MeshBuilder();
        foreach (var piece in far) AddPolygon(edge, piece.Polygon, null, shade);
        AddUnderlay(edge, shade);

        var meshes = new List<Mesh>();
        foreach (var ((level, bx, bz), list) in blocks)
            foreach (var builder in list) meshes.Add(builder.ToMesh(meshes.Count == 0 ? "Ground" : BlockName(level, bx, bz)));
        meshes.Add(edge.ToMesh("Ground edge"));
        return meshes;
    }

    /// <summary>
    /// The far level of the fine grid's near blocks (those around its middle), cut along the same patches
    /// in cells of <see cref="FarCell"/>: one mesh per near block of <see cref="Build"/>, named as that
    /// block with " far". The middle blocks are left out: their yard and lawns are round patches whose
    /// edges cost as much in large cells as in small ones.
    /// </summary>
    public static List<Mesh> BuildFar(WorldLayout layout, WorldPalette palette)
    {
        var pieces = new List<Piece>();
        AddGrid(pieces, GroundPatch.Of(layout), FarCell);
        var meshes = new List<Mesh>();
        foreach (var ((level, bx, bz), list) in Blocks(pieces, new GroundShade(palette)))
            if (level == 1)
                foreach (var builder in list) meshes.Add(builder.ToMesh(BlockName(level, bx, bz) + " far"));
        return meshes;
    }

    private static string BlockName(int level, int bx, int bz) => $"Ground {(level <= 0 ? "centre" : level == 1 ? "near" : "far")} {bx}.{bz}";

    /// <summary>The fine grid's cells over the inner square, in cells of <paramref name="cell"/>, each cut along the patches over it.</summary>
    private static void AddGrid(List<Piece> into, List<GroundPatch> patches, float cell)
    {
        var index = Index(patches, InnerHalf, cell);
        int n = (int)(2 * InnerHalf / cell);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                AddCell(into, Square(-InnerHalf + i * cell, -InnerHalf + j * cell, cell), patches, index.GetValueOrDefault((i, j)));
    }

    /// <summary>The pieces made watertight and gathered into the builders of their blocks.</summary>
    private static SortedDictionary<(int, int, int), List<MeshBuilder>> Blocks(List<Piece> pieces, GroundShade shade)
    {
        SeamRepair.Repair(pieces.ConvertAll(piece => piece.Polygon));
        var blocks = new SortedDictionary<(int, int, int), List<MeshBuilder>>();
        foreach (var piece in pieces)
        {
            if (piece.Polygon.Count < 3) continue;
            var list = BlockOf(blocks, piece.Polygon);
            if (list[^1].vertexCount + piece.Polygon.Count > MaxVertices) list.Add(new MeshBuilder());
            AddPolygon(list[^1], piece.Polygon, piece.Patch, shade);
        }
        return blocks;
    }

    /// <summary>The builders of the block a piece lies in, by its middle; the centre block sorts first.</summary>
    private static List<MeshBuilder> BlockOf(SortedDictionary<(int, int, int), List<MeshBuilder>> blocks, List<Vector2> poly)
    {
        var mid = Vector2.Zero;
        foreach (var p in poly) mid += p;
        mid /= poly.Count;
        (int, int, int) key;
        if (MathF.Abs(mid.X) < InnerBlock / 2f && MathF.Abs(mid.Y) < InnerBlock / 2f)
        {
            int cx = (int)MathF.Floor(mid.X / CentreBlock + 0.5f), cz = (int)MathF.Floor(mid.Y / CentreBlock + 0.5f);
            key = (cx == 0 && cz == 0 ? -1 : 0, cx, cz);
        }
        else if (MathF.Abs(mid.X) < InnerHalf && MathF.Abs(mid.Y) < InnerHalf)
            key = (1, (int)MathF.Floor(mid.X / InnerBlock + 0.5f), (int)MathF.Floor(mid.Y / InnerBlock + 0.5f));
        else
        {
            // the coarse grid by eighths of a turn, nearer and farther, so no block's box holds the centre
            float turn = (MathF.Atan2(mid.Y, mid.X) + MathF.PI) / (2f * MathF.PI);
            key = (2, MathF.Max(MathF.Abs(mid.X), MathF.Abs(mid.Y)) < OuterSplit ? 0 : 1, Math.Min(7, (int)(turn * 8f)));
        }
        if (!blocks.TryGetValue(key, out var list)) blocks[key] = list = new List<MeshBuilder> { new() };
        return list;
    }

    private static Vector2[] Square(float x, float z, float size)
        => new[] { new Vector2(x, z), new Vector2(x + size, z), new Vector2(x + size, z + size), new Vector2(x, z + size) };

    /// <summary>For each cell of a grid, the patches whose bounds reach into it, in patch order.</summary>
    private static Dictionary<(int, int), List<int>> Index(List<GroundPatch> patches, float half, float cell)
    {
        var index = new Dictionary<(int, int), List<int>>();
        int n = (int)(2 * half / cell);
        for (int k = 0; k < patches.Count; k++)
        {
            var p = patches[k];
            int x0 = Math.Max(0, (int)MathF.Floor((p.Min.X + half) / cell)), x1 = Math.Min(n - 1, (int)MathF.Floor((p.Max.X + half) / cell));
            int z0 = Math.Max(0, (int)MathF.Floor((p.Min.Y + half) / cell)), z1 = Math.Min(n - 1, (int)MathF.Floor((p.Max.Y + half) / cell));
            for (int i = x0; i <= x1; i++)
                for (int j = z0; j <= z1; j++)
                {
                    if (!index.TryGetValue((i, j), out var list)) index[(i, j)] = list = new List<int>();
                    list.Add(k);
                }
        }
        return index;
    }

    private readonly record struct Piece(List<Vector2> Polygon, GroundPatch? Patch);

    /// <summary>Cuts one cell along every patch over it and adds the pieces.</summary>
    private static void AddCell(List<Piece> into, Vector2[] cell, List<GroundPatch> patches, List<int>? over)
    {
        var pieces = new List<Piece> { new(new List<Vector2>(cell), null) };
        if (over != null)
        {
            var next = new List<Piece>();
            foreach (int k in over)
            {
                var patch = patches[k];
                next.Clear();
                foreach (var piece in pieces) Cut(piece, patch, next);
                (pieces, next) = (next, pieces);
            }
        }
        into.AddRange(pieces);
    }

    private static void Cut(Piece piece, GroundPatch patch, List<Piece> into)
    {
        var (lo, hi) = ConvexPolygon.Bounds(piece.Polygon);
        // a patch whose box reaches the piece but not the patch itself would only cut it into slivers along its edge lines
        if (hi.X <= patch.Min.X || lo.X >= patch.Max.X || hi.Y <= patch.Min.Y || lo.Y >= patch.Max.Y || !ConvexPolygon.Overlaps(piece.Polygon, patch.Polygon))
        {
            into.Add(piece);
            return;
        }
        var rest = piece.Polygon;
        var poly = patch.Polygon;
        for (int e = 0; e < poly.Length && rest.Count > 0; e++)
        {
            var inside = new List<Vector2>();
            var outside = new List<Vector2>();
            ConvexPolygon.Split(rest, poly[e], poly[(e + 1) % poly.Length], inside, outside);
            if (outside.Count > 0) into.Add(new Piece(outside, piece.Patch));
            rest = inside;
        }
        if (rest.Count > 0) into.Add(new Piece(rest, patch));
    }

    private static void AddPolygon(MeshBuilder b, List<Vector2> poly, GroundPatch? patch, GroundShade shade)
    {
        int first = b.vertexCount;
        foreach (var p in poly) b.AddVertex(new Vector3(p.X, 0f, p.Y), Vector3.UnitY, shade.At(p, patch), Vector2.Zero);
        // counter-clockwise from above is clockwise seen from below: reverse for upward front faces
        for (int i = 1; i + 1 < poly.Count; i++) b.AddTriangle(first, first + i + 1, first + i);
    }

    /// <summary>
    /// Square rings from the coarse grid out to the edge, split as finely as the grid's border; every
    /// corner is a whole number computed as the grid computes its own, so the seams match exactly.
    /// </summary>
    private static void AddBands(List<Piece> into, int segments)
    {
        for (int k = 0; k + 1 < s_bands.Length; k++)
        {
            float h0 = s_bands[k], h1 = s_bands[k + 1];
            for (int side = 0; side < 4; side++)
            {
                for (int s = 0; s < segments; s++)
                {
                    var quad = new[] { Edge(side, s, segments, h0), Edge(side, s + 1, segments, h0), Edge(side, s + 1, segments, h1), Edge(side, s, segments, h1) };
                    if (ConvexPolygon.DoubleArea(quad) < 0f) Array.Reverse(quad);
                    into.Add(new Piece(new List<Vector2>(quad), null));
                }
            }
        }
    }

    /// <summary>Step <paramref name="s"/> of <paramref name="segments"/> along side <paramref name="side"/> of the square of half-size h.</summary>
    private static Vector2 Edge(int side, int s, int segments, float h)
    {
        float t = -h + s * (2f * h / segments);
        return side switch
        {
            0 => new Vector2(t, -h),
            1 => new Vector2(h, t),
            2 => new Vector2(-t, h),
            _ => new Vector2(-h, -t),
        };
    }

    private static void AddUnderlay(MeshBuilder b, GroundShade shade)
    {
        const int n = 8;
        int first = b.vertexCount;
        for (int i = 0; i <= n; i++)
        {
            for (int j = 0; j <= n; j++)
            {
                var p = new Vector2(-OuterHalf + i * (2f * OuterHalf / n), -OuterHalf + j * (2f * OuterHalf / n));
                b.AddVertex(new Vector3(p.X, -UnderlayDepth - UnderlaySlope * p.Length(), p.Y), Vector3.UnitY, shade.At(p, null), Vector2.Zero);
            }
        }
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                int a = first + i * (n + 1) + j;
                b.AddQuad(a, a + 1, a + n + 2, a + n + 1);
            }
    }
}
