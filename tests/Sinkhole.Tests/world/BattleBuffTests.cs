/*
 * Runs the battle variants of the buffs in a started game and checks that they call their
 * callbacks and switch the world controller, while the main screen's timer stays hidden. Two buffs
 * are started and ended by hand; the third goes through the manager, which starts it.
 */
using Sinkhole.World;

namespace Sinkhole.Tests.World;

public class BattleBuffTests
{
    [Fact]
    public void Battle_buffs_run_their_callbacks_and_switch_the_world_controller_without_main_screen_widgets()
    {
        using var game = new GameStage();
        game.Start();
        var calls = new List<string>();
        // Taken before any buff, as the base for the doubled reward below.
        float reward = game.World.Player.WeightReward();

        // The update callback is null, so a buff must accept a missing one.
        var click = new BattleClickBuff("c", 5f, () => calls.Add("click start"), null, () => calls.Add("click end"));
        click.Start();
        Assert.True(game.World.HasAccelerateBuff);
        click.End();
        Assert.False(game.World.HasAccelerateBuff);

        var both = new BattleBothBuff("b", 5f, () => calls.Add("both start"), null, () => calls.Add("both end"));
        both.Start();
        both.End();

        BuffMgr.Inst.AddBuff(new BattleDoubleBuff("d", 30f, () => calls.Add("double start")));
        Assert.Equal(reward * 2f, game.World.Player.WeightReward());
        Assert.True(game.World.Player.transform.Find("Model/Model/buff")!.gameObject.activeSelf);
        Assert.False(game.Main.DoubleBuffTime.transform.parent!.gameObject.activeSelf);
        Assert.Equal(new[] { "click start", "click end", "both start", "both end", "double start" }, calls);
    }
}
