/*
 * Plays minutes of the world in coarse frames to check when the duel invitation opens, what holds
 * it back and where its buttons lead. Play moves time on and closes competing offers, and
 * PlayUntilInvited repeats it in half-second slices until Tip finds the pop-up. A due invitation
 * may queue behind another offer, so the tests allow Turn on top of the due time. Before a button
 * is clicked UIRoot.FreshGuard has to pass, as a newly opened offer ignores presses.
 */
using Sinkhole.Platform;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

/// <summary>When the invitation to a duel comes, and what its buttons do.</summary>
public sealed class BattleInvitationTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one theory disposes this stage and puts another with different flags
    /// in its place; Dispose then ends whichever is current.
    /// </summary>
    private DuelStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    private GameHost Host => m_stage.Host;

    private BattleTipPanel? Tip => UIRoot.Inst!.Get<BattleTipPanel>();

    // Minutes of the world in coarse steps; the buff and next-kind offers that come meanwhile are
    // declined at once, unless told to stay.
    private void Play(float seconds, bool declineOffers = true)
    {
        // The last slice is cut to what is left, so 1.2 seconds run as 0.5, 0.5 and 0.2.
        for (float t = 0f; t < seconds; t += 0.5f)
        {
            Host.StepSeconds(MathF.Min(0.5f, seconds - t), 0.1f);
            if (!declineOffers) continue;
            // Walks a copy, since closing a panel changes the list of open ones.
            foreach (var panel in UIRoot.Inst!.OpenPanels.ToArray())
                if (panel is BuffPanel or NewMoneyPanel) panel.CloseBtnCB();
        }
    }

    // The longest an invitation that is due waits for its turn: behind a buff offer due at the same time.
    private const float Turn = 2f * UIRoot.OfferSpacing;

    // Plays until the invitation shows, at most <paramref name="seconds"/>.
    private bool PlayUntilInvited(float seconds)
    {
        // Stops at the first slice that ends with the pop-up open, so the caller finds it at most
        // half a second old.
        for (float t = 0f; t < seconds && Tip == null; t += 0.5f) Play(0.5f);
        return Tip != null;
    }

    [Fact]
    public void After_four_minutes_without_a_duel_a_rival_invites_at_its_turn_at_most_once_every_ten_minutes()
    {
        Play(BattleInvitation.PlayWithoutDuel - 5f);
        Assert.Null(Tip);
        Assert.True(PlayUntilInvited(5f + Turn));
        Host.StepSeconds(UIRoot.FreshGuard);
        Assert.False(string.IsNullOrEmpty(Tip!.NameTxt.text));
        Assert.True(Tip.CountryImg.gameObject.activeSelf);

        Assert.True(Host.Click("BattleTipPanel/Root/No"));
        Host.Step();
        Assert.Null(Tip);
        // Declining raises the advert limit by DeclineADDelay above its normal value.
        Assert.Equal(Sinkhole.Foundation.Const.ADMaxTime + BattleTipPanel.DeclineADDelay, Sinkhole.Services.MaxADHandler.Inst.MaxTime, 3);
        // Stops 20 seconds short of the spacing, which leaves room for the time the first pop-up
        // was already open.
        Play(BattleInvitation.Spacing - 20f);
        Assert.Null(Tip);
        Assert.True(PlayUntilInvited(20f + Turn));
    }

    // The first duel offers its rival at once, a later one after the mock search: the challenger survives both.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_invitations_challenger_is_the_join_screens_rival_and_the_one_the_result_names(bool firstDuel)
    {
        m_stage.Game.Data.IsFristBattle = firstDuel;
        Play(BattleInvitation.PlayWithoutDuel);
        Assert.True(PlayUntilInvited(Turn));
        Host.StepSeconds(UIRoot.FreshGuard);
        string name = Tip!.NameTxt.text;
        var flag = Tip.CountryImg.sprite;
        Assert.True(Host.Click("BattleTipPanel/Root/Fight"));
        Host.Step();
        // Up to 300 frames cover both cases: the rival offered at once and the one that comes
        // after the search.
        Assert.True(Host.StepUntil(() => m_stage.Join!.FightBtn.gameObject.activeInHierarchy, 300));
        Assert.Equal(name, m_stage.Join!.OtherNameTxt.text);
        Assert.Same(flag, m_stage.Join.CountryIcon.sprite);

        m_stage.Fight();
        m_stage.Start();
        m_stage.ToResult();
        // The duel may end either way, so the rival line is taken from whichever result screen
        // opened.
        var result = (BasePanel?)UIRoot.Inst!.Get<WinPanel>() ?? UIRoot.Inst.Get<FailPanel>();
        var line = result!.GetComponentInChildren<RivalLine>()!;
        Assert.EndsWith(" " + name, line.Name.text);
        Assert.Same(flag, line.Flag.sprite);
        Assert.True(line.Flag.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_declined_challenger_does_not_wait_for_the_next_join_screen()
    {
        Play(BattleInvitation.PlayWithoutDuel);
        Assert.True(PlayUntilInvited(Turn));
        Host.StepSeconds(UIRoot.FreshGuard);
        Assert.True(Host.Click("BattleTipPanel/Root/No"));
        Host.Step();
        // The challenger is held in a static, so declining has to clear it or the next join screen
        // would take it up.
        Assert.Null(Sinkhole.Battle.DuelRival.Challenger);
    }

    [Fact]
    public void The_invitations_fight_button_opens_the_join_screen()
    {
        Play(BattleInvitation.PlayWithoutDuel);
        Assert.True(PlayUntilInvited(Turn));
        Host.StepSeconds(UIRoot.FreshGuard);
        Assert.True(Host.Click("BattleTipPanel/Root/Fight"));
        Host.Step();
        Assert.Null(Tip);
        Assert.NotNull(m_stage.Join);
    }

    [Fact]
    public void A_duel_restarts_the_four_minutes()
    {
        Play(200f);
        m_stage.OpenJoin();
        Host.Click("BattleJoinPanel/Root/Back");
        Host.Step();
        // 400 seconds have now passed, well over four minutes, so a missing invitation shows that
        // the duel screen restarted the count; 200 + 40 then makes the new four minutes.
        Play(200f);
        Assert.Null(Tip);
        Assert.True(PlayUntilInvited(40f + Turn));
    }

    [Fact]
    public void No_invitation_over_another_pop_up_until_it_closes()
    {
        Play(200f);
        UIRoot.Inst!.Add<Sinkhole.UI.SettingPanel>();
        // 300 seconds in total put the invitation past its due time while the settings are open.
        // Offers are left alone, so the test's own close is the one the quiet time is measured
        // from.
        Play(100f, declineOffers: false);
        Assert.Null(Tip);
        UIRoot.Inst.Close<Sinkhole.UI.SettingPanel>();
        Play(UIRoot.AfterPopupQuiet - 1f, declineOffers: false);
        Assert.Null(Tip);
        Assert.True(PlayUntilInvited(Turn));
    }

    [Theory]
    [InlineData(false)] // the battle button is still locked behind its tutorial
    [InlineData(true)] // a tutorial runs
    public void No_invitation_before_the_battle_button_is_unlocked_or_under_a_tutorial(bool tutorial)
    {
        m_stage.Dispose();
        // With tutorial false the flag is on and the battle button stays locked; with true the
        // flag is off and the open overlay is what blocks the invitation.
        m_stage = new DuelStage(d => d.ShowBattleTutorial = !tutorial);
        if (tutorial) UIRoot.Inst!.Add<Sinkhole.Tutorial.TutorialPanel>();
        Play(BattleInvitation.PlayWithoutDuel + 60f);
        Assert.Null(Tip);
    }
}
