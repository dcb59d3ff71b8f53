/*
 * Plays the world scene through GameStage and checks the controller's unlocking, tapping, sale
 * multiples, buffs and rings. A test that needs a special save calls Record before Start, because
 * Start writes the default record only when none is stored. Taps go in by the pointer or straight
 * to On_SimpleTap, and results are read from the controller, the saved data, the main screen and
 * the in-memory analytics. A tap does two separate things: it speeds production up for a short
 * while, and it may count towards the next multiple.
 */
using Sinkhole.Economy;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The world controller in the real world scene, driven by taps and clicks.</summary>
public sealed class GameContralTests : IDisposable
{
    private readonly GameStage m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Production speed as the hole's animator gets it: one divided by the seconds per item, so a
    /// shorter wait gives a larger number.
    /// </summary>
    private float WaitSpeed => m_game.World.Player.animator.GetFloat(BaseHole.WaitSpeedParameter);

    [Fact]
    public void Buying_the_next_kind_with_exactly_its_price_unlocks_and_selects_it()
    {
        m_game.Start();
        float price = DataContral.ExcleData!.m_NewItemData![1].UnlockCoin;
        // Exactly the price, so the purchase must accept equality and leave 0.
        Wallet.SetMoney(price);
        m_game.Host.Step(2);

        Assert.True(m_game.Host.Click("Buttom/NextItem/Buy"));

        var world = DataContral.CurrentWorld;
        Assert.Equal(1, world.ItemIndex);
        Assert.Equal(1, world.CurrentItemIndex);
        Assert.Equal(1, m_game.World.Player.CurrentItemIndex);
        Assert.Equal(0f, m_game.Data.Money);
        var finish = Assert.Single(m_game.Analytics.Named("level_finish"));
        // Level names count from one while item indexes count from zero: leaving index 0 finishes
        // "Item1" and reaching index 1 starts "Item2".
        Assert.Equal("Item1", finish["level_name"]);
        Assert.Equal("Item2", Assert.Single(m_game.Analytics.Named("level_start"))["level_name"]);
    }

    [Fact]
    public void An_unlock_paid_while_the_main_screen_is_closed_still_takes_the_money()
    {
        m_game.Start();
        float price = DataContral.ExcleData!.m_NewItemData![1].UnlockCoin;
        m_game.Data.Money = price + 5f;
        UIRoot.Inst!.Close<MainPanel>();
        // The closed screen is gone after a frame, which the next assertion confirms before the
        // unlock.
        m_game.Host.Step();
        Assert.Null(UIRoot.Inst.Main);

        // The price must come off in the controller's own path, since no screen is there to do it;
        // 5 is what remains of price + 5.
        m_game.World.UnlockNewItem(true);

        Assert.Equal(1, DataContral.CurrentWorld.ItemIndex);
        Assert.Equal(5f, m_game.Data.Money);
    }

    [Fact]
    public void Taps_keep_fast_production_until_a_quarter_second_after_the_last()
    {
        m_game.Start();
        float upgradeSpeed = 1f / DataContral.Player!.MachineItem.Value;
        Assert.Equal(upgradeSpeed, WaitSpeed, 4);

        // Six taps span about a second, far longer than the quarter second one tap lasts, so the
        // speed can hold only if each tap starts the timer afresh.
        for (int i = 0; i < 6; i++)
        {
            m_game.TapWorld();
            Assert.True(m_game.World.HasHandClick);
            Assert.Equal(1f / Player.TapWait, WaitSpeed, 4);
            m_game.Host.Step(10); // 0.2 s between taps, less than the timer
            Assert.True(m_game.World.HasHandClick);
        }

        m_game.Host.Step(4); // 0.2 + 0.067 s after the last tap
        Assert.False(m_game.World.HasHandClick);
        Assert.Equal(upgradeSpeed, WaitSpeed, 4);
    }

    [Fact]
    public void Under_the_auto_tap_buff_production_stays_fast_after_the_taps()
    {
        m_game.Start();
        m_game.World.AddClickBuff();
        m_game.TapWorld();
        // Half a second at 60 frames a second, enough for the hand's timer to run out. The speed
        // then rests on the buff alone.
        m_game.Host.Step(30);

        Assert.False(m_game.World.HasHandClick);
        Assert.True(m_game.World.HasAccelerateBuff);
        Assert.Equal(1f / Player.TapWait, WaitSpeed, 4);
        Assert.True(m_game.World.Player.transform.Find("Model/Model/ClickHand")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_twentieth_counted_tap_draws_a_multiple_and_offers_it_for_fifteen_seconds()
    {
        m_game.Start();
        var offer = m_game.Main.MultipleADButton.gameObject;
        for (int i = 0; i < 19; i++) m_game.TapWorld();
        Assert.Equal(19, m_game.World.ClickNum);
        Assert.False(offer.activeSelf);

        m_game.TapWorld();

        Assert.InRange(m_game.World.SaleMultiple, 2, 5);
        // The number of the next draw, which starts at 1 and picks the row of weights.
        Assert.Equal(2, m_game.World.MultipleNum);
        Assert.NotNull(m_game.World.iShowMultiple);
        Assert.True(offer.activeInHierarchy);
        Assert.Equal(m_game.World.SaleMultiple.ToString(), offer.transform.Find("Num")!.GetComponent<Text>()!.text);
        // Counting is off while an offer stands, so these taps leave ClickNum at 0 and cannot
        // cause a second draw.
        for (int i = 0; i < 5; i++) m_game.TapWorld();
        Assert.Equal(0, m_game.World.ClickNum);

        m_game.Host.StepSeconds(7f);
        var bar = offer.transform.Find("Base/Progress")!.GetComponent<Image>()!;
        // 7 of the 15 seconds is close to half, and the five taps have already used a little more.
        Assert.InRange(bar.fillAmount, 0.4f, 0.55f);
        Assert.True(offer.activeSelf);
        m_game.Host.StepSeconds(8f);
        Assert.False(offer.activeSelf);
        // When the offer runs out, counting is allowed again and the stored coroutine is cleared.
        Assert.True(m_game.World.IsAddClickNum);
        Assert.Null(m_game.World.iShowMultiple);
    }

    [Fact]
    public void Selling_ends_the_offer_and_counting_starts_again_from_the_first_draw()
    {
        m_game.Start();
        for (int i = 0; i < 20; i++) m_game.TapWorld();
        Assert.True(m_game.Main.MultipleADButton.gameObject.activeSelf);

        Assert.True(m_game.Host.Click("Buttom/Sell"));

        Assert.False(m_game.Main.MultipleADButton.gameObject.activeSelf);
        // The sale clears the drawn multiple as well as the draw number, so the next draw uses the
        // first row again.
        Assert.Equal((1, 1, 0, true), (m_game.World.SaleMultiple, m_game.World.MultipleNum, m_game.World.ClickNum, m_game.World.IsAddClickNum));
    }

    [Fact]
    public void Taps_before_the_battle_tutorial_speed_production_up_but_are_not_counted()
    {
        m_game.Record(d => d.ShowBattleTutorial = true);
        m_game.Start();

        // More than the twenty a draw needs, so a count that was running would have given a
        // multiple.
        for (int i = 0; i < 25; i++) m_game.TapWorld();

        Assert.Equal(0, m_game.World.ClickNum);
        Assert.Equal(1, m_game.World.SaleMultiple);
        Assert.True(m_game.World.HasHandClick);
    }

    /// <summary>
    /// The rows are the weights of ×2, ×3, ×4 and ×5. A draw number past the third, such as 7,
    /// stays on the third row.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 35, 40, 15, 5 })]
    [InlineData(2, new[] { 35, 45, 35, 35 })]
    [InlineData(3, new[] { 35, 50, 55, 65 })]
    [InlineData(7, new[] { 35, 50, 55, 65 })]
    public void Each_draw_since_the_last_sale_takes_its_row_of_weights(int multipleNum, int[] weights)
    {
        m_game.Start();
        var seen = new HashSet<int>();
        // The rarest case is a weight of 5 in a row summing to 95. Drawn in proportion, it is
        // missed 200 times running about once in 50,000 runs.
        for (int draw = 0; draw < 200; draw++)
        {
            m_game.World.ResetMultipleData();
            // Set after the reset, which would put the number back to 1. The twenty direct calls
            // then make one draw and raise it by one.
            m_game.World.MultipleNum = multipleNum;
            for (int i = 0; i < 20; i++) m_game.World.On_SimpleTap(new Gesture());
            seen.Add(m_game.World.SaleMultiple);
            Assert.Equal(multipleNum + 1, m_game.World.MultipleNum);
        }
        // every multiple with a weight turns up, none other
        Assert.Equal(Enumerable.Range(0, 4).Where(i => weights[i] > 0).Select(i => i + 2).ToHashSet(), seen);
    }

    [Fact]
    public void A_tap_of_another_finger_does_nothing()
    {
        m_game.Start();

        // A new Gesture has finger index 0, the finger the controller listens to.
        m_game.World.On_SimpleTap(new Gesture { fingerIndex = 1 });

        Assert.False(m_game.World.HasHandClick);
        Assert.Equal(0, m_game.World.ClickNum);
    }

    [Fact]
    public void A_buff_paused_by_a_duel_counts_on_when_the_world_starts_again()
    {
        m_game.Start();
        m_game.World.AddClickBuff();
        m_game.World.AddDoubleBuff();
        foreach (var b in BuffMgr.Inst.allbuffs) b.Pause();
        float left = BuffMgr.Inst.GetBuff<ClickBuff>()!.startTime;

        // The manager and its buffs outlive the scene; the starting world has to restore them and
        // switch its own effects on again.
        m_game.Host.LoadScene("S1");
        m_game.Host.StepSeconds(1f);

        Assert.All(BuffMgr.Inst.allbuffs, b => Assert.False(b.isPause));
        Assert.True(m_game.World.HasAccelerateBuff);
        Assert.True(BuffMgr.Inst.IsBuffRuning<DoubleBuff>());
        // One second of play should cost about one second of buff time; the 0.1 s either way
        // allows for frames around the load.
        Assert.InRange(BuffMgr.Inst.GetBuff<ClickBuff>()!.startTime, left - 1.1f, left - 0.9f);
        Assert.True(m_game.Main.ClickBuffTime.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void An_abandoned_battle_is_reported_as_an_exit_when_the_world_starts()
    {
        // A battle flag still set in the save means the battle was left without a result. Starting
        // the world reports it and clears the flag.
        m_game.Record(d => d.IsBattle = true);

        m_game.Start();

        var report = Assert.Single(m_game.Analytics.Named("battle_finish"));
        Assert.Equal(("battle_1", 1, "exit"), ((string)report["battle_name"], (int)report["battle_number"], (string)report["result"]));
        Assert.False(m_game.Data.IsBattle);
    }

    [Fact]
    public void The_rings_show_the_record_and_the_current_radius_below_it()
    {
        m_game.Record(d => d.MaxPlayerHight = 3f);
        m_game.Start();

        // The rings are scaled by diameter: a record radius of 3 gives 6.
        Assert.Equal(6f, m_game.World.MaxScaleTra.localScale.X, 3);
        Assert.True(m_game.World.CurrentScaleTra.gameObject.activeSelf);
        // twice the radius of the small hole, which has eaten a little since it started
        Assert.InRange(m_game.World.CurrentScaleTra.localScale.X, 1f, 1.1f);

        m_game.World.RefreshCurrentRadius(0f);
        Assert.False(m_game.World.CurrentScaleTra.gameObject.activeSelf);
    }

    [Fact]
    public void Unlocking_the_third_kind_hands_over_to_the_battle_tutorial_once()
    {
        m_game.Record(d => d.ShowBattleTutorial = true);
        m_game.Start();
        var scripts = new CountingScripts();
        // Put in after Start, so that the calls counted are those made by the unlocks below.
        WorldLinks.Tutorials = scripts;

        m_game.World.UnlockNewItem(false);
        m_game.World.UnlockNewItem(false);
        // The second unlock reaches the third kind; this one shows that going further does not
        // start the tutorial again.
        m_game.World.UnlockNewItem(false);

        Assert.Equal(1, scripts.Battle);
        Assert.False(m_game.Data.ShowBattleTutorial);
    }

    [Fact]
    public void Preview_models_larger_than_one_and_a_half_on_average_are_shrunk_to_it()
    {
        m_game.Start();
        var items = m_game.World.BattlePlayerTra.Find("Model/Items")!;
        for (int i = 0; i < items.childCount; i++)
        {
            var item = items.GetChild(i);
            var size = item.GetComponent<MeshFilter>()!.sharedMesh!.bounds.size;
            // The mean of the three sides after scaling. A mesh with a mean side of 3 needs a
            // scale of 0.5 to come down to 1.5.
            float mean = item.localScale.X * (size.X + size.Y + size.Z) / 3f;
            Assert.True(mean <= 1.5001f, $"{item.name} has a mean size of {mean}");
            // A model already within the limit must keep its size and not be enlarged to it.
            if ((size.X + size.Y + size.Z) / 3f <= 1.5f) Assert.Equal(1f, item.localScale.X);
        }
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1e11f)]
    public void The_space_key_adds_a_hundred_billion_only_with_cheats_on(bool cheats, float money)
    {
        Cheats.Enabled = cheats;
        m_game.Start();
        m_game.Host.Input.SetKey(KeyCode.Space, true);
        // Held for three frames but paid once, so the cheat answers to the press and not to the
        // key being down.
        m_game.Host.Step(3);
        m_game.Host.Input.SetKey(KeyCode.Space, false);
        m_game.Host.Step();

        Assert.Equal(money, m_game.Data.Money);
    }

    private sealed class CountingScripts : ITutorialScripts
    {
        public int First;
        public int Battle;

        public void GameFirstStartTutorial() => First++;

        public void ShowBattleTutorial() => Battle++;

        public void ShowSkinTutorial() { }

        public bool IsShowTutorial() => false;
    }
}
