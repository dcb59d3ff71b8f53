/*
 * Checks when the offer of the next kind opens, what accepting or declining it does, and what
 * holds it back. xUnit builds a new instance for each test, so each one starts from its own stage,
 * with the world open, the hole stopped and no money. The tests then let game time pass through
 * Play, act by clicks or by setting the stage's state, and read Offer to see whether the panel is
 * open.
 */
using Sinkhole.Economy;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Services;
using Sinkhole.Tests.UI.Main;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI.Screens;

using MainPanel = Sinkhole.UI.MainPanel;

/// <summary>The next-kind offer in world play: kind 1 costs 1000, so a player with no money is stuck on kind 0.</summary>
public sealed class NewMoneyOfferTests : IDisposable
{
    private readonly MainScreenStage m_stage = new();
    private readonly MainPanel m_main;

    public NewMoneyOfferTests()
    {
        KindPictures.Register(m_stage.Stage.Economy.Tables);
        m_main = m_stage.OpenWorld();
        m_main.StopShowBuff();
        m_stage.Root.GetComponent<BattleInvitation>()!.enabled = false; // no duel invitation over the screen during the long waits
    }

    public void Dispose() => m_stage.Dispose();

    private GameHost Host => m_stage.Host;

    /// <summary>
    /// Looked up again at each read, so it turns null as soon as the panel has closed; a test that
    /// needs the panel for several checks keeps it in a local.
    /// </summary>
    private NewMoneyPanel? Offer => m_stage.Root.Get<NewMoneyPanel>();

    private void Play(float seconds) => Host.StepSeconds(seconds, 0.1f);

    [Fact]
    public void Three_minutes_stuck_on_the_same_kind_bring_the_offer_of_the_next_one()
    {
        // Brackets the limit from both sides: nothing 5 seconds before StuckTime, then 6 more
        // seconds end 1 second past it.
        Play(NewMoneyOffer.StuckTime - 5f);
        Assert.Null(Offer);
        Play(6f);

        var offer = Offer!;
        Assert.Equal(UIRoot.GetNumStr(1, 0), offer.Item1.Find("Num")!.GetComponent<Sinkhole.Platform.UI.Text>()!.text);
        Assert.Equal(UIRoot.GetNumStr(2, 0), offer.Item2.Find("Num")!.GetComponent<Sinkhole.Platform.UI.Text>()!.text);
        Assert.NotNull(offer.Item2.Find("MoneyList")!.GetComponent<Sinkhole.Platform.UI.Image>()!.sprite);
        Assert.True(MaxADHandler.Inst.IsPause);
    }

    [Fact]
    public void A_watched_advert_unlocks_the_next_kind_and_puts_the_main_screen_s_own_offer_to_sleep()
    {
        // Shown by hand so that finding it inactive at the end proves that the reward hid it.
        m_main.UnlockADButton.gameObject.SetActive(true);
        Play(NewMoneyOffer.StuckTime + 1f);
        Assert.True(Host.Click("NewMoneyPanel/Root/ADButton"));
        Assert.Equal(new[] { NewMoneyPanel.ADEvent }, m_stage.FakeAds.Requests);

        // No frame is stepped after this, so the reward must be applied within the call. Money
        // stays at 0, as the advert pays for the kind.
        m_stage.FakeAds.Finish(true);
        Assert.Equal(1, m_stage.World.ItemIndex);
        Assert.Equal(1, m_stage.World.CurrentItemIndex);
        Assert.Equal(0f, m_stage.Data.Money);
        Assert.False(m_main.UnlockADButton.gameObject.activeSelf);
        Assert.Null(Offer);
    }

    [Fact]
    public void Declining_resumes_the_advert_pacing_and_the_next_offer_waits_ten_minutes()
    {
        Play(NewMoneyOffer.StuckTime + 1f);
        Assert.True(Host.Click("NewMoneyPanel/Root/Close"));
        Assert.Null(Offer);
        Assert.False(MaxADHandler.Inst.IsPause);
        Assert.Equal(Const.ADMaxTime + 10, MaxADHandler.Inst.MaxTime);

        // The player is still on kind 0 and the stuck time has passed again by now, yet the
        // spacing since the last offer decides. The next 15 seconds end 5 past it.
        Play(NewMoneyOffer.OfferSpacing - 10f);
        Assert.Null(Offer);
        Play(15f);
        Assert.NotNull(Offer);
    }

    [Fact]
    public void Money_enough_for_the_next_kind_keeps_the_offer_away()
    {
        Wallet.SetMoney(1000f);
        Play(NewMoneyOffer.StuckTime * 2f);
        Assert.Null(Offer);

        // Takes the money below the price again. The wait is counted anew from here, so the time
        // played while the player could pay must not bring the offer early.
        Wallet.SetMoney(-1f);
        Play(NewMoneyOffer.StuckTime - 5f);
        Assert.Null(Offer);
        Play(6f);
        Assert.NotNull(Offer);
    }

    [Fact]
    public void Over_another_screen_the_offer_waits_and_is_dropped_if_the_player_moved_on()
    {
        Assert.True(Host.Click("Buttom/NewItem"));
        Play(NewMoneyOffer.StuckTime + 1f);
        Assert.Null(Offer);

        // The player leaves kind 0 while the offer is waiting, so closing the covering panel must
        // not bring it up.
        m_stage.Controller.UnlockNewItem(false);
        Assert.True(Host.Click("MoneyPanel/Root/Close"));
        Host.Step(2);
        Assert.Null(Offer);
        Assert.True(m_stage.Root.ChackIsMainPanel());
    }

    [Fact]
    public void Over_another_screen_the_offer_opens_the_quiet_time_after_the_main_screen_is_back()
    {
        Assert.True(Host.Click("Buttom/HighBtn"));
        Play(NewMoneyOffer.StuckTime + 1f);
        Assert.True(Host.Click("HighItemPanel/Root/Close"));
        Host.Step();
        Assert.Null(Offer);
        // The frame after the close is still too early; only this further wait lets the held offer
        // open.
        Host.StepSeconds(UIRoot.AfterPopupQuiet);
        Assert.NotNull(Offer);
    }

    [Fact]
    public void No_offer_during_the_first_play_tutorial_or_once_the_last_kind_is_unlocked()
    {
        m_stage.Data.ShowNewPlayerTutorial = true;
        Play(NewMoneyOffer.StuckTime + 1f);
        Assert.Null(Offer);

        m_stage.Data.ShowNewPlayerTutorial = false;
        // Kinds count from 0, so this is the last one and has no successor. The tutorial flag is
        // off again, which leaves the index as the reason for no offer.
        m_stage.World.ItemIndex = Const.MaxItemNum - 1;
        Play(NewMoneyOffer.StuckTime + 1f);
        Assert.Null(Offer);
    }
}
