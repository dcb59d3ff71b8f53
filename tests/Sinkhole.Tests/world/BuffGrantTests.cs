/*
 * Checks which buff each offer index grants, reading the result from the shared buff manager after
 * BuffOffer.Grant has run in a started world.
 */
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The buffs the offers grant, by offer index.</summary>
public sealed class BuffGrantTests
{
    [Theory]
    [InlineData(1, typeof(ClickBuff))]
    [InlineData(2, typeof(DoubleBuff))]
    [InlineData(3, typeof(BothBuff))]
    public void An_offer_grants_its_own_buff_for_45_seconds(int index, Type kind)
    {
        using var game = new GameStage();
        game.Start();

        BuffOffer.Grant(index);

        var buff = Assert.Single(BuffMgr.Inst.allbuffs);
        Assert.Equal(kind, buff.GetType());
        Assert.Equal(GameContral.BuffDuration, buff.duration);
        // Indexes 0 and 4 lie just outside the offers and must report not running.
        for (int other = 0; other <= 4; other++) Assert.Equal(other == index, BuffOffer.IsRunning(other));
        buff.Pause();
        // A paused buff still counts as running for its offer, unlike BuffMgr.IsBuffRuning, which
        // turns false on pause.
        Assert.True(BuffOffer.IsRunning(index));
    }

    [Fact]
    public void No_buff_is_granted_outside_the_world_scene_or_for_another_index()
    {
        // The inner block disposes this bare host before the stage below creates its own.
        using (new GameHost())
        {
            BuffOffer.Grant(1);
            Assert.Empty(BuffMgr.Inst.allbuffs);
        }

        using var game = new GameStage();
        game.Start();
        BuffOffer.Grant(0);
        BuffOffer.Grant(4);
        Assert.Empty(BuffMgr.Inst.allbuffs);
    }
}
