/*
 * Checks that the current size line gives up its tag and text when the record line is too close
 * above it: 0.02 above the player's radius hides them, 2 above leaves them visible. The line
 * itself stays active either way. RefreshHightUI is called directly, so the changed record takes
 * effect without stepping a frame.
 */
using Sinkhole.Tests.World;

namespace Sinkhole.Tests.UI;

/// <summary>The size lines of a started world, seen through its real camera.</summary>
public sealed class SizeLineTagTests
{
    [Theory]
    [InlineData(0.02f, false)]
    [InlineData(2f, true)]
    public void The_current_size_tag_steps_aside_when_it_would_cover_the_record_tag(float recordAbove, bool tagShown)
    {
        using var game = new GameStage();
        game.Start();
        float radius = game.World.Player.Radius;
        game.Data.MaxPlayerHight = radius + recordAbove;
        game.Main.RefreshHightUI(radius);

        Assert.True(game.Main.HightLine.activeSelf);
        Assert.Equal(tagShown, game.Main.HightLine.transform.Find("Tag")!.gameObject.activeSelf);
        Assert.Equal(tagShown, game.Main.HightLineTxt.gameObject.activeSelf);
    }
}
