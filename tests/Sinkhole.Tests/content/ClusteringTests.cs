/*
 * Checks mesh simplification by vertex clustering on shapes whose right answer is easy to compute:
 * a ball, a ball with a post, and a cube. The ball is lathed from a profile, coarsened, then
 * checked for box, winding, normals and colours. The search for the coarsest acceptable copy is
 * tried once where a copy exists and once where it must return null. xUnit builds a new instance
 * for each case, so each one runs with its own host, which is disposed afterwards.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Tests.Platform;

namespace Sinkhole.Tests.Content;

/// <summary>The coarser copy of a mesh: fewer faces, the same place, faces still facing out, colours kept.</summary>
public sealed class ClusteringTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private static readonly Color Top = new(0.9f, 0.2f, 0.2f);
    private static readonly Color Bottom = new(0.2f, 0.8f, 0.3f);

    /// <summary>A smooth ball of radius 0.5 around (0, 0.5, 0), green below and red above.</summary>
    private static Mesh Ball(int segments)
    {
        var profile = new Vector2[17];
        var colors = new Color[17];
        for (int j = 0; j < profile.Length; j++)
        {
            // The angle runs from 0 to pi over 17 points, bottom pole to top pole; at j = 4 it is
            // pi/4, giving radius 0.354 and height 0.146.
            float a = MathF.PI * j / (profile.Length - 1);
            // Both poles are pinned to radius 0 because the float sine of pi is tiny but not zero,
            // which would leave a pinhole at the top.
            profile[j] = new Vector2(j == 0 || j == profile.Length - 1 ? 0f : 0.5f * MathF.Sin(a), 0.5f - 0.5f * MathF.Cos(a));
            // Points 0 to 7 (heights up to 0.40) are green and points 8 to 16 (from 0.5) are red.
            colors[j] = j < profile.Length / 2 ? Bottom : Top;
        }
        return Shapes.Lathe(profile, colors, segments);
    }

    [Theory]
    [InlineData(48, 6)]
    [InlineData(48, 10)]
    [InlineData(32, 8)]
    public void A_fine_ball_keeps_its_place_and_outward_faces_with_fewer_of_them(int segments, int cells)
    {
        var near = Ball(segments);
        var mid = Clustering.Simplified(near, cells);

        Assert.Null(mid.Validate());
        int before = near.triangles.Length / 3, after = mid.triangles.Length / 3;
        Assert.True(after * 2 <= before, $"{after} of {before} faces left");
        var a = near.bounds;
        var b = mid.bounds;
        Assert.True(b.size.Y >= a.size.Y * 0.8f && b.size.X >= a.size.X * 0.8f, $"{b.size} shrank from {a.size}");
        // Clipping the overshoot at zero on each axis leaves zero only if the copy's box stays
        // inside the original's, with no tolerance at all.
        Assert.True(Vector3.Max(b.max - a.max, Vector3.Zero) == Vector3.Zero && Vector3.Min(b.min - a.min, Vector3.Zero) == Vector3.Zero);

        var v = mid.vertices;
        var n = mid.normals;
        var c = mid.colors;
        var t = mid.triangles;
        var centre = new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product points to the side the face winds towards. As the ball is convex,
            // the line from its centre to the face's middle is a sound outward direction; a face
            // of no area gives 0 and fails too.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var middle = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"face {i / 3} turned inward");
            Assert.True(Vector3.Dot(n[t[i]], middle - centre) > 0f, $"corner normal of face {i / 3} turned inward");
        }
        // corners keep the colour of where they were
        for (int i = 0; i < v.Length; i++)
        {
            // Heights between 0.2 and 0.8 are left out, since the colours meet there and a merged
            // corner may take either.
            if (v[i].Y > 0.8f) Assert.Equal(Top, c[i]);
            if (v[i].Y < 0.2f) Assert.Equal(Bottom, c[i]);
        }
    }

    // a fine ball with a post one unit tall on top, off the grid lines: a post thinner than the finest grid would vanish
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.01f, false)]
    public void The_coarsest_copy_keeps_its_share_of_surface_and_box_or_is_none(float post, bool found)
    {
        var builder = new MeshBuilder();
        builder.Add(Ball(48), Matrix4x4.Identity);
        builder.Add(MeshKit.Cube(new Vector3(post, 1f, post), Color.white), Matrix4x4.CreateTranslation(0.175f, 1.5f, 0.175f));
        // With the post the mesh is 2 units tall and without it only 1, so a copy that lost the
        // post would keep 50% of the height, below the 85% asked for.
        var mesh = builder.ToMesh("Ball on a post");

        var coarse = Clustering.Coarsest(mesh, 4, 24, 0.85f);

        Assert.Equal(found, coarse != null);
        if (coarse == null) return;
        Assert.True(coarse.triangles.Length < mesh.triangles.Length);
        Assert.True(Clustering.Area(coarse) >= Clustering.Area(mesh) * 0.85f);
        Assert.True(coarse.bounds.size.Y >= mesh.bounds.size.Y * 0.85f);
    }

    [Fact]
    public void A_shape_coarser_than_the_grid_stays_as_it_is()
    {
        var cube = MeshKit.Cube(Vector3.One, Color.white);
        var mid = Clustering.Simplified(cube, 8);

        // Each corner of the cube falls into a cell of its own, so nothing merges and the box must
        // match exactly, not just nearly.
        Assert.Equal(cube.triangles.Length, mid.triangles.Length);
        Assert.Equal(cube.bounds.min, mid.bounds.min);
        Assert.Equal(cube.bounds.max, mid.bounds.max);
    }
}
