/*
 * Checks in the running game that the combined buff gives both the auto-tap and the double weight.
 * The private properties read the effects where they show: the hole's reward, an animator speed
 * and two marker objects. Beyond the plain run, a theory lets a single buff of either kind run out
 * while the combined one is active, since that ending must not switch off an effect still in use.
 */
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The "both" buff in the real game: auto-tap speed and double weight for its whole time, alone or beside the single buffs.</summary>
public sealed class BothBuffTests : IDisposable
{
    private readonly GameStage m_stage = new();

    public BothBuffTests() => m_stage.Start();

    public void Dispose() => m_stage.Dispose();

    private Player Hole => m_stage.World.Player!;

    private float WaitSpeed => Hole.animator.GetFloat(Player.WaitSpeedParameter);

    private bool HandShown => Hole.transform.Find("Model/Model/ClickHand")!.gameObject.activeSelf;

    private bool MarkShown => Hole.transform.Find("Model/Model/buff")!.gameObject.activeSelf;

    [Fact]
    public void It_gives_the_tapping_speed_and_double_weight_until_it_ends()
    {
        float single = Hole.WeightReward();
        // The speed without a buff comes from upgrades, and it must return exactly when the buff
        // ends.
        float upgradeSpeed = WaitSpeed;

        m_stage.World.AddBothBuff();
        m_stage.Host.Step();

        Assert.True(m_stage.World.HasAccelerateBuff);
        Assert.Equal(2f * single, Hole.WeightReward());
        Assert.True(WaitSpeed > upgradeSpeed);
        Assert.True(HandShown && MarkShown);

        // Half a second more than the buff lasts, so it has surely ended.
        m_stage.Host.StepSeconds(GameContral.BuffDuration + 0.5f);

        Assert.False(m_stage.World.HasAccelerateBuff);
        Assert.Equal(single, Hole.WeightReward());
        Assert.Equal(upgradeSpeed, WaitSpeed);
        Assert.False(HandShown || MarkShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_single_buff_ending_first_leaves_both_effects_on(bool autoTap)
    {
        float single = Hole.WeightReward();
        if (autoTap) m_stage.World.AddClickBuff();
        else m_stage.World.AddDoubleBuff();
        m_stage.Host.StepSeconds(20f);
        m_stage.World.AddBothBuff();

        // The single buff has now run 20 + duration - 10, which is 10 s over its time, while the
        // combined one has 10 s left.
        m_stage.Host.StepSeconds(GameContral.BuffDuration - 10f);
        Assert.False(autoTap ? BuffMgr.Inst.HasBuff<ClickBuff>() : BuffMgr.Inst.HasBuff<DoubleBuff>());
        Assert.True(m_stage.World.HasAccelerateBuff);
        Assert.Equal(2f * single, Hole.WeightReward());
        Assert.True(HandShown && MarkShown);

        var both = BuffMgr.Inst.GetBuff("BothBuff")!;
        both.Pause();
        Assert.False(m_stage.World.HasAccelerateBuff);
        // With the single buff gone, pausing the combined one leaves nothing to hold the effects
        // up.
        Assert.Equal(single, Hole.WeightReward());
        both.Restore();
        Assert.True(m_stage.World.HasAccelerateBuff);
    }
}
