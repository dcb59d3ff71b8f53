/*
 * Checks that ResourcesConfig draws country flags as striped textures on request, first with two
 * small made-up flags and then with the shipped set. The host supplies the log in which a bad
 * index must appear.
 */
using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Data;

public class ResourcesConfigTests
{
    [Fact]
    public void FlagSprites_ShowTheirStripesInOrder_AreDrawnOnce_AndOutOfRangeIsLogged()
    {
        using var host = new GameHost();
        var config = new ResourcesConfig(new[]
        {
            new CountryFlag("Across", StripeDirection.Horizontal, 0xFF0000, 0x00FF00, 0x0000FF),
            new CountryFlag("Down", StripeDirection.Vertical, 0x000000, 0xFFFFFF),
        });

        var across = (Texture2D)config.Icon(0)!.texture;
        // Samples lie two pixels in from opposite edges, well inside the outer stripes. The first
        // horizontal stripe is expected at low y, the first vertical one at low x.
        Assert.Equal(Color.red, across.GetPixel(across.width / 2, 2));
        Assert.Equal(Color.blue, across.GetPixel(across.width / 2, across.height - 3));
        var down = (Texture2D)config.Icon(1)!.texture;
        Assert.Equal(Color.black, down.GetPixel(2, down.height / 2));
        Assert.Equal(Color.white, down.GetPixel(down.width - 3, down.height / 2));
        // A second request must return the same sprite object, not a newly drawn one.
        Assert.Same(config.Icon(0), config.Icon(0));

        Assert.Null(config.Icon(2));
        Assert.Contains(host.LogLines.Errors, e => e.Contains("no country flag 2"));
    }

    [Fact]
    public void EveryShippedFlag_Draws()
    {
        using var host = new GameHost();
        var config = ResourcesConfig.Create();
        for (int i = 0; i < config.CountryIcons.Count; i++) Assert.NotNull(config.Icon(i));
        Assert.Empty(host.LogLines.Errors);
    }
}
