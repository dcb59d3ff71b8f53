using Sinkhole.Platform;
using Sinkhole.Tests.World;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

/// <summary>The offer pop-ups' accept buttons never lie where the SELL button is, at any window size (the game area is always 9:16).</summary>
public sealed class OfferPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(394, 700)]
    [InlineData(1080, 1920)]
    public void The_accept_buttons_are_clear_of_sell(int width, int height)
    {
        using var stage = new GameStage();
        Screen.width = width;
        Screen.height = height;
        stage.Start();
        var sell = ScreenRects.Of(stage.Main.SellBtn);

        var buff = UIRoot.Inst!.Add<BuffPanel>()!;
        var offer = UIRoot.Inst.Add<NewMoneyPanel>()!;
        stage.Host.Step(2);

        Assert.False(ScreenRects.Overlap(ScreenRects.Of(buff.AD), sell), $"the buff pop-up's advert button covers SELL at {width}x{height}");
        Assert.False(ScreenRects.Overlap(ScreenRects.Of(offer.ADButton), sell), $"the next-kind pop-up's advert button covers SELL at {width}x{height}");
    }
}
