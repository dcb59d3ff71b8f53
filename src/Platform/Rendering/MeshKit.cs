using System.Numerics;

namespace Sinkhole.Platform;

/// <summary>A mesh placed by a transform, for <see cref="MeshKit.Merge"/>.</summary>
public readonly record struct MeshPart(Mesh mesh, Matrix4x4 transform);

/// <summary>
/// Procedural meshes with one vertex colour, centred on the origin; round shapes stand on the y axis.
/// Combine them with <see cref="Merge"/> and <see cref="TRS"/>.
/// </summary>
public static class MeshKit
{
    /// <summary>A placement matrix: scale, then rotation (Euler degrees, as transforms use), then position.</summary>
    public static Matrix4x4 TRS(Vector3 position, Vector3 eulerDegrees, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 TRS(Vector3 position) => Matrix4x4.CreateTranslation(position);

    public static Mesh Merge(string name, params MeshPart[] parts)
    {
        int vertices = 0, indices = 0;
        foreach (var p in parts)
        {
            vertices += p.mesh.vertexCount;
            indices += p.mesh.triangleCount * 3;
        }
        var b = new MeshBuilder(vertices, indices);
        foreach (var p in parts) b.Add(p.mesh, p.transform);
        return b.TakeMesh(name);
    }

    /// <summary>A box with flat faces.</summary>
    public static Mesh Cube(Vector3 size, Color color)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // each face: normal n, and du, dv with cross(dv, du) = n so the corners wind clockwise from outside
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h, color);
        Face(b, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h, color);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h, color);
        Face(b, -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h, color);
        Face(b, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h, color);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h, color);
        return b.ToMesh("Cube");
    }

    private static void Face(MeshBuilder b, Vector3 n, Vector3 du, Vector3 dv, Vector3 half, Color color)
    {
        var c = n * half;
        var u = du * half;
        var v = dv * half;
        int p0 = b.AddVertex(c - u - v, n, color, new Vector2(0, 0));
        int p1 = b.AddVertex(c - u + v, n, color, new Vector2(0, 1));
        int p2 = b.AddVertex(c + u + v, n, color, new Vector2(1, 1));
        int p3 = b.AddVertex(c + u - v, n, color, new Vector2(1, 0));
        b.AddQuad(p0, p1, p2, p3);
    }

    /// <summary>A closed cylinder from y = −height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius, float height, Color color, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float y0 = -height / 2f, y1 = height / 2f;
        int first = b.vertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var dir = Around(i, segments);
            float u = (float)i / segments;
            b.AddVertex(new Vector3(dir.X * radius, y0, dir.Z * radius), dir, color, new Vector2(u, 0));
            b.AddVertex(new Vector3(dir.X * radius, y1, dir.Z * radius), dir, color, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            b.AddQuad(a, a + 1, a + 3, a + 2);
        }
        Cap(b, radius, y1, Vector3.UnitY, color, segments);
        Cap(b, radius, y0, -Vector3.UnitY, color, segments);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A cone with its base at y = −height/2 and its tip at +height/2; <paramref name="closed"/> false leaves the base open (for cones seen only from above).</summary>
    public static Mesh Cone(float radius, float height, Color color, int segments = 24, bool closed = true)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float y0 = -height / 2f, y1 = height / 2f;
        int first = b.vertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var dir = Around(i, segments);
            var n = Vector3.Normalize(new Vector3(dir.X * height, radius, dir.Z * height));
            float u = (float)i / segments;
            b.AddVertex(new Vector3(dir.X * radius, y0, dir.Z * radius), n, color, new Vector2(u, 0));
            b.AddVertex(new Vector3(0, y1, 0), n, color, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            b.AddTriangle(a, a + 1, a + 2);
        }
        if (closed) Cap(b, radius, y0, -Vector3.UnitY, color, segments);
        return b.ToMesh("Cone");
    }

    /// <summary>A sphere of latitude rings.</summary>
    public static Mesh Sphere(float radius, Color color, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        rings = Math.Max(2, rings);
        var profile = new (float Radius, float Y, Vector3 Normal2D)[rings + 1];
        for (int j = 0; j <= rings; j++)
        {
            float phi = -MathF.PI / 2f + MathF.PI * j / rings;
            profile[j] = (MathF.Cos(phi) * radius, MathF.Sin(phi) * radius, new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0));
        }
        Revolve(b, profile, color, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>A capsule standing on the y axis; <paramref name="height"/> includes both round ends.</summary>
    public static Mesh Capsule(float radius, float height, Color color, int segments = 24, int capRings = 8)
    {
        var b = new MeshBuilder();
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height / 2f - radius);
        var profile = new (float Radius, float Y, Vector3 Normal2D)[(capRings + 1) * 2];
        for (int j = 0; j <= capRings; j++)
        {
            float phi = -MathF.PI / 2f + MathF.PI / 2f * j / capRings;
            profile[j] = (MathF.Cos(phi) * radius, MathF.Sin(phi) * radius - half, new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0));
        }
        for (int j = 0; j <= capRings; j++)
        {
            float phi = MathF.PI / 2f * j / capRings;
            profile[capRings + 1 + j] = (MathF.Cos(phi) * radius, MathF.Sin(phi) * radius + half, new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0));
        }
        Revolve(b, profile, color, segments);
        return b.ToMesh("Capsule");
    }

    /// <summary>A ring lying flat around the y axis: <paramref name="radius"/> to the middle of the tube.</summary>
    public static Mesh Torus(float radius, float tubeRadius, Color color, int segments = 32, int sides = 12)
    {
        var b = new MeshBuilder();
        sides = Math.Max(3, sides);
        var profile = new (float Radius, float Y, Vector3 Normal2D)[sides + 1];
        for (int j = 0; j <= sides; j++)
        {
            // start on the inside so the seam hides under the ring
            float phi = MathF.PI + 2f * MathF.PI * j / sides;
            profile[j] = (radius + MathF.Cos(phi) * tubeRadius, MathF.Sin(phi) * tubeRadius, new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0));
        }
        Revolve(b, profile, color, segments);
        return b.ToMesh("Torus");
    }

    /// <summary>A flat rectangle in the x–z plane facing up, split into a grid.</summary>
    public static Mesh Plane(Vector2 size, Color color, int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        int row = subdivisions + 1;
        for (int i = 0; i <= subdivisions; i++)
        {
            for (int j = 0; j <= subdivisions; j++)
            {
                float u = (float)i / subdivisions, v = (float)j / subdivisions;
                b.AddVertex(new Vector3((u - 0.5f) * size.X, 0, (v - 0.5f) * size.Y), Vector3.UnitY, color, new Vector2(u, v));
            }
        }
        for (int i = 0; i < subdivisions; i++)
        {
            for (int j = 0; j < subdivisions; j++)
            {
                int a = i * row + j;
                b.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }
        return b.ToMesh("Plane");
    }

    /// <summary>
    /// A flat rectangle facing up with a round hole of <paramref name="holeRadius"/> at
    /// <paramref name="holeCenter"/> (x, z). The hole must lie inside the rectangle.
    /// </summary>
    public static Mesh Plane(Vector2 size, Color color, float holeRadius, Vector2 holeCenter, int segments = 64)
    {
        segments = Math.Max(8, segments);
        var half = size / 2f;
        var outer = new List<(float Angle, Vector2 Point)>(segments + 4);
        for (int k = 0; k < segments; k++)
        {
            float a = 2f * MathF.PI * k / segments;
            outer.Add((a, RayToRectangle(holeCenter, new Vector2(MathF.Cos(a), MathF.Sin(a)), half)));
        }
        foreach (var corner in new[] { new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y), new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y) })
        {
            var d = corner - holeCenter;
            float a = MathF.Atan2(d.Y, d.X);
            if (a < 0f) a += 2f * MathF.PI;
            outer.Add((a, corner));
        }
        outer.Sort((x, y) => x.Angle.CompareTo(y.Angle));

        var b = new MeshBuilder();
        Vector2 Uv(Vector2 p) => new((p.X + half.X) / size.X, (p.Y + half.Y) / size.Y);
        foreach (var (angle, point) in outer)
        {
            var inner = holeCenter + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * holeRadius;
            b.AddVertex(new Vector3(inner.X, 0, inner.Y), Vector3.UnitY, color, Uv(inner));
            b.AddVertex(new Vector3(point.X, 0, point.Y), Vector3.UnitY, color, Uv(point));
        }
        int n = outer.Count;
        for (int k = 0; k < n; k++)
        {
            int i0 = k * 2, i1 = (k + 1) % n * 2;
            b.AddQuad(i0, i1, i1 + 1, i0 + 1);
        }
        return b.ToMesh("PlaneWithHole");
    }

    private static Vector2 RayToRectangle(Vector2 origin, Vector2 dir, Vector2 half)
    {
        float t = float.MaxValue;
        if (dir.X > 1e-6f) t = MathF.Min(t, (half.X - origin.X) / dir.X);
        else if (dir.X < -1e-6f) t = MathF.Min(t, (-half.X - origin.X) / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (half.Y - origin.Y) / dir.Y);
        else if (dir.Y < -1e-6f) t = MathF.Min(t, (-half.Y - origin.Y) / dir.Y);
        return origin + dir * t;
    }

    /// <summary>Unit direction in the x–z plane for step i of n around the y axis.</summary>
    private static Vector3 Around(int i, int n)
    {
        float a = 2f * MathF.PI * (i % n) / n;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, Color color, int segments)
    {
        int center = b.vertexCount;
        b.AddVertex(new Vector3(0, y, 0), normal, color, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < segments; i++)
        {
            var dir = Around(i, segments);
            b.AddVertex(new Vector3(dir.X * radius, y, dir.Z * radius), normal, color, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = center + 1 + i, c = center + 1 + (i + 1) % segments;
            if (normal.Y > 0) b.AddTriangle(center, c, a);
            else b.AddTriangle(center, a, c);
        }
    }

    /// <summary>
    /// Turns a profile (radius and height per ring, from the bottom up, with its normal in the
    /// radius–height plane) around the y axis.
    /// </summary>
    private static void Revolve(MeshBuilder b, (float Radius, float Y, Vector3 Normal2D)[] profile, Color color, int segments)
    {
        segments = Math.Max(3, segments);
        int first = b.vertexCount;
        int rings = profile.Length;
        float pole = 0f;
        foreach (var p in profile) pole = MathF.Max(pole, MathF.Abs(p.Radius) * 1e-5f);
        for (int i = 0; i <= segments; i++)
        {
            var dir = Around(i, segments);
            for (int j = 0; j < rings; j++)
            {
                var (r, y, n2) = profile[j];
                var n = new Vector3(dir.X * n2.X, n2.Y, dir.Z * n2.X);
                b.AddVertex(new Vector3(dir.X * r, y, dir.Z * r), n, color, new Vector2((float)i / segments, (float)j / (rings - 1)));
            }
        }
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j + 1 < rings; j++)
            {
                int a = first + i * rings + j;
                int next = a + rings;
                // at a pole one half of the quad has no area: leave it out
                if (MathF.Abs(profile[j + 1].Radius) > pole) b.AddTriangle(a, a + 1, next + 1);
                if (MathF.Abs(profile[j].Radius) > pole) b.AddTriangle(a, next + 1, next);
            }
        }
    }
}
