/*
 * Checks how the scenery around the battle field is merged into meshes small enough for 16-bit
 * indices. MergeIndexed is tested on plain strips with chosen vertex counts, compared with a
 * single merge of the same parts. Build is then run twice with the same arguments, before and
 * after the steps from Ahead, and both results must match mesh by mesh.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Content;

public class BattleDressingTests
{
    private static readonly Vector2 Min = new(-10f, -5f), Max = new(10f, 20f);

    // A strip of quads with n vertices (n a multiple of 4).
    private static Mesh Strip(int n)
    {
        var b = new MeshBuilder();
        // Each pass adds one quad of 4 vertices and 2 triangles, so n = 400 gives 100 quads and
        // 200 triangles.
        for (int i = 0; i < n; i += 4)
        {
            int p = b.AddVertex(new Vector3(i, 0f, 0f), Vector3.UnitY, Color.white, Vector2.Zero);
            b.AddVertex(new Vector3(i, 0f, 1f), Vector3.UnitY, Color.white, Vector2.Zero);
            b.AddVertex(new Vector3(i + 1, 0f, 1f), Vector3.UnitY, Color.white, Vector2.Zero);
            b.AddVertex(new Vector3(i + 1, 0f, 0f), Vector3.UnitY, Color.white, Vector2.Zero);
            b.AddQuad(p, p + 1, p + 2, p + 3);
        }
        return b.ToMesh();
    }

    /// <summary>
    /// 65532 vertices still fit one mesh, while 65536 need two. Any two parts of 40000 are too many
    /// together, so three stay apart. A part of 70000 cannot be split and stands alone, and the two
    /// of 400 after it share a mesh.
    /// </summary>
    [Theory]
    [InlineData(new[] { 400 }, 1)]
    [InlineData(new[] { 30000, 30000, 5532 }, 1)]
    [InlineData(new[] { 30000, 30000, 5536 }, 2)]
    [InlineData(new[] { 40000, 40000, 40000 }, 3)]
    [InlineData(new[] { 70000, 400, 400 }, 2)]
    public void Merged_indexed_every_mesh_fits_16_bit_indices_unless_one_part_alone_does_not_and_nothing_is_lost_or_reordered(int[] sizes, int meshes)
    {
        // Each strip is shifted 10 units further along z, so parts with equal counts still differ
        // and a changed order shows in the vertices.
        var parts = sizes.Select((n, i) => new MeshPart(Strip(n), Matrix4x4.CreateTranslation(0f, 0f, 10f * i))).ToList();

        var merged = BattleDressing.MergeIndexed("Strips", parts);

        Assert.Equal(meshes, merged.Count);
        // A mesh over the limit must have exactly the vertex count of one part, which proves
        // nothing was merged into it.
        Assert.All(merged.Where(m => m.vertexCount > BattleDressing.MaxMeshVertices), m => Assert.Equal(1, parts.Count(p => p.mesh.vertexCount == m.vertexCount)));
        var whole = MeshKit.Merge("Whole", parts.ToArray());
        Assert.Equal(whole.vertices, merged.SelectMany(m => m.vertices));
        Assert.Equal(whole.triangleCount, merged.Sum(m => m.triangleCount));
        Assert.All(merged, m => Assert.Null(m.Validate()));
    }

    private static List<Mesh> Meshes(GameObject dressing) => dressing.GetComponentsInChildren<MeshFilter>(true).Select(f => f.sharedMesh!).ToList();

    [Fact]
    public void Dressing_merged_ahead_is_the_one_built_in_place_and_is_drawn_only_in_meshes_drawn_indexed()
    {
        using var host = new GameHost();
        // Built before any step of Ahead has run, as the reference.
        var inPlace = Meshes(BattleDressing.Build(Min, Max, 7));
        foreach (var step in BattleDressing.Ahead(Min, Max, 7)) step();
        var ahead = Meshes(BattleDressing.Build(Min, Max, 7));

        Assert.Equal(inPlace.Count, ahead.Count);
        // Pairs meshes by index, so their order in the hierarchy must match as well as their
        // content.
        for (int i = 0; i < inPlace.Count; i++)
        {
            Assert.NotSame(inPlace[i], ahead[i]);
            Assert.Equal(inPlace[i].vertices, ahead[i].vertices);
            Assert.Equal(inPlace[i].triangles, ahead[i].triangles);
        }
        Assert.All(ahead, m => Assert.True(m.releaseAfterUpload, m.name));
        Assert.All(ahead, m => Assert.InRange(m.vertexCount, 1, BattleDressing.MaxMeshVertices));
        Assert.Empty(host.LogLines.Errors);
    }
}
