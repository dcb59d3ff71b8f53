using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Shapes the mesh kit lacks: turned profiles, extruded outlines, leaves and blades, and post-passes that
/// bend, flatten or recolour a mesh. Every shape keeps the kit's rule: front faces wind clockwise seen
/// from outside, so the normal of a, b, c is cross(b − a, c − a).
/// </summary>
internal static class Shapes
{
    /// <summary>
    /// Turns a profile (radius, height) from the bottom up around the y axis, each ring in its own colour.
    /// A ring of radius 0 closes the shape in one point. Normals are smooth.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, ReadOnlySpan<Color> colors, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var rings = new int[profile.Length];
        var closed = new bool[profile.Length];
        for (int j = 0; j < profile.Length; j++)
        {
            var c = colors[Math.Min(j, colors.Length - 1)];
            closed[j] = profile[j].X < 1e-5f;
            rings[j] = b.vertexCount;
            int count = closed[j] ? 1 : segments;
            for (int i = 0; i < count; i++)
            {
                var dir = Around(i, segments);
                b.AddVertex(new Vector3(dir.X * profile[j].X, profile[j].Y, dir.Z * profile[j].X), Vector3.UnitY, c, Vector2.Zero);
            }
        }
        for (int j = 0; j + 1 < profile.Length; j++)
        {
            for (int i = 0; i < segments; i++)
            {
                int n = (i + 1) % segments;
                int a0 = closed[j] ? rings[j] : rings[j] + i;
                int a1 = closed[j] ? rings[j] : rings[j] + n;
                int b0 = closed[j + 1] ? rings[j + 1] : rings[j + 1] + i;
                int b1 = closed[j + 1] ? rings[j + 1] : rings[j + 1] + n;
                if (closed[j] && closed[j + 1]) continue;
                if (closed[j]) b.AddTriangle(a0, b0, b1);
                else if (closed[j + 1]) b.AddTriangle(a0, b0, a1);
                else b.AddQuad(a0, b0, b1, a1);
            }
        }
        var mesh = b.ToMesh("Lathe");
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A lathe in one colour.</summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, Color color, int segments = 16)
        => Lathe(profile, new[] { color }, segments);

    /// <summary>
    /// An outline in the x–y plane pushed out along z from −depth/2 to +depth/2, with flat faces (roofs,
    /// gables, barn ends, stars). Every edge of the outline must be in plain view from its centroid
    /// (convex and star shapes are).
    /// </summary>
    public static Mesh Prism(ReadOnlySpan<Vector2> outline, float depth, Color color)
    {
        var b = new MeshBuilder();
        float z0 = -depth / 2f, z1 = depth / 2f;
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Length;
        var inside = new Vector3(centre, 0f);
        for (int side = 0; side < 2; side++)
        {
            float z = side == 0 ? z0 : z1;
            var n = new Vector3(0, 0, side == 0 ? -1 : 1);
            for (int i = 0; i < outline.Length; i++)
                Triangle(b, new Vector3(centre, z), new Vector3(outline[i], z), new Vector3(outline[(i + 1) % outline.Length], z), n, color);
        }
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var edge = q - p;
            if (edge.LengthSquared() < 1e-12f) continue;
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            if (Vector3.Dot(n, new Vector3((p + q) / 2f, 0f) - inside) < 0f) n = -n;
            Triangle(b, new Vector3(p, z0), new Vector3(p, z1), new Vector3(q, z1), n, color);
            Triangle(b, new Vector3(p, z0), new Vector3(q, z1), new Vector3(q, z0), n, color);
        }
        return b.ToMesh("Prism");
    }

    /// <summary>A flat triangle facing <paramref name="normal"/>, whatever the order of its corners.</summary>
    private static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) < 0f) (p1, p2) = (p2, p1);
        int a = b.AddVertex(p0, normal, color, Vector2.Zero);
        int c = b.AddVertex(p1, normal, color, Vector2.Zero);
        int d = b.AddVertex(p2, normal, color, Vector2.Zero);
        b.AddTriangle(a, c, d);
    }

    /// <summary>A roof ridge along z: a triangle of <paramref name="width"/> and <paramref name="height"/>, base at y = 0.</summary>
    public static Mesh Gable(float width, float height, float depth, Color color)
        => Prism(new[] { new Vector2(-width / 2f, 0f), new Vector2(0f, height), new Vector2(width / 2f, 0f) }, depth, color);

    /// <summary>
    /// A flat pointed leaf lying in the x–y plane, stem at the origin and tip at (0, length), a little
    /// cupped so both faces catch the light; both faces drawn.
    /// </summary>
    public static Mesh Leaf(float length, float width, Color color, float cup = 0.25f, int steps = 5)
    {
        var b = new MeshBuilder();
        var points = new List<Vector3>();
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            float w = MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f)) * width / 2f;
            float y = t * length;
            float bend = cup * width * 0.5f;
            points.Add(new Vector3(-w, y, bend * (w / (width / 2f + 1e-6f))));
            points.Add(new Vector3(0f, y, -bend * 0.2f));
            points.Add(new Vector3(w, y, bend * (w / (width / 2f + 1e-6f))));
        }
        for (int face = 0; face < 2; face++)
        {
            int first = b.vertexCount;
            foreach (var p in points) b.AddVertex(p, Vector3.UnitZ, color, Vector2.Zero);
            for (int i = 0; i < steps; i++)
            {
                int r0 = first + i * 3, r1 = first + (i + 1) * 3;
                if (face == 0)
                {
                    b.AddQuad(r0, r1, r1 + 1, r0 + 1);
                    b.AddQuad(r0 + 1, r1 + 1, r1 + 2, r0 + 2);
                }
                else
                {
                    b.AddQuad(r0, r0 + 1, r1 + 1, r1);
                    b.AddQuad(r0 + 1, r0 + 2, r1 + 2, r1 + 1);
                }
            }
        }
        return Faceted(b.ToMesh("Leaf"));
    }

    /// <summary>Every triangle gets its own corners and its face's normal: the crisp low-poly look.</summary>
    public static Mesh Faceted(Mesh mesh) => Faceted(mesh, null);

    /// <summary>
    /// Flat faces, each recoloured by <paramref name="paint"/> from its centre, normal and former colour.
    /// </summary>
    public static Mesh Faceted(Mesh mesh, Func<Vector3, Vector3, Color, Color>? paint)
    {
        var v = mesh.vertices;
        var c = mesh.colors;
        var t = mesh.triangles;
        var b = new MeshBuilder();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var p0 = v[t[i]];
            var p1 = v[t[i + 1]];
            var p2 = v[t[i + 2]];
            var n = Vector3.Cross(p1 - p0, p2 - p0);
            if (n.LengthSquared() < 1e-14f) continue;
            n = Vector3.Normalize(n);
            var color = t[i] < c.Length ? c[t[i]] : Color.white;
            if (paint != null) color = paint((p0 + p1 + p2) / 3f, n, color);
            int a = b.AddVertex(p0, n, color, Vector2.Zero);
            int d = b.AddVertex(p1, n, color, Vector2.Zero);
            int e = b.AddVertex(p2, n, color, Vector2.Zero);
            b.AddTriangle(a, d, e);
        }
        return b.ToMesh(mesh.name);
    }

    /// <summary>Moves every vertex through <paramref name="move"/> and smooths the normals again.</summary>
    public static Mesh Bend(Mesh mesh, Func<Vector3, Vector3> move)
    {
        var copy = new Mesh(mesh);
        var v = copy.vertices;
        var moved = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++) moved[i] = move(v[i]);
        copy.vertices = moved;
        copy.RecalculateNormals();
        return copy;
    }

    /// <summary>The same surface seen from the other side: corners in reverse order, normals flipped.</summary>
    public static Mesh Inverted(Mesh mesh)
    {
        var copy = new Mesh(mesh);
        var t = (int[])copy.triangles.Clone();
        for (int i = 0; i + 2 < t.Length; i += 3) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        copy.triangles = t;
        var n = copy.normals;
        var flipped = new Vector3[n.Length];
        for (int i = 0; i < n.Length; i++) flipped[i] = -n[i];
        copy.normals = flipped;
        return copy;
    }

    /// <summary>
    /// Pushes a round shape on the y axis out to a rounded square (a superellipse of power
    /// <paramref name="power"/>) of the same radius.
    /// </summary>
    public static Mesh Squircle(Mesh mesh, float power = 4f)
        => Bend(mesh, p =>
        {
            float a = MathF.Atan2(p.Z, p.X);
            float k = 1f / MathF.Pow(MathF.Pow(MathF.Abs(MathF.Cos(a)), power) + MathF.Pow(MathF.Abs(MathF.Sin(a)), power), 1f / power);
            return new Vector3(p.X * k, p.Y, p.Z * k);
        });

    /// <summary>Recolours every vertex from its position and former colour; shape and normals stay.</summary>
    public static Mesh Paint(Mesh mesh, Func<Vector3, Color, Color> paint)
    {
        var copy = new Mesh(mesh);
        var v = copy.vertices;
        var old = copy.colors;
        var colors = new Color[v.Length];
        for (int i = 0; i < v.Length; i++) colors[i] = paint(v[i], i < old.Length ? old[i] : Color.white);
        copy.colors = colors;
        return copy;
    }

    /// <summary>
    /// A stand-in for <paramref name="mesh"/> seen from so far that it covers a few pixels: a sphere of
    /// few faces filling its box, in the average of its vertex colours.
    /// </summary>
    public static Mesh Blob(Mesh mesh, int segments = 6, int rings = 4)
    {
        var b = mesh.bounds;
        var colors = mesh.colors;
        float r = 0f, g = 0f, bl = 0f;
        foreach (var c in colors)
        {
            r += c.r;
            g += c.g;
            bl += c.b;
        }
        int n = Math.Max(1, colors.Length);
        var average = colors.Length > 0 ? new Color(r / n, g / n, bl / n) : Color.white;
        return MeshKit.Merge(mesh.name + " far", new MeshPart(MeshKit.Sphere(0.5f, average, segments, rings), MeshKit.TRS(b.center, Vector3.Zero, b.size)));
    }

    /// <summary>A flat rectangle facing −z, centred on the origin: two triangles where a thin box takes twelve.</summary>
    public static Mesh Pane(float width, float height, Color color)
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var u = new Vector3(width / 2f, 0f, 0f);
        var v = new Vector3(0f, height / 2f, 0f);
        int p0 = b.AddVertex(-u - v, n, color, new Vector2(0, 0));
        int p1 = b.AddVertex(-u + v, n, color, new Vector2(0, 1));
        int p2 = b.AddVertex(u + v, n, color, new Vector2(1, 1));
        int p3 = b.AddVertex(u - v, n, color, new Vector2(1, 0));
        b.AddQuad(p0, p1, p2, p3);
        return b.ToMesh("Pane");
    }

    /// <summary>Round segments of a far level: a third of the near level's, at least 4 (or all when fewer); <paramref name="segments"/> itself when not <paramref name="far"/>.</summary>
    public static int FarSegments(int segments, bool far) => far ? Math.Min(segments, Math.Max(4, segments / 3)) : segments;

    /// <summary>
    /// The mesh scaled evenly so its largest side is <paramref name="size"/>, standing with the middle of
    /// its bottom on the origin.
    /// </summary>
    public static Mesh Fit(Mesh mesh, float size)
    {
        var bounds = mesh.bounds;
        var extent = bounds.size;
        float largest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        float k = largest > 1e-6f ? size / largest : 1f;
        var foot = new Vector3(bounds.center.X, bounds.min.Y, bounds.center.Z);
        return Place(mesh, foot, k);
    }

    /// <summary>The mesh moved so <paramref name="foot"/> lies on the origin, scaled by <paramref name="k"/>.</summary>
    public static Mesh Place(Mesh mesh, Vector3 foot, float k)
    {
        var copy = new Mesh(mesh);
        var v = copy.vertices;
        var moved = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++) moved[i] = (v[i] - foot) * k;
        copy.vertices = moved;
        return copy;
    }

    /// <summary>A small hash in 0..1 for irregular but repeatable shapes and colours.</summary>
    public static float Noise(float x, float y, float z)
    {
        float h = MathF.Sin(x * 12.9898f + y * 78.233f + z * 37.719f) * 43758.547f;
        return h - MathF.Floor(h);
    }

    private static Vector3 Around(int i, int n)
    {
        float a = 2f * MathF.PI * (i % n) / n;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }
}
