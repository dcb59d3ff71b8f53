/*
 * Checks the mesh's vertex and index arrays together with the state derived from them, and the
 * axis-aligned box used for its bounds. Several tests start from Quad(), a one-unit square in the
 * XZ plane, change one array and then look at version, bounds, normals or the text from Validate.
 * The release tests drop the arrays with ReleaseData and check what stays known, what throws, and
 * how assigning new arrays revives the mesh. Read turns a name from the theory data into the one
 * access that has to throw.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Rendering;

public class MeshTests
{
    /// <summary>
    /// The winding is clockwise seen from above: for 0, 1, 2 the edges (0,0,1) and (1,0,1) have the
    /// cross product (0,1,0), so the faces point up. Reordering the indices would flip the normals
    /// expected below.
    /// </summary>
    private static Mesh Quad() => new("Quad")
    {
        vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 0) },
        triangles = new[] { 0, 1, 2, 0, 2, 3 },
    };

    [Fact]
    public void AssigningArrays_BumpsTheVersion_AndVerticesRefreshTheBounds()
    {
        var mesh = Quad();
        int v = mesh.version;
        TransformTests.AssertNear(new Vector3(0.5f, 0f, 0.5f), mesh.bounds.center);
        mesh.colors = new[] { Color.red, Color.red, Color.red, Color.red };
        Assert.NotEqual(v, mesh.version);
        // Only x = -2 and y = 3 leave the old box, so the expected corners show that the bounds
        // are computed afresh from the new vertices, with no call to RecalculateBounds.
        mesh.vertices = new[] { new Vector3(-2, 0, 0), new Vector3(0, 3, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 0) };
        Assert.Equal(new Vector3(-2, 0, 0), mesh.bounds.min);
        Assert.Equal(new Vector3(1, 3, 1), mesh.bounds.max);
    }

    [Fact]
    public void RecalculateNormals_PointOutOfClockwiseFaces_AndAverageSharedVertices()
    {
        var mesh = Quad();
        mesh.RecalculateNormals();
        Assert.All(mesh.normals, n => TransformTests.AssertNear(Vector3.UnitY, n, 1e-5f));

        // a roof: two equal slopes sharing the ridge; ridge normals point straight up
        var roof = new Mesh
        {
            vertices = new[] { new Vector3(-1, 0, 0), new Vector3(-1, 0, 1), new Vector3(0, 1, 1), new Vector3(0, 1, 0), new Vector3(1, 0, 1), new Vector3(1, 0, 0) },
            triangles = new[] { 0, 1, 2, 0, 2, 3, 2, 4, 5, 2, 5, 3 },
        };
        // Vertex 2 belongs to two triangles of each slope and the slopes are equally steep, so the
        // x parts of (-1,1,0) and (1,1,0) cancel and leave straight up. Vertices 0 and 5 touch one
        // slope only and keep its normal.
        roof.RecalculateNormals();
        TransformTests.AssertNear(Vector3.Normalize(new Vector3(-1, 1, 0)), roof.normals[0], 1e-5f);
        TransformTests.AssertNear(Vector3.UnitY, roof.normals[2], 1e-5f);
        TransformTests.AssertNear(Vector3.Normalize(new Vector3(1, 1, 0)), roof.normals[5], 1e-5f);
    }

    [Fact]
    public void Validate_NamesWhatCannotBeDrawn()
    {
        // A quad that was given no normals passes, so missing normals are allowed; it is a wrong
        // count that is refused.
        Assert.Null(Quad().Validate());
        var m = Quad();
        m.normals = new[] { Vector3.UnitY };
        Assert.Equal("1 normals for 4 vertices", m.Validate());
        m = Quad();
        // Four vertices allow indices 0 to 3, so 4 is the first one out of range.
        m.triangles = new[] { 0, 1, 4 };
        Assert.Equal("triangle index 4 is outside the 4 vertices", m.Validate());
        m = Quad();
        m.triangles = new[] { 0, 1 };
        Assert.Contains("not a multiple of 3", m.Validate());
    }

    [Fact]
    public void Bounds_Encapsulate_Contain_AndFollowATransform()
    {
        // The second argument is the full size, so the box reaches half of it each way: 1, 2 and 3
        // from the centre. A point exactly on the corner still counts as inside.
        var b = new Bounds(Vector3.Zero, new Vector3(2, 4, 6));
        Assert.True(b.Contains(new Vector3(1, 2, 3)));
        Assert.False(b.Contains(new Vector3(1.01f, 0, 0)));
        b.Encapsulate(new Vector3(5, 0, 0));
        Assert.Equal(new Vector3(-1, -2, -3), b.min);
        Assert.Equal(new Vector3(5, 2, 3), b.max);
        // The added box is one unit high around y = 10, so its top is 10.5. Encapsulating only its
        // centre would give 10.
        b.Encapsulate(new Bounds(new Vector3(0, 10, 0), Vector3.One));
        Assert.Equal(10.5f, b.max.Y);

        var box = new Bounds(Vector3.Zero, new Vector3(2, 4, 6));
        // System.Numerics applies the left matrix first: the box turns in place, then moves to x =
        // 10. The quarter turn swaps the X and Z sizes, so (2,4,6) becomes (6,4,2).
        var turned = box.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0));
        TransformTests.AssertNear(new Vector3(10, 0, 0), turned.center);
        TransformTests.AssertNear(new Vector3(6, 4, 2), turned.size);
    }

    private static void Read(Mesh mesh, string what)
    {
        switch (what)
        {
            case "vertices": _ = mesh.vertices; break;
            case "normals": _ = mesh.normals; break;
            case "colors": _ = mesh.colors; break;
            case "uv": _ = mesh.uv; break;
            case "triangles": _ = mesh.triangles; break;
            case "copy": _ = new Mesh(mesh); break;
            case "normals recalculated": mesh.RecalculateNormals(); break;
            case "bounds recalculated": mesh.RecalculateBounds(); break;
            // A misspelt name throws a different exception type, and Assert.Throws wants the exact
            // type, so a typo cannot pass as a refused read.
            default: throw new ArgumentException(what);
        }
    }

    [Theory]
    [InlineData("vertices")]
    [InlineData("normals")]
    [InlineData("colors")]
    [InlineData("uv")]
    [InlineData("triangles")]
    [InlineData("copy")]
    [InlineData("normals recalculated")]
    [InlineData("bounds recalculated")]
    public void ReleasedMesh_KeepsCountsBoundsAndVersion_AndFailsLoudlyWhenRead(string what)
    {
        var mesh = Quad();
        // Runs before the version is noted, so that only the release lies between the two version
        // readings.
        mesh.RecalculateNormals();
        var bounds = mesh.bounds;
        int version = mesh.version;
        mesh.ReleaseData();

        Assert.False(mesh.isReadable);
        Assert.Equal(4, mesh.vertexCount);
        Assert.Equal(2, mesh.triangleCount);
        Assert.Equal(bounds, mesh.bounds);
        Assert.Equal(version, mesh.version);
        Assert.Null(mesh.Validate());
        // The message has to name the mesh, because a late read may happen far from the place that
        // released it.
        var e = Assert.Throws<InvalidOperationException>(() => Read(mesh, what));
        Assert.Contains("'Quad'", e.Message);
    }

    [Fact]
    public void ArraysAssignedAfterARelease_MakeTheMeshReadableAndNewAgain()
    {
        var mesh = Quad();
        mesh.ReleaseData();
        int version = mesh.version;
        // Three vertices and one triangle differ from the quad's four and two, so counts left over
        // from before the release would show.
        mesh.vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 2, 0), new Vector3(2, 0, 0) };
        mesh.triangles = new[] { 0, 1, 2 };

        Assert.True(mesh.isReadable);
        Assert.NotEqual(version, mesh.version);
        Assert.Equal(3, mesh.vertexCount);
        Assert.Equal(1, mesh.triangleCount);
        Assert.Empty(mesh.colors); // the released arrays do not come back
        Assert.Equal(new Vector3(2, 2, 0), mesh.bounds.max);
        Assert.Null(mesh.Validate());
    }
}
