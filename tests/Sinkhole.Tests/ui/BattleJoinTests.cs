/*
 * Takes the duel through its join, battle and win screens in a running game, checking the texts,
 * the rival and the advert state they leave behind. A DuelStage opens the join screen, on which
 * the first duel shows its rival at once and a later one counts down first, so the IsFristBattle
 * flag chooses the path. Going on to the fight leads to the battle screen, where offers must stay
 * away. The win screen is added directly, as its needle needs no duel before it.
 */
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI;

/// <summary>The join screen, the invitation pop-up and the result screens' rules, through the real screens.</summary>
public sealed class BattleJoinTests : IDisposable
{
    private DuelStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    private GameHost Host => m_stage.Host;

    [Fact]
    public void Pop_ups_that_opened_on_their_own_close_for_the_join_screen_and_none_opens_in_the_duel_or_over_it()
    {
        var ui = m_stage.UI;
        ui.Add<BuffPanel>();
        ui.Add<NewMoneyPanel>();
        // A third offer goes into the queue without opening, so the test covers both open pop-ups
        // and a waiting one.
        ui.AddOffer(typeof(BuffPanel), () => ui.Add<BuffPanel>());
        GameContral.Inst!.ReadyBattle();
        Host.Step();
        Assert.Null(ui.Get<BuffPanel>());
        Assert.Null(ui.Get<NewMoneyPanel>());
        Assert.NotNull(m_stage.Join);
        // An open buff pop-up pauses the advert pacing, so closing it for the join screen must
        // also lift the pause.
        Assert.False(Sinkhole.Services.MaxADHandler.Inst.IsPause);

        m_stage.Fight();
        // Long enough for both the spacing and the quiet time to run out, which leaves the duel
        // itself as the reason the queued offer is still waiting.
        Host.StepSeconds(UIRoot.OfferSpacing + UIRoot.AfterPopupQuiet);
        Assert.DoesNotContain(ui.OpenPanels, p => UIRoot.IsUnsolicited(p));
        Assert.Equal(1, ui.WaitingOffers);
    }

    [Fact]
    public void The_first_duel_ever_offers_its_rival_at_once_with_both_sides_filled()
    {
        Assert.True(m_stage.Game.Data.IsFristBattle);
        m_stage.OpenJoin();
        var join = m_stage.Join!;
        // Opening the join screen clears the flag, before any fight has taken place.
        Assert.False(m_stage.Game.Data.IsFristBattle);
        Assert.True(join.FightBtn.gameObject.activeInHierarchy);
        Assert.False(join.WaitInfoTra.gameObject.activeSelf);
        var kinds = DataContral.ExcleData!.m_NewItemData!;
        int rival = DataContral.Player!.AIIndex;
        Assert.Equal(2, rival); // one kind below for the first duels
        // The player's own kind is at index 3 here and the rival's at 2, so the two sides must
        // show different values.
        Assert.Equal(UIRoot.GetNumStr(kinds[3].Value, 0), join.MyInfoTxt.text);
        Assert.Equal(UIRoot.GetNumStr(kinds[rival].Value, 0), join.OtherInfoTxt.text);
        Assert.Equal(BattleJoinPanel.ReachText(DataContral.Player!.GetRadius(kinds[rival].WeightValue)), join.OtherTimeTxt.text);
        Assert.True(join.OtherIconsTra.gameObject.activeSelf && join.OtherNameTxt.gameObject.activeSelf && join.CountryIcon.gameObject.activeSelf);
        Assert.Equal(join.RivalName!.Name, join.OtherNameTxt.text);
        Assert.NotNull(join.CountryIcon.sprite);
        Assert.Same(GameContral.Inst!.AITra, GameContral.Inst.AI);
        Assert.True(GameContral.Inst.AITra.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_join_in_the_same_visit_keeps_the_rival_with_a_new_name_draw_and_no_search()
    {
        m_stage.OpenJoin();
        int rival = DataContral.Player!.AIIndex;
        var names = new HashSet<string>();
        // The draw may repeat a name, so the test asks only for two different ones among six
        // draws.
        for (int i = 0; i < 6; i++)
        {
            names.Add(m_stage.Join!.OtherNameTxt.text);
            Assert.True(Host.Click("BattleJoinPanel/Root/Back"));
            Host.Step();
            Assert.Null(m_stage.Join);
            m_stage.OpenJoin();
            Assert.True(m_stage.Join!.FightBtn.gameObject.activeInHierarchy);
            Assert.Equal(rival, DataContral.Player!.AIIndex);
        }
        Assert.True(names.Count > 1, "the rival's name was not drawn again");
        Host.Click("BattleJoinPanel/Root/Back");
        Host.Step();
        // Backing out of the join screen leaves the advert limit at its normal value, unlike
        // declining the invitation.
        Assert.Equal(Sinkhole.Foundation.Const.ADMaxTime, Sinkhole.Services.MaxADHandler.Inst.MaxTime, 3);
    }

    [Fact]
    public void A_later_duel_counts_down_three_two_one_before_the_rival_and_the_fight_button_show()
    {
        m_stage.Dispose();
        m_stage = new DuelStage(d => d.IsFristBattle = false);
        m_stage.OpenJoin();
        var join = m_stage.Join!;
        Assert.False(join.FightBtn.gameObject.activeSelf);
        Assert.True(join.WaitInfoTra.gameObject.activeSelf);
        Assert.False(join.OtherNameTxt.gameObject.activeSelf);
        Assert.Equal("3", join.WaitTimeTxt.text);
        // The looks fall at 0.65, 1.25 and 1.85 seconds, and by each of them the count must have
        // moved on one step.
        Host.StepSeconds(0.65f);
        Assert.Equal("2", join.WaitTimeTxt.text);
        Host.StepSeconds(0.6f);
        Assert.Equal("1", join.WaitTimeTxt.text);
        // The rival does not exist until the count is over, so nothing may rely on AI during the
        // search.
        Assert.Null(GameContral.Inst!.AI);
        Host.StepSeconds(0.6f);
        Assert.True(join.FightBtn.gameObject.activeSelf);
        Assert.False(join.WaitInfoTra.gameObject.activeSelf);
        Assert.True(join.OtherNameTxt.gameObject.activeSelf);
        Assert.NotNull(GameContral.Inst.AI);
    }

    [Fact]
    public void A_name_row_whose_flag_lies_outside_the_flag_list_shows_no_flag_and_is_logged_once()
    {
        // Each row gets the bad index, so whichever name is drawn leads to a missing flag.
        foreach (var row in DataContral.ExcleData!.m_AINameData!) row.CountryIndex = 999;
        m_stage.OpenJoin();
        Assert.False(m_stage.Join!.CountryIcon.enabled);
        Assert.False(string.IsNullOrEmpty(m_stage.Join.OtherNameTxt.text));
        Host.Click("BattleJoinPanel/Root/Back");
        Host.Step();
        m_stage.OpenJoin();
        Assert.False(m_stage.Join!.CountryIcon.enabled);
        // Two joins met the missing flag, so exactly one matching error means the second was kept
        // out of the log.
        Assert.Single(Host.LogLines.Errors, e => e.Contains("country 999"));
    }

    [Fact]
    public void The_win_screens_needle_really_swings_over_every_sector_and_its_reading_is_what_the_press_pays()
    {
        var win = UIRoot.Inst!.Add<WinPanel>()!;
        win.SetReward(100f);
        var seen = new HashSet<float>();
        float low = 360f, high = 0f;
        // 150 frames of 1/60 second give the needle 2.5 seconds, enough to come near both ends of
        // its half circle.
        for (int i = 0; i < 150; i++)
        {
            Host.Step(1, 1f / 60f);
            seen.Add(win.MultipleMoney);
            low = MathF.Min(low, win.EulerAngles);
            high = MathF.Max(high, win.EulerAngles);
            // Compared in each frame, so the label may not lag behind the amount the needle points
            // at.
            Assert.Equal(UIRoot.GetNumStr(win.MultipleMoney, 0), win.NumTxt.text);
        }
        // A reward of 100 makes the sectors readable as factors 2, 1.3, 1.2 and 1.1. Rounding
        // removes float noise before the sets are compared.
        Assert.Equal(new HashSet<float> { 200f, 130f, 120f, 110f }, seen.Select(v => MathF.Round(v)).ToHashSet());
        // Frames seldom land exactly on a turning point, hence the three degrees of slack at both
        // ends.
        Assert.InRange(low, 0f, 3f);
        Assert.InRange(high, 177f, 180f);
        Assert.Equal("100", win.RewardNumTxt.text);
    }

    [Fact]
    public void The_battle_screen_has_no_start_button_under_a_tutorial()
    {
        UIRoot.Inst!.Add<Sinkhole.Tutorial.TutorialPanel>();
        m_stage.OpenJoin();
        m_stage.Fight();
        Assert.False(m_stage.Screen!.StartBtn.gameObject.activeInHierarchy);
    }
}
