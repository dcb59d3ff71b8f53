/*
 * Checks generated meshes by geometry: winding, normals, size, area and coverage, and then how
 * parts are merged. Make builds each named solid and Core gives the point its surface must face
 * away from. The plane tests use AssertAllFaceUp, Area and Covers, which work on the triangle list
 * alone. Merging is tested both through MeshKit.Merge and through MeshBuilder, including mirrored
 * and unevenly scaled parts.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Rendering;

public class MeshKitTests
{
    /// <summary>
    /// Each name must have a case in Make, which throws for an unknown one. Core needs a case only
    /// where the origin does not serve as the inner point.
    /// </summary>
    public static TheoryData<string> Solids => new() { "Cube", "Cylinder", "Cone", "Sphere", "Capsule", "Torus" };

    private static Mesh Make(string kind) => kind switch
    {
        "Cube" => MeshKit.Cube(new Vector3(1f, 2f, 3f), Color.red),
        "Cylinder" => MeshKit.Cylinder(0.5f, 2f, Color.red),
        "Cone" => MeshKit.Cone(0.5f, 2f, Color.red),
        "Sphere" => MeshKit.Sphere(1f, Color.red),
        "Capsule" => MeshKit.Capsule(0.5f, 3f, Color.red),
        "Torus" => MeshKit.Torus(1f, 0.25f, Color.red),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>The point of the shape's core nearest to p: outward is away from it.</summary>
    private static Vector3 Core(string kind, Vector3 p) => kind switch
    {
        "Torus" => Vector3.Normalize(new Vector3(p.X, 0f, p.Z)),
        "Capsule" => new Vector3(0f, Math.Clamp(p.Y, -1f, 1f), 0f),
        _ => Vector3.Zero,
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_WindClockwiseFromOutside_WithNormalsAgreeing(string kind)
    {
        var mesh = Make(kind);
        Assert.Null(mesh.Validate());
        var v = mesh.vertices;
        var t = mesh.triangles;
        int faces = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges has twice the triangle's area as its length and a
            // direction set by the index order, so swapping two indices would turn it inwards.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.LengthSquared() >= 1e-10f, $"{kind}: triangle {i / 3} has no area"); // poles leave their slivers out
            faces++;
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // Core matters for shapes where the origin misleads. On the torus's inner side, at
            // (0.75, 0, 0), outwards is towards the origin; measured from the ring point (1, 0, 0)
            // the direction comes out right.
            Assert.True(Vector3.Dot(face, centroid - Core(kind, centroid)) > 0f, $"{kind}: triangle {i / 3} faces inwards");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.normals[t[i + k]]) > 0f, $"{kind}: normal of vertex {t[i + k]} disagrees with its face");
        }
        // A cube has 6 × 2 = 12 triangles, the fewest a solid here may have; this also fails an
        // empty mesh, which the loop would pass.
        Assert.True(faces >= 12);
        Assert.All(mesh.colors, c => Assert.Equal(Color.red, c));
    }

    [Theory]
    [InlineData("Cube", 1f, 2f, 3f)]
    [InlineData("Cylinder", 1f, 2f, 1f)]
    [InlineData("Cone", 1f, 2f, 1f)]
    [InlineData("Sphere", 2f, 2f, 2f)]
    [InlineData("Capsule", 1f, 3f, 1f)]
    [InlineData("Torus", 2.5f, 0.5f, 2.5f)]
    public void Solids_AreCentredOnTheOrigin_WithTheirSize(string kind, float x, float y, float z)
    {
        var b = Make(kind).bounds;
        TransformTests.AssertNear(Vector3.Zero, b.center, 1e-3f);
        // Sizes are full extents. The torus spans 2 × (1 + 0.25) = 2.5 and is 0.5 thick, and the
        // capsule's height of 3 includes its caps.
        TransformTests.AssertNear(new Vector3(x, y, z), b.size, 1e-3f);
    }

    [Fact]
    public void Plane_FacesUp_AndCoversItsRectangle()
    {
        var mesh = MeshKit.Plane(new Vector2(4f, 6f), Color.green, 3);
        // Three divisions a side give 4 × 4 = 16 vertices.
        Assert.Equal(16, mesh.vertexCount);
        Assert.Equal(24f, Area(mesh), 3);
        AssertAllFaceUp(mesh);
        TransformTests.AssertNear(new Vector3(4f, 0f, 6f), mesh.bounds.size, 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.2f, -2f)]
    public void PlaneWithHole_LeavesTheHoleOpen_AndKeepsTheCorners(float cx, float cz)
    {
        var size = new Vector2(6f, 8f);
        const float r = 1f;
        var mesh = MeshKit.Plane(size, Color.green, r, new Vector2(cx, cz), 64);
        Assert.Null(mesh.Validate());
        AssertAllFaceUp(mesh);
        TransformTests.AssertNear(new Vector3(6f, 0f, 8f), mesh.bounds.size, 1e-4f);
        // the polygonal hole is a little smaller than the circle
        float polygon = 0.5f * 64 * r * r * MathF.Sin(2f * MathF.PI / 64);
        // The 64-sided polygon has an area of about 3.137, leaving 44.863 of the 6 × 8 rectangle.
        // Overlapping triangles would raise the sum and gaps would lower it.
        Assert.Equal(48f - polygon, Area(mesh), 2);
        Assert.False(Covers(mesh, new Vector2(cx, cz)));
        // Even at the middle of its sides the polygon reaches 0.998 from the centre, so 0.9 is
        // inside the hole and 1.2 outside.
        Assert.False(Covers(mesh, new Vector2(cx + 0.9f, cz)));
        Assert.True(Covers(mesh, new Vector2(cx + 1.2f, cz)));
        Assert.True(Covers(mesh, new Vector2(2.95f, 3.95f)));
        Assert.True(Covers(mesh, new Vector2(-2.95f, -3.95f)));
    }

    [Fact]
    public void Merge_MovesParts_AndAMirroredPartStillFacesOutwards()
    {
        var cube = MeshKit.Cube(Vector3.One, Color.white);
        // System.Numerics applies the left matrix first: mirror, then move to x = 5. The other
        // order would put the cube at -5. Mirroring reverses the winding, so the merge has to turn
        // the index order back.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        var merged = MeshKit.Merge("Pair", new MeshPart(cube, MeshKit.TRS(new Vector3(0f, 2f, 0f))), new MeshPart(cube, mirrored));
        Assert.Equal(48, merged.vertexCount);
        Assert.Null(merged.Validate());
        // The parts span x from -0.5 to 5.5 and y from -0.5 to 2.5, hence the centre (2.5, 1, 0).
        TransformTests.AssertNear(new Vector3(2.5f, 1f, 0f), merged.bounds.center, 1e-4f);
        var v = merged.vertices;
        var t = merged.triangles;
        // The first cube fills indices 0 to 35, so the loop looks at the mirrored one only.
        for (int i = 36; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - new Vector3(5f, 0f, 0f)) > 0f);
            Assert.True(Vector3.Dot(face, merged.normals[t[i]]) > 0f);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 30)]
    [InlineData(56, 84)]
    [InlineData(500, 1000)]
    public void A_builder_gives_the_same_mesh_whatever_room_it_was_made_with_and_is_empty_once_taken(int vertices, int indices)
    {
        // The cube alone has 24 vertices and 36 indices, so room for 0 or 10 vertices forces the
        // builder to grow. The sphere's negative scale takes the mirrored path as well.
        var cube = MeshKit.Cube(Vector3.One, Color.red);
        var sphere = MeshKit.Sphere(1f, Color.green, 6, 4);
        var builder = new MeshBuilder(vertices, indices)
            .Add(cube, MeshKit.TRS(new Vector3(1f, 0f, 0f)))
            .Add(sphere, Matrix4x4.CreateScale(-2f, 1f, 1f));
        // The copy comes first because TakeMesh empties the builder; it then serves as the
        // reference for the taken mesh.
        var copy = builder.ToMesh("Copy");
        var taken = builder.TakeMesh("Taken");

        Assert.Equal(cube.vertexCount + sphere.vertexCount, copy.vertexCount);
        Assert.Equal(copy.vertices, taken.vertices);
        Assert.Equal(copy.normals, taken.normals);
        Assert.Equal(copy.colors, taken.colors);
        Assert.Equal(copy.uv, taken.uv);
        Assert.Equal(copy.triangles, taken.triangles);
        Assert.Equal(0, builder.vertexCount);
        // what is added afterwards starts a new mesh and leaves the taken one alone
        var next = builder.Add(cube).TakeMesh();
        // Equal triangles show that indices start from 0 again, not after the vertices that were
        // taken.
        Assert.Equal(cube.vertices, next.vertices);
        Assert.Equal(cube.triangles, next.triangles);
        // Compared again after the new additions: a builder still writing to the arrays it gave
        // away would change them here.
        Assert.Equal(copy.vertices, taken.vertices);
    }

    [Fact]
    public void Merge_equals_the_parts_added_one_by_one_to_a_builder()
    {
        var cube = MeshKit.Cube(Vector3.One, Color.red);
        var torus = MeshKit.Torus(1f, 0.25f, Color.blue);
        var parts = new[] { new MeshPart(cube, MeshKit.TRS(new Vector3(0f, 2f, 0f))), new MeshPart(torus, Matrix4x4.CreateScale(1f, -1f, 1f)), new MeshPart(cube, Matrix4x4.Identity) };
        var merged = MeshKit.Merge("Three", parts);
        var built = new MeshBuilder();
        foreach (var p in parts) built.Add(p.mesh, p.transform);
        var expected = built.ToMesh();

        // Compared without a tolerance, so both ways must do the same arithmetic and keep the
        // parts in order.
        Assert.Equal(expected.vertices, merged.vertices);
        Assert.Equal(expected.normals, merged.normals);
        Assert.Equal(expected.triangles, merged.triangles);
        Assert.Equal(expected.bounds, merged.bounds);
    }

    [Fact]
    public void Merge_ScalesNormalsCorrectly_UnderUnevenScale()
    {
        var sphere = MeshKit.Sphere(1f, Color.white, 16, 8);
        // Normals cannot be scaled like positions. The sphere point (0.6, 0.8, 0) moves to (2.4,
        // 0.8, 0), where the true normal is about (0.18, 0.98, 0); stretching the old normal would
        // give (0.95, 0.32, 0).
        var merged = new MeshBuilder().Add(sphere, Matrix4x4.CreateScale(4f, 1f, 1f)).ToMesh();
        for (int i = 0; i < merged.vertexCount; i++)
        {
            var p = merged.vertices[i];
            // the gradient of the ellipsoid (x/4)^2 + y^2 + z^2 is the true normal
            var expected = Vector3.Normalize(new Vector3(p.X / 16f, p.Y, p.Z));
            // A dot product of 0.999 allows about 2.6 degrees of error.
            Assert.True(Vector3.Dot(expected, merged.normals[i]) > 0.999f, $"vertex {i}");
        }
    }

    private static void AssertAllFaceUp(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with almost no area has no dependable direction, so it is passed over
            // here; the vertex normals are checked without exception.
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(face.Y > 0f, $"triangle {i / 3} faces down");
        }
        Assert.All(mesh.normals, n => TransformTests.AssertNear(Vector3.UnitY, n, 1e-5f));
    }

    /// <summary>
    /// Adds up half the length of each triangle's cross product. Overlaps count twice, so the sum
    /// equals the outline's area only when the triangles tile it.
    /// </summary>
    private static float Area(Mesh mesh)
    {
        float area = 0f;
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3) area += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() / 2f;
        return area;
    }

    /// <summary>
    /// Tells whether any triangle, seen along y, contains p, whose Y stands for the mesh's z.
    /// Points on an edge count as covered.
    /// </summary>
    private static bool Covers(Mesh mesh, Vector2 p)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector2 a = new(v[t[i]].X, v[t[i]].Z), b = new(v[t[i + 1]].X, v[t[i + 1]].Z), c = new(v[t[i + 2]].X, v[t[i + 2]].Z);
            float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            // Inside, the point is on the same side of all three edges, whichever way the triangle
            // winds. For (0,0), (1,0), (0,1) the point (0.25, 0.25) gives 0.25, 0.5 and 0.25,
            // while (1, 1) gives 1, -1 and 1 and is rejected.
            if (!(neg && pos)) return true;
        }
        return false;
    }

    /// <summary>
    /// The sign tells on which side of a the vector b lies: (1, 0) with (0, 1) gives 1, and swapped
    /// they give -1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
