/*
 * Checks the preview registry: distinct names, a set of names that must be present, and a
 * description for each preview.
 */
using Sinkhole.Previews;

namespace Sinkhole.Tests.Previews;

public class PreviewRegistryTests
{
    [Fact]
    public void Every_preview_has_one_unique_name_and_only_the_play_previews_run_the_game()
    {
        var names = PreviewRegistry.Names.ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var expected in new[] { "ui", "main", "demo", "screens", "play", "play12", "play150", "play2", "playduel", "battle", "art", "icons", "scenery", "scenery2-max" })
            Assert.Contains(expected, names);
        // Exact and in order, unlike the list above: adding, removing or moving a preview with
        // RunsGame set means changing this line.
        Assert.Equal(new[] { "play", "play12", "play150", "play2", "playduel", "playreturn" }, PreviewRegistry.All.Where(p => p.RunsGame).Select(p => p.Name));
        Assert.All(PreviewRegistry.All, p => Assert.False(string.IsNullOrWhiteSpace(p.About)));
        Assert.Null(PreviewRegistry.Find("everything"));
    }
}
