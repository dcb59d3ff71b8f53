/*
 * Checks the player's hole together with the record it reads at Init and writes on each change of
 * weight. Holes come from the stage; fake links for the controller, camera and main screen catch
 * the values sent out. Weight and record change at once, while the scale follows by a tween, so
 * tests that read the size or the rings call Settle first.
 */
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The player's hole: start from the saved record, weight into the record, reward, sale and radius record.</summary>
public sealed class PlayerTests : IDisposable
{
    private readonly HoleStage m_stage = new();
    private readonly FakeController m_controller = new();

    public PlayerTests()
    {
        WorldLinks.Controller = m_controller;
    }

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void Start_takes_kind_accumulators_and_weight_from_the_record_and_plays()
    {
        var data = m_stage.Data;
        // Everything is set before Init, which copies the kind, accumulators and weight into the
        // hole.
        m_stage.Economy.World.CurrentItemIndex = 3;
        data.XWeightValue = 250f;
        data.YWeightValue = 1_000f;
        data.Power = 1_234f;
        data.MachineItemLV = 3; // 1.9 s per object
        var hole = m_stage.PlayerHole();
        m_controller.Player = hole;

        hole.Init();
        // Scale is only final once its tween has ended.
        m_stage.Settle();

        Assert.Equal(3, hole.CurrentItemIndex);
        Assert.Equal((250f, 1_000f, 1_234f), (hole.XWeightValue, hole.YWeightValue, hole.Weight));
        // The same size as a hole given 1,000 in the ring test, whose radius is 6.13, although the
        // weight here is 1,234 and XWeightValue is 250.
        Assert.Equal(12.25f, hole.Scale, 0.01f);
        Assert.True(hole.IsPlay);
        Assert.True(hole.animator.GetBool(BaseHole.IsPlayParameter));
        Assert.Equal(1f / 1.9f, hole.animator.GetFloat(BaseHole.WaitSpeedParameter), 1e-5f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Tapping_or_auto_tap_runs_at_a_quarter_second(bool tap, bool autoTap)
    {
        var hole = m_stage.PlayerHole();
        // Either flag alone is enough; 1 / 0.25 s gives the expected speed of 4.
        m_controller.HasHandClick = tap;
        m_controller.HasAccelerateBuff = autoTap;

        hole.RefreshWaitSpeed();

        Assert.Equal(4f, hole.animator.GetFloat(BaseHole.WaitSpeedParameter));
    }

    [Fact]
    public void Weight_is_written_into_the_record_and_the_record_weight_only_rises()
    {
        var data = m_stage.Data;
        // Counting starts before the first change, so the total of 3 stands for the gain of 500,
        // the sale and the gain of 20.
        var powerChanges = m_stage.Economy.Count(Events.OnPowerChange);
        var hole = m_stage.PlayerHole();

        hole.AddWeight(500f);
        hole.Sell(1);

        Assert.Equal(0f, data.Power);
        // The sale empties the current values but leaves the best at 500, and the later 20 is too
        // small to move it.
        Assert.Equal(500f, data.MaxPlayerPower);
        Assert.Equal((0f, 0f), (data.XWeightValue, data.YWeightValue));
        hole.AddWeight(20f);
        Assert.Equal((20f, 20f, 20f), (data.Power, data.XWeightValue, data.YWeightValue));
        Assert.Equal(500f, data.MaxPlayerPower);
        Assert.Equal(3, powerChanges());
    }

    [Theory]
    [InlineData(15f, 1)]
    [InlineData(14.9f, 0)]
    [InlineData(15.1f, 0)]
    [InlineData(10f, 0)]
    public void Only_a_weight_of_exactly_fifteen_raises_the_first_sale_event(float weight, int raised)
    {
        var hole = m_stage.PlayerHole();
        var count = m_stage.Economy.Count(Events.OnGet10Weight);

        // Setting Weight directly raises the event only on an exact match: 15.1 lies past the mark
        // and still raises nothing.
        hole.Weight = weight;

        Assert.Equal(raised, count());
    }

    [Fact]
    public void Reward_is_the_kind_value_times_profit_doubled_while_double_weight_runs()
    {
        var hole = m_stage.PlayerHole();
        m_stage.Economy.World.CurrentItemIndex = 4; // value 5
        m_stage.Data.UpPowerItemLV = 3;            // profit 2
        // 5 × 2 = 10, and a running double buff makes it 20.
        Assert.Equal(10f, hole.WeightReward());

        BuffMgr.Inst.AddBuff(new DoubleBuff("DoubleBuff", 45f));
        Assert.Equal(20f, hole.WeightReward());

        // A paused buff is still found by the manager but no longer doubles, so the reward depends
        // on its running and not on its presence.
        BuffMgr.Inst.GetBuff<DoubleBuff>()!.Pause();
        Assert.Equal(10f, hole.WeightReward());

        BuffMgr.Inst.GetBuff<DoubleBuff>()!.Restore();
        Assert.Equal(20f, hole.WeightReward());
    }

    [Fact]
    public void Selling_pays_weight_times_multiple_as_a_sale_and_empties_the_hole()
    {
        var main = new FakeMainScreen();
        WorldLinks.MainScreen = main;
        var hole = m_stage.PlayerHole();
        hole.AddWeight(40f);

        hole.Sell(3);
        m_stage.Settle();

        // 40 × 3 = 120, paid in a single sale.
        Assert.Equal(120d, Assert.Single(main.Sales));
        Assert.Equal(0f, hole.Weight);
        // An empty hole has scale 1, not 0, which is why its radius is 0.5 after a sale.
        Assert.Equal(1f, hole.Scale);
    }

    [Fact]
    public void Selling_without_the_main_screen_still_empties_the_hole()
    {
        var hole = m_stage.PlayerHole();
        hole.AddWeight(40f);

        // This test sets no main screen to receive the payment, yet the weight must drop to zero
        // all the same.
        hole.Sell(1);

        Assert.Equal(0f, hole.Weight);
    }

    [Fact]
    public void Growing_past_the_record_hides_the_current_ring_and_a_sale_shows_it_again()
    {
        var data = m_stage.Data;
        var hole = m_stage.PlayerHole();
        // A low record of 2 makes sure that the growth passes it.
        data.MaxPlayerHight = 2f;

        hole.AddWeight(1_000f); // radius 6.13
        m_stage.Settle();

        Assert.Equal(hole.Radius, data.MaxPlayerHight);
        Assert.Equal(hole.Radius, m_controller.MaxRadius);
        // A current radius of 0 stands for the hidden ring, as the hole itself is now the record.
        Assert.Equal(0f, m_controller.CurrentRadius);

        hole.Sell(1);
        m_stage.Settle();

        // The sale shrinks the hole but not the record, so the two rings part again.
        Assert.Equal(6.13f, data.MaxPlayerHight, 0.01f);
        Assert.Equal(0.5f, m_controller.CurrentRadius);
        Assert.Equal(data.MaxPlayerHight, m_controller.MaxRadius);
    }

    [Fact]
    public void The_camera_backs_away_by_the_normalised_size()
    {
        var camera = new FakeCamera();
        WorldLinks.Camera = camera;
        var hole = m_stage.PlayerHole();

        hole.AddWeight(10_000f);

        // No frame is stepped, so the value must be sent during AddWeight itself; the last one
        // sent is the one that counts.
        Assert.Equal(0.125f, camera.Values[^1]);
    }

    [Fact]
    public void Weight_put_aside_comes_back_whole()
    {
        var hole = m_stage.PlayerHole();
        hole.AddWeight(300f);
        // Kept in locals because SaveWeight sets the hole's own values to zero.
        float x = hole.XWeightValue, y = hole.YWeightValue;

        hole.SaveWeight();
        Assert.Equal((0f, 0f, 0f), (hole.Weight, hole.XWeightValue, hole.YWeightValue));
        hole.LoadWeight();

        Assert.Equal((x, y, 300f), (hole.XWeightValue, hole.YWeightValue, hole.Weight));
        // Loading goes through to the record as well, so Power is 300 again.
        Assert.Equal(300f, DataContral.playerData!.Power);
    }
}
