/*
 * Compares screen rectangles of buttons to make sure that a tap meant for one can't land on
 * another that appears in its place. Each case sets the window size before starting a GameStage,
 * opens the pop-ups or the advert, steps the host so that the layout settles, and then measures
 * with ScreenRects. The sizes cover a small, a medium and a large window of the same shape.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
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
        // SELL is measured before the pop-ups open, while the main screen is alone.
        var sell = ScreenRects.Of(stage.Main.SellBtn);

        var buff = UIRoot.Inst!.Add<BuffPanel>()!;
        var offer = UIRoot.Inst.Add<NewMoneyPanel>()!;
        stage.Host.Step(2);

        Assert.False(ScreenRects.Overlap(ScreenRects.Of(buff.AD), sell), $"the buff pop-up's advert button covers SELL at {width}x{height}");
        Assert.False(ScreenRects.Overlap(ScreenRects.Of(offer.ADButton), sell), $"the next-kind pop-up's advert button covers SELL at {width}x{height}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(394, 700)]
    [InlineData(1080, 1920)]
    public void The_advert_sale_lies_below_the_field_the_player_taps_and_the_advert_s_close_clear_of_every_bottom_button(int width, int height)
    {
        using var stage = new GameStage();
        Screen.width = width;
        Screen.height = height;
        PlatformServices.RewardedAds = new InterludeRewardedAds();
        stage.Start();
        var main = stage.Main;
        main.ShowMultipleOffer(3, 15f);
        stage.Host.Step(2);
        var sale = ScreenRects.Of(main.MultipleADButton);
        // the field starts where the size tags stop, over the bottom cards
        var screen = ScreenRects.Of(UIRoot.Inst!.rectTransform);
        // BottomClearHeight is in canvas units, while the rectangles are in screen units, so it is
        // scaled by their ratio: on a screen twice as high as the canvas, 1 unit counts as 2.
        float field = screen.y + Sinkhole.UI.MainPanel.BottomClearHeight * screen.height / UIRoot.Inst.rectTransform.rect.height;
        Assert.True(sale.yMax <= field + 0.5f, $"the advert sale reaches {sale.yMax}, into the field from {field}, at {width}x{height}");
        Assert.False(ScreenRects.Overlap(sale, ScreenRects.Of(main.SellBtn)), $"the advert sale covers SELL at {width}x{height}");

        Assert.True(stage.Host.Click("MainPanel/Buttom/Multiple"));
        var interlude = UIRoot.Inst.Get<RewardInterludePanel>()!;
        // The frame lets the new panel take its place before its close button is measured.
        stage.Host.Step();
        var close = ScreenRects.Of(interlude.CloseBtn);
        foreach (var button in main.GetComponentsInChildren<Button>())
        {
            // Hidden or disabled buttons are skipped.
            if (!button.isActiveAndEnabled) continue;
            Assert.False(ScreenRects.Overlap(close, ScreenRects.Of(button)), $"the advert's close button covers {button.name} at {width}x{height}");
        }
    }
}
