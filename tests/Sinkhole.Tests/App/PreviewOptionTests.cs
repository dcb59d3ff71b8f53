/*
 * Checks that a preview name is taken from the option or from SINKHOLE_PREVIEW, is null when
 * neither is given, and is refused when unknown or missing.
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

        Assert.Null(CommandLine.Parse(new[] { "--preview", "shop" }, _ => null, out var error));
        // Only the start and one later pair of the list are pinned, so previews can be added in
        // between without changing this test.
        Assert.StartsWith("--preview must be one of ui, main, ", error);
        Assert.Contains("art, crops", error);
        Assert.Null(CommandLine.Parse(new[] { "--preview" }, _ => null, out error));
        Assert.Equal("option --preview needs a value", error);
    }
}
