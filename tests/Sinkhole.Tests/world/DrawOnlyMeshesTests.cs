/*
 * Plays a full game for a few seconds, then checks which meshes carry releaseAfterUpload. Marked
 * meshes must sit under the one "Scenery" transform, and renderers outside it, mesh colliders and
 * crops must not use them. The searches pass true so that inactive objects are checked as well.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.Physics;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>Which meshes of a played world give their arrays up once drawn: the scenery's, and nothing the game reads again.</summary>
public class DrawOnlyMeshesTests : IDisposable
{
    private readonly GameStage m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void OnlyTheSceneryIsDrawOnly_AndNoMeshThatCollidesIsAbsorbedOrSharedOutsideItIs()
    {
        m_game.Start();
        m_game.Host.Step(5);
        for (int i = 0; i < 5; i++)
        {
            m_game.TapWorld();
            m_game.Host.StepSeconds(0.5f);
        }
        var scenery = EngineObject.FindObjectsOfType<Transform>(true).Single(t => t.name == "Scenery");
        var renderers = EngineObject.FindObjectsOfType<MeshRenderer>(true);
        bool InScenery(Component c) => c.transform.IsChildOf(scenery);

        var marked = renderers.Where(r => r.mesh is { releaseAfterUpload: true }).ToList();
        Assert.Contains(marked, r => r.name == "Ground");
        Assert.Contains(marked, r => r.name.StartsWith("Dressing", StringComparison.Ordinal));
        Assert.All(marked, r => Assert.True(InScenery(r), $"{r.name} is drawn only but lies outside the scenery"));

        // Compares the mesh objects themselves, since one mesh can hang on several renderers, and
        // a mark set for the scenery would then also hit a user outside it.
        var drawOnly = marked.Select(r => r.mesh!).ToHashSet();
        foreach (var r in renderers.Where(r => !InScenery(r)))
            Assert.False(r.mesh != null && drawOnly.Contains(r.mesh), $"{r.name} shares a scenery mesh");
        foreach (var c in EngineObject.FindObjectsOfType<MeshCollider>(true))
            Assert.False(c.sharedMesh is { releaseAfterUpload: true }, $"{c.name} collides with a mesh that is drawn only");
        foreach (var item in EngineObject.FindObjectsOfType<CropItem>(true))
            foreach (var f in item.GetComponentsInChildren<MeshFilter>(true))
                Assert.False(f.sharedMesh is { releaseAfterUpload: true }, $"crop {item.name} is drawn only");
        // Guards the loop above, which would pass without checking anything if the played world
        // held no crop.
        Assert.NotEmpty(EngineObject.FindObjectsOfType<CropItem>(true));
    }
}
