/*
 * Follows the main screen's buff offers from the button that returns, through the queued pop-up,
 * to the advert that grants the buff. ShowBuff starts the chain: the button appears after
 * BuffReturnTime, and BuffPanelTime later a pop-up goes into UIRoot's queue, which applies its
 * spacing, quiet times and rests. BuffOfferTests measures that timing and answers the button
 * adverts by hand. BuffPanelTests opens the pop-up directly and lets the reward interlude run.
 * Tests that need the offers alone start with OpenQuiet, while those on the opening sequence or
 * the tutorial open the world themselves.
 */
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI.Main;

using MainPanel = Sinkhole.UI.MainPanel;

/// <summary>Stands in for the battle join screen, which holds the buff popup back.</summary>
public sealed class BattleJoinPanel : CountingPanel { }

/// <summary>The buff offers of the main screen: their return after a buff, the popup and its queue, the opening sequence.</summary>
public sealed class BuffOfferTests : IDisposable
{
    private readonly MainScreenStage m_stage = new();

    public BuffOfferTests()
    {
        // The name means the CountingPanel subclass declared above, since a type of the current
        // namespace wins over one brought in by a using.
        UiWorld.RegisterPanel<BattleJoinPanel>();
        UiWorld.RegisterPanel<PanelB>();
    }

    public void Dispose() => m_stage.Dispose();

    private GameHost Host => m_stage.Host;

    private UIRoot Root => m_stage.Root;

    // The main screen with its opening sequence, the next-kind offer and the duel invitation stopped, so only the offers under test come.
    private MainPanel OpenQuiet()
    {
        var main = m_stage.OpenWorld(eating: true);
        Root.GetComponent<NewMoneyOffer>()!.enabled = false;
        Root.GetComponent<BattleInvitation>()!.enabled = false;
        main.StopCoroutine(main.iShowBuff);
        // Stopping a coroutine does not clear the field that refers to it, so it is set to null by
        // hand to match a screen with no sequence running.
        main.iShowBuff = null;
        return main;
    }

    /// <summary>
    /// Offers count from 1 (auto tap, double, both), while the pop-up's Index counts from 0, so the
    /// tests convert with index - 1.
    /// </summary>
    private static Button Offer(MainPanel main, int index) => index switch
    {
        1 => main.ClickBuff,
        2 => main.DoubleBuff,
        _ => main.BothBuff,
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_offer_returns_30_seconds_after_its_buff_and_the_popup_30_seconds_later(int index)
    {
        var main = OpenQuiet();
        main.ShowBuff(index);

        // The looks bracket both moments: 29.9 and 30.1 seconds for the button, then 59.9 and 60.1
        // for the pop-up.
        Host.StepSeconds(29.9f);
        Assert.False(Offer(main, index).gameObject.activeSelf);
        Host.StepSeconds(0.2f);
        Assert.True(Offer(main, index).gameObject.activeSelf);

        Host.StepSeconds(29.8f);
        Assert.Null(Root.Get<BuffPanel>());
        Host.StepSeconds(0.2f);
        var popup = Root.Get<BuffPanel>()!;
        Assert.Equal(index - 1, popup.Index);
        // Exactly one background may be active, the one that belongs to this offer.
        for (int i = 0; i < popup.Background.childCount; i++)
            Assert.Equal(i == index - 1, popup.Background.GetChild(i).gameObject.activeSelf);
    }

    [Fact]
    public void The_end_of_the_auto_tap_buff_brings_its_offer_back()
    {
        var main = OpenQuiet();
        m_stage.Controller.AddClickBuff();
        Assert.True(main.ClickBuffTime.transform.parent!.gameObject.activeSelf);

        // The extra 0.1 second carries through the waits below, so each look falls just after its
        // moment. The return time counts from the end of the buff and not from its start.
        Host.StepSeconds(GameContral.BuffDuration + 0.1f);
        Assert.False(main.ClickBuffTime.transform.parent!.gameObject.activeSelf);
        Host.StepSeconds(MainPanel.BuffReturnTime);
        Assert.True(main.ClickBuff.gameObject.activeSelf);
        Host.StepSeconds(MainPanel.BuffPanelTime);
        Assert.Equal(0, Root.Get<BuffPanel>()!.Index);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_running_buff_s_timer_takes_its_offer_s_place_and_is_written_once_a_second(int index)
    {
        var main = OpenQuiet();
        Offer(main, index).gameObject.SetActive(true);
        var time = index switch { 1 => main.ClickBuffTime, 2 => main.DoubleBuffTime, _ => main.BothBuffTime };

        main.ShowBuffTime(index);
        Assert.False(Offer(main, index).gameObject.activeSelf);
        Assert.True(time.transform.parent!.gameObject.activeSelf);

        // 44.75 reads as 00:45 and 44.25 as 00:44. For 44.5 in between, Assert.Same asks for the
        // very same string object, so the label may not be given a newly built text.
        main.RefreshBuffTime(index, 44.75f);
        Assert.Equal("00:45", time.text);
        string shown = time.text;
        main.RefreshBuffTime(index, 44.5f);
        Assert.Same(shown, time.text);
        main.RefreshBuffTime(index, 44.25f);
        Assert.Equal("00:44", time.text);

        // shown again (a new buff of the kind): written at once
        time.text = "";
        // The value is the one written last, so the blank label is filled only if showing the
        // timer again forgets what was written before.
        main.ShowBuffTime(index);
        main.RefreshBuffTime(index, 44.25f);
        Assert.Equal("00:44", time.text);

        main.HideBuffTime(index);
        Assert.False(time.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void A_popup_due_while_another_screen_covers_the_main_screen_opens_the_quiet_time_after_it_closes()
    {
        var main = OpenQuiet();
        main.ShowBuff(2);
        // 50 + 15 seconds pass the pop-up's due time of 60 while PanelA covers the screen, so the
        // offer has to wait in the queue.
        Host.StepSeconds(50f);
        Root.Add<PanelA>();
        Host.StepSeconds(15f);
        Assert.Null(Root.Get<BuffPanel>());
        Assert.Equal(1, Root.WaitingOffers);

        Root.Close<PanelA>();
        // The quiet time counts from the close; the looks come 0.5 second before its end and 0.1
        // second after it.
        Host.StepSeconds(UIRoot.AfterPopupQuiet - 0.5f);
        Assert.Null(Root.Get<BuffPanel>());
        Host.StepSeconds(0.6f);
        Assert.Equal(1, Root.Get<BuffPanel>()!.Index);
    }

    [Fact]
    public void Offers_gathered_behind_a_covering_screen_open_one_at_a_time_a_closed_one_resting_three_minutes()
    {
        var main = OpenQuiet();
        main.ShowBuff(1);
        main.ShowBuff(2);
        main.ShowBuff(3);
        Root.Add<PanelA>();
        // All three pop-ups fall due at 60 seconds, behind the covering panel.
        Host.StepSeconds(70f);
        Assert.Equal(3, Root.WaitingOffers);

        Root.Close<PanelA>();
        for (int index = 0; index < 3; index++)
        {
            // The first offer waits only for the quiet time after PanelA. The later ones follow a
            // closed pop-up of their own kind and wait out its longer rest.
            float wait = index == 0 ? UIRoot.AfterPopupQuiet : UIRoot.ClosedKindRest;
            Host.StepSeconds(wait - 0.5f);
            Assert.Null(Root.Get<BuffPanel>());
            Host.StepSeconds(0.6f);
            Assert.Equal(index, Root.Get<BuffPanel>()!.Index);
            Host.StepSeconds(5f); // no second offer while one is open
            // One offer has left the queue in each round, so 2, 1 and then 0 remain.
            Assert.Equal(2 - index, Root.WaitingOffers);
            // The five seconds above also let the pop-up's guard against early presses run out, so
            // this click does close it.
            Assert.True(Host.Click("BuffPanel/Root/Close"));
        }
        // The queue is empty by now, so another full rest must bring nothing.
        Host.StepSeconds(UIRoot.ClosedKindRest + 1f);
        Assert.Null(Root.Get<BuffPanel>());
    }

    [Fact]
    public void Pop_ups_of_different_kinds_open_at_most_one_per_spacing_and_a_new_one_ignores_presses_at_first()
    {
        var main = OpenQuiet();
        main.ShowBuff(1);
        Host.StepSeconds(MainPanel.BuffReturnTime + MainPanel.BuffPanelTime + 0.1f);
        var popup = Root.Get<BuffPanel>()!;
        // Click reports true because the button was hit, yet the press has no effect this early;
        // only the pop-up still being there shows that it was ignored.
        Assert.True(Host.Click("BuffPanel/Root/Close"));
        Host.Step();
        Assert.Same(popup, Root.Get<BuffPanel>());
        Host.StepSeconds(UIRoot.FreshGuard);
        Assert.True(Host.Click("BuffPanel/Root/Close"));
        Host.Step();
        Assert.Null(Root.Get<BuffPanel>());

        // another kind waits out the spacing from the first one's opening, not only the quiet time
        Root.AddOffer(typeof(PanelB), () => Root.Add<PanelB>());
        // FreshGuard has already passed since the first pop-up opened, so this look comes about
        // one second before the spacing ends and the next one half a second after it.
        Host.StepSeconds(UIRoot.OfferSpacing - UIRoot.FreshGuard - 1f);
        Assert.Null(Root.Get<PanelB>());
        Host.StepSeconds(1.5f);
        Assert.NotNull(Root.Get<PanelB>());
    }

    [Fact]
    public void A_popup_waits_while_a_press_is_held_and_a_second_after_the_last_press()
    {
        var main = OpenQuiet();
        main.ShowBuff(1);
        // The press begins one second before the pop-up is due and is held until about two seconds
        // after it.
        Host.StepSeconds(59f);
        Host.PointerDown(270f, 560f);
        Host.StepSeconds(3f);
        Assert.Null(Root.Get<BuffPanel>());
        Assert.Equal(1, Root.WaitingOffers);

        Host.PointerUp(270f, 560f);
        Host.StepSeconds(UIRoot.PressQuiet - 0.1f);
        Assert.Null(Root.Get<BuffPanel>());
        // A second tap just before the wait runs out starts it again, so the pop-up stays away
        // although nearly two waits have passed since the first release.
        Host.PointerDown(270f, 560f);
        Host.PointerUp(270f, 560f);
        Host.StepSeconds(UIRoot.PressQuiet - 0.1f);
        Assert.Null(Root.Get<BuffPanel>());
        Host.StepSeconds(0.2f);
        Assert.NotNull(Root.Get<BuffPanel>());
    }

    [Fact]
    public void After_an_advert_or_a_popup_the_next_popup_waits_the_quiet_time_or_the_closed_kind_s_rest()
    {
        var main = OpenQuiet();
        main.ShowBuff(1);
        main.ShowBuff(2);
        // Both pop-ups are due at 60 seconds; the first opens and the second stays in the queue.
        Host.StepSeconds(60.1f);
        Assert.Equal(0, Root.Get<BuffPanel>()!.Index);
        Assert.Equal(1, Root.WaitingOffers);

        Host.StepSeconds(UIRoot.FreshGuard);
        Assert.True(Host.Click("BuffPanel/Root/Close"));
        Host.StepSeconds(UIRoot.ClosedKindRest - 0.5f);
        Assert.Null(Root.Get<BuffPanel>());
        Host.StepSeconds(0.6f);
        Assert.Equal(1, Root.Get<BuffPanel>()!.Index);

        // past the rest, an advert that just ended holds the next one its quiet time
        Root.Close<BuffPanel>();
        Host.StepSeconds(UIRoot.ClosedKindRest);
        main.ShowBuff(3);
        // The advert ends one second before the third pop-up is due, so it is the advert's quiet
        // time that holds it, the closed pop-up's rest being over by then.
        Host.StepSeconds(59f);
        Root.NoteAdvertClosed();
        Host.StepSeconds(UIRoot.AfterPopupQuiet - 0.5f);
        Assert.Null(Root.Get<BuffPanel>());
        Host.StepSeconds(0.6f);
        Assert.Equal(2, Root.Get<BuffPanel>()!.Index);
    }

    [Fact]
    public void No_popup_while_the_buff_runs_again_or_a_battle_screen_is_open()
    {
        var main = OpenQuiet();
        main.ShowBuff(1);
        main.ShowBuff(3);
        Host.StepSeconds(40f);
        // At 40 seconds the auto-tap offer is back on screen, and granting its buff again must
        // hide it and make its pop-up pointless.
        m_stage.Controller.AddClickBuff();
        Assert.False(main.ClickBuff.gameObject.activeSelf);
        Root.Add<BattleJoinPanel>();
        // The battle screen is open from 40 to 65 seconds, across the 60-second mark at which both
        // pop-ups fall due.
        Host.StepSeconds(25f);
        Root.Close<BattleJoinPanel>();
        Host.StepSeconds(1f);

        Assert.Null(Root.Get<BuffPanel>());
        Assert.Empty(Root.BackEvts);
    }

    [Fact]
    public void An_unknown_offer_and_offers_due_after_the_screen_closed_do_nothing()
    {
        var main = OpenQuiet();
        // Offers run from 1 to 3, so 4 and 0 lie just outside at either end. The 31 seconds
        // outlast both the button's return time and the one-second delay.
        main.ShowBuff(4);
        main.ShowBuffPanel(0, 1f);
        Host.StepSeconds(31f);
        Assert.False(main.ClickBuff.gameObject.activeSelf || main.DoubleBuff.gameObject.activeSelf || main.BothBuff.gameObject.activeSelf);

        main.ShowBuff(2);
        Root.Close<MainPanel>();
        // 70 seconds go past the button's moment at 30 and the pop-up's at 60, both of which now
        // find the main screen closed.
        Host.StepSeconds(70f);
        Assert.Null(Root.Get<BuffPanel>());
        Assert.Empty(Host.LogLines.Errors);
    }

    [Fact]
    public void The_opening_sequence_offers_auto_tap_then_double_then_both()
    {
        var main = m_stage.OpenWorld(eating: true);
        Assert.NotNull(main.iShowBuff);

        // The first offer comes at 20 seconds, and the looks fall at 19.9 and 20.1.
        Host.StepSeconds(19.9f);
        Assert.False(main.ClickBuff.gameObject.activeSelf);
        Host.StepSeconds(0.2f);
        Assert.True(main.ClickBuff.gameObject.activeSelf);
        Host.StepSeconds(15f);
        Assert.Equal(0, Root.Get<BuffPanel>()!.Index);
        Host.Click("Root/Close");

        // About 55 seconds in, the second offer is up and the third is not; 35 seconds later, at
        // about 90, the third has joined it.
        Host.StepSeconds(20f);
        Assert.True(main.DoubleBuff.gameObject.activeSelf);
        Assert.False(main.BothBuff.gameObject.activeSelf);
        Host.StepSeconds(35f);
        Assert.True(main.BothBuff.gameObject.activeSelf);
    }

    [Fact]
    public void Stopping_the_sequence_shows_every_offer_whose_buff_does_not_run()
    {
        var main = m_stage.OpenWorld(eating: true);
        // The double buff is running, so its offer is the one that has to stay hidden when the
        // sequence stops.
        m_stage.Controller.AddDoubleBuff();
        main.StopShowBuff();
        Assert.Null(main.iShowBuff);
        Assert.True(main.ClickBuff.gameObject.activeSelf);
        Assert.False(main.DoubleBuff.gameObject.activeSelf);
        Assert.True(main.BothBuff.gameObject.activeSelf);
        // Longer than the wait between a button and its pop-up: stopping the sequence brings the
        // buttons out but queues no pop-ups.
        Host.StepSeconds(40f);
        Assert.Null(Root.Get<BuffPanel>());
    }

    [Fact]
    public void The_offers_wait_until_the_first_play_tutorial_is_over()
    {
        var tutorials = new OverlayTutorials();
        // The script and the flag are set before the scene loads, because the world asks for them
        // as it opens.
        WorldLinks.Tutorials = tutorials;
        m_stage.Data.ShowNewPlayerTutorial = true;
        Host.LoadScene("S1");
        Host.StepSeconds(GameContral.StartDelay + 0.05f);
        var main = Root.Get<MainPanel>()!;
        Assert.Equal(1, tutorials.Started);
        Assert.NotNull(Root.Get<TutorialPanel>());

        // 90 seconds would cover the opening sequence's offers, so their absence means the
        // sequence has not started, not that it is slow.
        Host.StepSeconds(90f);
        Assert.Null(main.iShowBuff);
        Assert.False(main.ClickBuff.gameObject.activeSelf);
        Assert.Null(Root.Get<BuffPanel>());

        Root.Close<TutorialPanel>();
        Host.Step();
        Assert.NotNull(main.iShowBuff);
        // The sequence counts its 20 seconds from the end of the tutorial and not from the opening
        // of the world.
        Host.StepSeconds(20.1f);
        Assert.True(main.ClickBuff.gameObject.activeSelf);
    }

    [Fact]
    public void Under_an_open_tutorial_overlay_the_offers_do_not_start()
    {
        Host.LoadScene("S1");
        // Added before StartDelay is over, so the overlay is already open when the sequence would
        // begin.
        Root.Add<TutorialPanel>();
        Host.StepSeconds(GameContral.StartDelay + 60f);
        var main = Root.Get<MainPanel>()!;
        Assert.Null(main.iShowBuff);
        Assert.Null(Root.Get<BuffPanel>());
    }

    [Theory]
    [InlineData("Buffs/ClickBuff", "autoclick", typeof(ClickBuff))]
    [InlineData("Buffs/DoubleBuff", "x2fat", typeof(DoubleBuff))]
    [InlineData("Buffs/BothBuff", "doubleeat", typeof(BothBuff))]
    public void An_offer_button_grants_its_buff_for_a_watched_advert(string path, string placement, Type buff)
    {
        var main = OpenQuiet();
        // Brings the offer buttons out at once, so the press needs no wait for the sequence.
        main.StopShowBuff();

        Host.Click(path);
        Assert.Equal(new[] { placement }, m_stage.FakeAds.Requests);
        // The fake service holds the request until the test answers it; true stands for an advert
        // watched to its end.
        m_stage.FakeAds.Finish(true);

        Assert.Equal(new[] { buff }, BuffMgr.Inst.allbuffs.Select(b => b.GetType()));
        // The running buff hides its offer, so a second press finds nothing to hit and no further
        // advert can be asked for.
        Assert.False(Host.Click(path));
        Assert.Equal(GameContral.BuffDuration, BuffMgr.Inst.allbuffs[0].duration);
    }

    [Fact]
    public void An_unwatched_offer_grants_nothing()
    {
        var main = OpenQuiet();
        main.StopShowBuff();
        Host.Click("Buffs/ClickBuff");
        m_stage.FakeAds.Finish(false);
        Assert.Empty(BuffMgr.Inst.allbuffs);
        // The offer stays on screen after an unwatched advert, so the player can try again.
        Assert.True(main.ClickBuff.gameObject.activeSelf);
    }

    /// <summary>The first-play script as far as the screen sees it: it lays the overlay over the main screen.</summary>
    private sealed class OverlayTutorials : ITutorialScripts
    {
        public int Started;

        public void GameFirstStartTutorial()
        {
            Started++;
            UIRoot.Inst!.Add<TutorialPanel>();
        }

        public void ShowBattleTutorial() { }

        public void ShowSkinTutorial() { }

        /// <summary>
        /// False even while the overlay is up, so in this setting the offers can be held back only
        /// by the open TutorialPanel itself.
        /// </summary>
        public bool IsShowTutorial() => false;
    }
}

/// <summary>The buff popup: its three placements through the reward interlude, its close button and the advert pacing.</summary>
public sealed class BuffPanelTests : IDisposable
{
    /// <summary>
    /// Uses the interlude service in place of adverts answered by hand, so time has to pass before
    /// a reward is granted.
    /// </summary>
    private readonly MainScreenStage m_stage = new(ads: new InterludeRewardedAds());

    public void Dispose() => m_stage.Dispose();

    private BuffPanel Open(int index)
    {
        var main = m_stage.OpenWorld(eating: true);
        // Stops the opening sequence, so that the pop-up added here is the only one the test
        // meets.
        main.StopCoroutine(main.iShowBuff);
        var popup = m_stage.Root.Add<BuffPanel>()!;
        // Takes the pop-up's own index, 0 to 2, one lower than the number ShowBuff takes for the
        // same buff.
        popup.Select(index);
        m_stage.Host.Step();
        return popup;
    }

    [Theory]
    [InlineData(0, "autoclickpush", typeof(ClickBuff))]
    [InlineData(1, "x2fatpush", typeof(DoubleBuff))]
    [InlineData(2, "doubleeatpush", typeof(BothBuff))]
    public void A_placement_watched_to_the_end_grants_its_buff_once_and_closes_the_popup(int index, string placement, Type buff)
    {
        Open(index);
        Assert.True(MaxADHandler.Inst.IsPause);

        Assert.True(m_stage.Host.Click("Root/AD"));
        var interlude = m_stage.Root.Get<RewardInterludePanel>()!;
        Assert.Equal(placement, interlude.Interlude!.Placement);
        // The press only opens the interlude; the buff is granted once its seconds have run.
        Assert.Empty(BuffMgr.Inst.allbuffs);

        m_stage.Host.StepSeconds(RewardInterlude.DefaultSeconds + 0.2f);
        Assert.Equal(new[] { buff }, BuffMgr.Inst.allbuffs.Select(b => b.GetType()));
        Assert.Equal(GameContral.BuffDuration, BuffMgr.Inst.allbuffs[0].duration);
        Assert.Null(m_stage.Root.Get<BuffPanel>());
        // A further interlude's length shows that the reward is not paid a second time.
        m_stage.Host.StepSeconds(RewardInterlude.DefaultSeconds + 1f);
        Assert.Single(BuffMgr.Inst.allbuffs);
    }

    [Fact]
    public void An_advert_closed_early_leaves_the_popup_open_and_grants_nothing()
    {
        var popup = Open(1);
        m_stage.Host.Click("Root/AD");
        m_stage.Host.Step();
        // This closes the interlude and not the pop-up, whose own close button is at Root/Close.
        Assert.True(m_stage.Host.Click("Box/Close"));
        m_stage.Host.StepSeconds(1f);
        Assert.Empty(BuffMgr.Inst.allbuffs);
        Assert.Same(popup, m_stage.Root.Get<BuffPanel>());
    }

    [Fact]
    public void Closing_the_popup_lets_full_screen_advert_pacing_go_on_with_a_fresh_wait()
    {
        Open(0);
        // The pop-up was added directly and not through the offer queue, so it takes a press at
        // once, without waiting for FreshGuard.
        Assert.True(m_stage.Host.Click("Root/Close"));
        Assert.Null(m_stage.Root.Get<BuffPanel>());
        Assert.False(MaxADHandler.Inst.IsPause);
        // Closing the pop-up lifts the pause and also sets the advert limit 10 above its normal
        // value.
        Assert.Equal(Sinkhole.Foundation.Const.ADMaxTime + 10, MaxADHandler.Inst.MaxTime);
        Assert.Empty(BuffMgr.Inst.allbuffs);
    }
}
