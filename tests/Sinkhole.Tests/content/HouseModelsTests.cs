using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Content;

public class HouseModelsTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void EveryStyle_IsOneColouredMesh_OfTwoToFourUnits_StandingOnTheOrigin()
    {
        Assert.True(HouseModels.StyleCount >= 4);
        var names = new HashSet<string>();
        for (int s = 0; s < HouseModels.StyleCount; s++)
        {
            var house = HouseModels.Build(s);
            var bounds = ModelChecks.AssertStandsOnOrigin(house, ArtMaterials.AbsorbShader);
            float side = ModelChecks.LargestSide(bounds);
            Assert.InRange(side, 2f, 4f);
            Assert.True(names.Add(house.name), $"two styles are called {house.name}");
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    public void AnyStyleNumber_IsTakenRoundTheStyles(int style)
    {
        int wrapped = ((style % HouseModels.StyleCount) + HouseModels.StyleCount) % HouseModels.StyleCount;
        Assert.Equal(HouseModels.Names[wrapped], HouseModels.Build(style).name);
    }
}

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
            var bounds = ModelChecks.AssertStandsOnOrigin(prop, ArtMaterials.AbsorbShader);
            Assert.Equal(PropModels.Sizes[p], ModelChecks.LargestSide(bounds), 3);
        }
        Assert.Equal(PropModels.Names[1], PropModels.Build(PropModels.Count + 1).name);
    }
}
