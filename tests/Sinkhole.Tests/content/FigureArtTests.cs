/*
 * Checks the figure that wears the skins: the node paths it must have, which pieces show for a
 * choice of colour, hat and glasses, and how bad indices are handled. Each test dresses a fresh
 * machine, calls Wear and reads the result back from the nodes or from the costume's index
 * properties. For hats and glasses -1 is a valid choice meaning none; for the body colour it is
 * not.
 */
using Sinkhole.Content;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Tests.Content;

/// <summary>The costumed figure: its node names, what each skin shows, and saved indices out of range.</summary>
public sealed class FigureArtTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private static Costume Figure()
    {
        var model = new GameObject("Model");
        return FigureArt.Dress(model.transform, HoleArt.BuildMachine())!;
    }

    [Fact]
    public void The_figure_has_its_body_nine_hats_nine_glasses_and_the_bare_head_piece()
    {
        var costume = Figure();
        Assert.NotNull(costume.transform.Find("立方体")!.GetComponent<MeshRenderer>());
        // Renaming one of these nodes breaks the lookup, as the pieces are found by path and then
        // by child position.
        Assert.Equal(9, costume.transform.Find("骨架/head/Skin/Hats")!.childCount);
        Assert.Equal(9, costume.transform.Find("骨架/head/Skin/glasses")!.childCount);
        Assert.NotNull(costume.transform.Find("骨架/head/环体.003"));
        foreach (var part in costume.GetComponentsInChildren<MeshFilter>(includeInactive: true))
            Assert.Null(part.sharedMesh!.Validate());
    }

    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(8, 0, 8)]
    [InlineData(0, -1, -1)]
    public void Wearing_shows_one_hat_one_pair_and_tints_the_body(int color, int hat, int glass)
    {
        var costume = Figure();
        costume.Wear(color, hat, glass);
        var hats = costume.transform.Find("骨架/head/Skin/Hats")!;
        var glasses = costume.transform.Find("骨架/head/Skin/glasses")!;
        for (int i = 0; i < 9; i++)
        {
            // With -1 no child index matches, so all nine must be off. The cases also cover both
            // ends, 0 and 8.
            Assert.Equal(i == hat, hats.GetChild(i).gameObject.activeSelf);
            Assert.Equal(i == glass, glasses.GetChild(i).gameObject.activeSelf);
        }
        // The bare head piece takes the hat's place, so it shows exactly when no hat is worn.
        Assert.Equal(hat == -1, costume.transform.Find("骨架/head/环体.003")!.gameObject.activeSelf);
        Assert.Equal(FigureArt.BodyColors[color], costume.BodyRenderer!.material!.color);
    }

    [Fact]
    public void A_saved_index_outside_the_skins_wears_none_or_the_first_colour_and_is_logged_once()
    {
        var costume = Figure();
        // Errors are counted beforehand so that only those raised by the two calls matter.
        int before = m_host.LogLines.Lines.Count(l => l.Level == LogLevel.Error);
        costume.Wear(42, 9, -7);
        // All three values are out of range again and differ from those of the first call, yet no
        // further error is allowed.
        costume.Wear(-1, 12, 30);

        Assert.Equal(0, costume.ColorIndex);
        Assert.Equal(-1, costume.HatIndex);
        Assert.Equal(-1, costume.GlassIndex);
        Assert.True(costume.DefultHat!.activeSelf);
        // Three new lines for six bad values: one each for colour, hat and glasses, not one for
        // each value or call.
        Assert.Equal(before + 3, m_host.LogLines.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Equal(-1, Costume.Valid(-1, SkinType.Hat));
        Assert.Equal(8, Costume.Valid(8, SkinType.Glass));
    }

    [Fact]
    public void Every_colour_hat_and_pair_of_glasses_differs_from_the_others()
    {
        Assert.Equal(9, FigureArt.BodyColors.Distinct().Count());
        for (int i = 0; i < 9; i++)
        for (int j = i + 1; j < 9; j++)
        {
            // Shapes are told apart by box size alone over all 36 pairs, so two different hats
            // with equal boxes would fail.
            Assert.NotEqual(HatShapes.Build(i).bounds.size, HatShapes.Build(j).bounds.size);
            Assert.NotEqual(GlassesShapes.Build(i).bounds.size, GlassesShapes.Build(j).bounds.size);
        }
    }
}
