/*
 * Checks the duel's controller: field layout, start values, verdict, tap feedback and the search
 * for the nearest object. Each test builds its own BattleStage, which starts the game headless,
 * loads the battle scene and steps until objects lie on the field, then drives stage.Battle
 * directly. Results are read from the controller's fields, from the recording screens and from log
 * lines. Time moves only when a test steps the host, so waits are exact counts of frames.
 */
using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;


namespace Sinkhole.Tests.Battle;

public class BattleContralTests
{
    /// <summary>
    /// The reward is the mean of both weights whoever wins: (30 + 10) / 2 = 20 and (5 + 20) / 2 =
    /// 12.5. The middle row is the tie: 10 against 10 counts as a loss but still pays 10.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, true, 20f)]
    [InlineData(10f, 10f, false, 10f)]
    [InlineData(5f, 20f, false, 12.5f)]
    public void Result_is_a_win_only_for_the_strictly_greater_weight_and_pays_the_mean(float player, float ai, bool win, float reward)
    {
        using var stage = new BattleStage();
        stage.Battle.Player.WeightValue = player;
        stage.Battle.AI.WeightValue = ai;
        // Called directly, so the verdict is reached without playing a duel; it hands win and
        // reward to the screens, which keep the last pair in Result.
        stage.Battle.RefreshFinishRoot();
        Assert.Equal((win, reward), stage.Screens.Result);
    }

    [Fact]
    public void Start_up_sets_both_start_weights_and_body_scales()
    {
        // Two different kinds, so a start weight taken from the wrong index would show.
        using var stage = new BattleStage(itemIndex: 4, aiIndex: 5);
        Assert.Equal(stage.Kinds[4].WeightValue, stage.Battle.Player.Weight);
        Assert.Equal(stage.Kinds[5].WeightValue, stage.Battle.AI.Weight);
        Assert.Equal(2f, stage.Battle.Player.RealScale);
        Assert.Equal(2.2f, stage.Battle.AI.RealScale, 5);
        Assert.Equal(1.1f, stage.Battle.AI.Radius, 5);
        Assert.Equal(new[] { "open" }, stage.Screens.Calls);
    }

    [Fact]
    public void The_field_holds_260_objects_in_five_blocks_of_the_right_kinds()
    {
        using var stage = new BattleStage(itemIndex: 3);
        var list = stage.Battle.ItemList;
        Assert.Equal(260, list.Count);
        // With kind 3 unlocked, block A is 100 objects of kind 3, B and D are 40 each of kind 2,
        // and C and E are 40 each of kind 4: 100 + 4 * 40 = 260. The order in the list matters,
        // because the checks below address blocks by index.
        string[] expected = Enumerable.Repeat(stage.Kinds[3].Name, 100).Concat(Enumerable.Repeat(stage.Kinds[2].Name, 40))
            .Concat(Enumerable.Repeat(stage.Kinds[4].Name, 40)).Concat(Enumerable.Repeat(stage.Kinds[2].Name, 40))
            .Concat(Enumerable.Repeat(stage.Kinds[4].Name, 40)).ToArray()!;
        Assert.Equal(expected, list.Select(i => i.Data!.Name).ToArray());
        // Indices 0, 100, 140, 180 and 220 are the first objects of blocks A to E; growth is 10
        // for the unlocked kind, 5 for the one below and 20 for the one above.
        Assert.Equal(new[] { 10f, 5f, 20f, 5f, 20f }, new[] { list[0].Exp, list[100].Exp, list[140].Exp, list[180].Exp, list[220].Exp });
        // B lies left of A, D right of it, C and E beyond them along +z
        Assert.True(list[100].PosXZ.X < list[0].PosXZ.X && list[180].PosXZ.X > list[4].PosXZ.X);
        Assert.True(list[140].PosXZ.Z > list[139].PosXZ.Z && list[220].PosXZ.Z > list[219].PosXZ.Z);
    }

    [Fact]
    public void With_the_first_kind_unlocked_the_smaller_blocks_clamp_to_kind_0()
    {
        using var stage = new BattleStage(itemIndex: 0, aiIndex: 0);
        var kinds = stage.Battle.ItemList.Select(i => i.Data!.Name).Distinct().ToArray();
        // Kind 0 - 1 clamps to 0, so B and D repeat A's kind and only C and E differ. Distinct
        // keeps first-seen order, which makes the comparison with kinds 0 and 1 stable.
        Assert.Equal(new[] { stage.Kinds[0].Name, stage.Kinds[1].Name }, kinds);
        Assert.Equal(stage.Kinds[0].Name, stage.Battle.ItemList[100].Data!.Name);
    }

    [Fact]
    public void A_kind_outside_the_table_logs_and_leaves_its_blocks_out()
    {
        // The callback cuts the table after the game has started and before the scene loads.
        // Blocks C and E ask for kind 4, now gone, so 260 - 2 * 40 = 180 objects remain, with one
        // error per block.
        using var stage = new BattleStage(itemIndex: 3, tables: t => t.m_NewItemData!.RemoveRange(4, t.m_NewItemData.Count - 4));
        Assert.Equal(180, stage.Battle.ItemList.Count);
        Assert.Equal(2, stage.Host.LogLines.Errors.Count(e => e.Contains("kind 4 is outside the table")));
    }

    [Fact]
    public void Taps_keep_the_feedback_until_a_quarter_second_after_the_last_one()
    {
        using var stage = new BattleStage();
        var haptics = new RecordingHaptics();
        PlatformServices.Haptics = haptics;
        stage.Game.Data.HasVibrations = true;
        int accelerated = 0;
        EvtDispatcher.AddListener(Events.OnAccelerate, _ => accelerated++);

        // Only finger 0 counts: a tap by finger 1 gives no feedback and no acceleration event.
        stage.Battle.On_SimpleTap(new Gesture { fingerIndex = 1 });
        Assert.False(stage.Battle.HasHandClick);
        Assert.Equal(0, accelerated);

        stage.Battle.On_SimpleTap(new Gesture { fingerIndex = 0 });
        stage.Host.Step(6); // 0.1 s
        stage.Battle.On_SimpleTap(new Gesture { fingerIndex = 0 });
        stage.Host.Step(12); // 0.3 s after the first, 0.2 s after the second
        Assert.True(stage.Battle.HasHandClick);
        // Four more frames at 1/60 s put the clock about 0.27 s after the second tap, just past
        // the quarter second.
        stage.Host.Step(4);
        Assert.False(stage.Battle.HasHandClick);
        Assert.Equal(2, accelerated);
        Assert.Equal(2, haptics.Played.Count(p => p == HapticPattern.Vibrate));
        Assert.Equal(2, stage.Screens.Calls.Count(c => c == "click"));

        // Turning vibration off silences the haptics alone; the click effect still reaches the
        // screens, hence 2 patterns but 3 clicks.
        stage.Game.Data.HasVibrations = false;
        stage.Battle.On_SimpleTap(new Gesture { fingerIndex = 0 });
        Assert.Equal(2, haptics.Played.Count);
        Assert.Equal(3, stage.Screens.Calls.Count(c => c == "click"));
    }

    [Fact]
    public void Nearest_object_ignores_height_skips_the_current_target_and_gives_ties_to_the_earlier_one()
    {
        using var stage = new BattleStage();
        var battle = stage.Battle;
        var (a, b, c) = (battle.ItemList[0], battle.ItemList[1], battle.ItemList[2]);
        // The field is cut down to three objects at known places, so each distance can be worked
        // out by hand.
        battle.ItemList.Clear();
        battle.ItemList.AddRange(new[] { a, b, c });
        a.transform.position = new Vector3(0f, 0f, 5f);
        b.transform.position = new Vector3(3f, 40f, 0f);
        c.transform.position = new Vector3(-3f, -40f, 0f);
        // Measured flat, b and c are both 3 away and a is 5, so b wins the tie by its place in the
        // list. With height counted, a would be nearest.
        Assert.Same(b, battle.GetRecentItem(null, Vector3.Zero, 2f));
        Assert.Same(c, battle.GetRecentItem(b, Vector3.Zero, 2f));
        // From (-3, 5) a is 3 away and c is 5, so the origin passed in decides, not the centre of
        // the field.
        Assert.Same(a, battle.GetRecentItem(b, new Vector3(-3f, 0f, 5f), 2f));

        battle.ItemList.Remove(c);
        battle.ItemList.Remove(a);
        // Only b is left and it is the one to skip. The second call skips nothing but passes a
        // radius of 0.3 widths: a diameter of 0.6 widths is less than any footprint diagonal of b.
        Assert.Null(battle.GetRecentItem(b, Vector3.Zero, 2f));
        // too large for a small hole
        Assert.Null(battle.GetRecentItem(null, Vector3.Zero, b.BoundsSize.X * 0.3f));
        battle.ItemList.Clear();
        Assert.Null(battle.GetRecentItem(null, Vector3.Zero, 2f));
    }

    private sealed class RecordingHaptics : IHaptics
    {
        public readonly List<HapticPattern> Played = new();

        public void Play(HapticPattern pattern) => Played.Add(pattern);
    }
}
