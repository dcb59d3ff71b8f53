/*
 * Checks the crop models against their own size table and against the item table on disk. One
 * theory runs once per kind, with its cases generated from the model count, while the others walk
 * the kinds in order to compare neighbours and names. Kind numbers are positions in the table, so
 * order matters as much as content.
 */
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Tests.Data;

namespace Sinkhole.Tests.Content;

public class CropModelsTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    public static TheoryData<int> Kinds()
    {
        var data = new TheoryData<int>();
        // Reading the count here gives a newly added kind its own case without an edit to the
        // tests.
        for (int k = 0; k < CropModels.Count; k++) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKind_IsOneColouredMesh_StandingOnTheOrigin_AtItsSize(int kind)
    {
        var model = CropModels.Build(kind);
        var bounds = ModelChecks.AssertStandsOnOrigin(model, ArtMaterials.AbsorbShader);
        Assert.Equal(CropModels.Sizes[kind], ModelChecks.LargestSide(bounds), 3);
        Assert.Same(ArtMaterials.Crop, model.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Single(model.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void Kinds_GrowOneAfterAnother_AndTheFirstDropIntoAHoleOfScaleOne()
    {
        float previous = 0f;
        for (int k = 0; k < CropModels.Count; k++)
        {
            var bounds = CropModels.Build(k).GetComponent<MeshRenderer>()!.bounds;
            float side = ModelChecks.LargestSide(bounds);
            // The comparison is strict, so two neighbouring kinds of equal size fail as well.
            Assert.True(side > previous, $"{CropModels.Names[k]} ({side}) is not larger than the kind before ({previous})");
            previous = side;
            // Only kinds of size 0.5 or less must fit the hole of scale 1; larger ones are free to
            // be wider.
            if (CropModels.Sizes[k] <= 0.5f)
                Assert.True(ModelChecks.Footprint(bounds) <= 1f, $"{CropModels.Names[k]} is too wide to drop into a hole of scale 1");
        }
        Assert.True(previous >= 3f, "the last kind should be several units large");
    }

    [Fact]
    public void Models_FollowTheKindTable_InOrder()
    {
        var rows = File.ReadAllLines(Path.Combine(RepoFiles.Tables, "NewItemData.tsv"))
            .Where(l => l.Length > 0 && !l.StartsWith("//", StringComparison.Ordinal))
            .Select(l => l.Split('\t')[1])
            .ToList();
        Assert.Equal(rows.Count, CropModels.Count);
        for (int k = 0; k < rows.Count; k++)
            Assert.Equal(rows[k].Split('_', 3)[2], CropModels.Names[k]);
    }

    /// <summary>
    /// These are the first numbers beyond either end of the table. The 21 is a literal, so it has
    /// to move when a kind is added.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(21)]
    public void AKindOutsideTheTable_IsRefused(int kind)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CropModels.Build(kind));
    }
}
