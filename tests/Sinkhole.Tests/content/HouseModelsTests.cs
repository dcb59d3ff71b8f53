/*
 * Builds house models by style number and checks their shape, size and names, leaving the shape
 * rules to ModelChecks. Each test instance owns a host, which is up before a model is built and
 * disposed after the test.
 */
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
            var bounds = ModelChecks.AssertStandsOnOrigin(house, ArtMaterials.LitShader);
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
        // In C# the result of % takes the sign of the dividend, so the count is added before the
        // second %: with 5 styles, -1 gives -1, then 4, and 4 stays.
        int wrapped = ((style % HouseModels.StyleCount) + HouseModels.StyleCount) % HouseModels.StyleCount;
        Assert.Equal(HouseModels.Names[wrapped], HouseModels.Build(style).name);
    }
}
