/*
 * Loads every art preview as a real scene and checks how a preview is chosen at start-up. Views
 * feeds each name in ArtPreview.Views to the scene test as its own case. Each test has a GameHost,
 * whose captured log must stay free of errors while a view runs.
 */
using Sinkhole.App;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Previews;

namespace Sinkhole.Tests.Previews;

public class ArtPreviewTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    public static TheoryData<string> Views() => new(ArtPreview.Views);

    [Theory]
    [MemberData(nameof(Views))]
    public void EveryView_LoadsAsAScene_AndRunsWithoutErrors(string view)
    {
        // The scenes have to be registered before LoadScene can find them by name.
        ArtPreview.Register();
        SceneManager.LoadScene(ArtPreview.SceneName(view));
        m_host.Step(40);
        Assert.Equal(ArtPreview.SceneName(view), SceneManager.GetActiveScene().name);
        Assert.NotNull(Camera.main);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<MeshRenderer>());
        Assert.Empty(m_host.LogLines.Errors);
    }

    [Fact]
    public void ThePreviewOption_NamesAView()
    {
        var ok = CommandLine.Parse(new[] { "--preview", "crops" }, _ => null, out var error);
        Assert.Null(error);
        Assert.Equal("crops", ok!.Preview);
        // An unknown view gives no options at all, only an error naming the option.
        Assert.Null(CommandLine.Parse(new[] { "--preview", "everything" }, _ => null, out error));
        Assert.Contains("--preview", error);
        // Without an argument, the view comes from the environment lookup passed in.
        Assert.Equal("houses", CommandLine.Parse(Array.Empty<string>(), n => n == "SINKHOLE_PREVIEW" ? "houses" : null, out _)!.Preview);
    }
}
