/*
 * Checks how --preview is read from the command line or SINKHOLE_PREVIEW, and that a preview
 * leaves the player's data folder empty. The first test only parses; the second runs the
 * executable with its default folder redirected to an empty temporary one.
 */
using Sinkhole.App;

namespace Sinkhole.Tests.App;

public class PreviewOptionTests
{
    [Fact]
    public void A_preview_is_chosen_by_option_or_environment_and_unknown_names_are_refused()
    {
        Assert.Equal("ui", CommandLine.Parse(new[] { "--preview", "ui" }, _ => null, out _)!.Preview);
        Assert.Equal("ui", CommandLine.Parse(Array.Empty<string>(), n => n == "SINKHOLE_PREVIEW" ? "ui" : null, out _)!.Preview);
        Assert.Null(CommandLine.Parse(Array.Empty<string>(), _ => null, out _)!.Preview);
        Assert.Equal("crops", CommandLine.Parse(new[] { "--preview", "crops" }, _ => null, out _)!.Preview);
        Assert.Equal("screens", CommandLine.Parse(new[] { "--preview", "screens" }, _ => null, out _)!.Preview);

        Assert.Null(CommandLine.Parse(new[] { "--preview", "shop" }, _ => null, out var error));
        Assert.StartsWith("--preview must be one of ui, main, ", error);
        Assert.Contains("art, crops", error);
        // An option without its value gets a message of its own, apart from that for an unknown
        // name.
        Assert.Null(CommandLine.Parse(new[] { "--preview" }, _ => null, out error));
        Assert.Equal("option --preview needs a value", error);
    }

    [Fact]
    public void A_preview_writes_nothing_into_the_players_folder()
    {
        string home = Path.Combine(Path.GetTempPath(), "sinkhole-home-" + Guid.NewGuid().ToString("N"));
        // Created up front because GetFileSystemEntries throws on a missing folder, and the run
        // need not create one.
        Directory.CreateDirectory(home);
        try
        {
            // the player's folder is the default one: no --data-dir, none in the environment
            using var run = GameProcess.Start(new Dictionary<string, string> { ["XDG_DATA_HOME"] = home, ["SINKHOLE_DATA_DIR"] = "" }, "--preview", "battle", "--headless", "--frames", "600");
            Assert.Equal(0, run.WaitForExit());
            // Counts folders as well as files, so even an empty subfolder would fail.
            Assert.Empty(Directory.GetFileSystemEntries(home));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
