/*
 * Builds each prop and holds it to the shape rules of ModelChecks and to its entry in
 * PropModels.Sizes, which gives the largest side of its bounding box.
 */
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Content;

public class PropModelsTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void EveryProp_IsOneColouredMesh_AtItsSize_StandingOnTheOrigin()
    {
        for (int p = 0; p < PropModels.Count; p++)
        {
            var prop = PropModels.Build(p);
            var bounds = ModelChecks.AssertStandsOnOrigin(prop, ArtMaterials.LitShader);
            Assert.Equal(PropModels.Sizes[p], ModelChecks.LargestSide(bounds), 3);
        }
        // Count + 1 comes round to index 1, so a number past the end is no error.
        Assert.Equal(PropModels.Names[1], PropModels.Build(PropModels.Count + 1).name);
    }
}
