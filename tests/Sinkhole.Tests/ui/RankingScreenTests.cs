/*
 * Runs the ranking list inside a full GameStage and follows the player's rank from
 * RankingListControl to the summary on the main screen and the rows of the list panel. Expected
 * texts are built from the control's playerMember, so the tests do not depend on one exact rank.
 * Record changes are made before Start so that the start-up works from them, while later changes
 * come from Wallet or from stepped time.
 */
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Tests.World;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

/// <summary>The ranking list in the real start-up: the summary on the main screen and the list screen it opens.</summary>
public sealed class RankingScreenTests : IDisposable
{
    private readonly GameStage m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_start_up_starts_the_list_and_the_main_screen_shows_the_players_rank()
    {
        m_game.Record(d => d.Score = 12_500d);
        m_game.Start();

        var list = RankingListControl.Inst!;
        Assert.True(list.IsInitFinish);
        int rank = list.playerMember.Rank;
        Assert.InRange(rank, 1, 1000);
        Assert.Equal("#" + rank, m_game.Main.RankTxt.text);
        // the earnings it ranks by, as the list rows write them
        Assert.Equal(Sinkhole.Foundation.NumberFormat.GetNumStr(list.playerMember.Score, 0), m_game.Main.RankScoreTxt.text);
        Assert.True(m_game.Main.RankScoreTxt.transform.parent!.Find("Coin")!.gameObject.activeSelf);
        Assert.Equal(Sinkhole.UI.MainPanel.DownMark, m_game.Main.RankStateTxt.text);
    }

    [Fact]
    public void Pressing_the_summary_opens_six_rows_with_the_player_highlighted_and_they_follow_each_sort()
    {
        m_game.Record(d => d.MaxPlayerHight = 30f);
        m_game.Start();

        Assert.True(m_game.Host.Click("Top/RankingList"));
        var panel = UIRoot.Inst!.Get<RankingListPanel>();
        Assert.NotNull(panel);
        Assert.Equal(6, panel!.RankItems.Count);
        var list = RankingListControl.Inst!;
        // Single fails unless exactly one row is highlighted, and returns that row for the checks
        // below.
        var mine = Assert.Single(panel.RankItems, row => row.Mine.activeSelf);
        Assert.Same(list.playerMember, mine.Member);
        Assert.Equal("You", mine.Name.text);
        // The first three rows hold the top three, while the player's row shows the player's real
        // rank, whatever its place in the panel.
        Assert.Equal(new[] { "1", "2", "3" }, panel.RankItems.Take(3).Select(r => r.Rank.text));
        Assert.Equal(list.playerMember.Rank.ToString(), mine.Rank.text);

        // Kept as a string so that it can be compared after the sort has changed what the first
        // row shows.
        var topScore = panel.RankItems[0].Score.text;
        int sorts = 0;
        // Added only after the start-up and the opening of the panel, so earlier sorts are not
        // counted. The 31 seconds below must then bring exactly one.
        EvtDispatcher.AddListener(Events.OnRankingListUpdate, _ => sorts++);
        m_game.Host.StepSeconds(31f);
        Assert.Equal(1, sorts);
        Assert.NotEqual(topScore, panel.RankItems[0].Score.text);

        Assert.True(m_game.Host.Click("Root/Close"));
        m_game.Host.Step();
        Assert.Null(UIRoot.Inst.Get<RankingListPanel>());
    }

    [Fact]
    public void Money_earned_moves_the_player_up_at_once_and_the_summary_shows_the_arrow()
    {
        m_game.Start();
        var list = RankingListControl.Inst!;
        int before = list.playerMember.Rank;

        Sinkhole.Economy.Wallet.SetMoney(5e6f);
        // A single frame is enough: the rank must not wait for the timed sort that the other tests
        // reach with 31 seconds.
        m_game.Host.Step();

        // A smaller number is a better rank.
        Assert.True(list.playerMember.Rank < before);
        Assert.Equal(1, list.playerMember.State);
        Assert.Equal("#" + list.playerMember.Rank, m_game.Main.RankTxt.text);
        Assert.Equal(Sinkhole.UI.MainPanel.UpMark, m_game.Main.RankStateTxt.text);

        // A negative amount must not turn the arrow round.
        Sinkhole.Economy.Wallet.SetMoney(-1000f);
        m_game.Host.Step();
        Assert.Equal(Sinkhole.UI.MainPanel.UpMark, m_game.Main.RankStateTxt.text);
    }

    [Fact]
    public void Rivals_keep_their_run_times_across_a_scene_change_and_in_the_save()
    {
        m_game.Start();
        var list = RankingListControl.Inst!;
        m_game.Host.StepSeconds(31f);
        float time = m_game.Data.AIActiveTimes[7];
        // Makes sure the time has grown, so the comparisons below cannot pass on a starting value.
        Assert.True(time > 1.1f);

        m_game.Host.LoadScene("S1");
        m_game.Host.Step(5);
        // The control has to survive the scene load as the same object, not as a new one with
        // equal contents.
        Assert.Same(list, RankingListControl.Inst);
        Sinkhole.Data.DataContral.SaveData();
        // Read back from the store, so the check covers what was written and not the record in
        // memory.
        var saved = m_game.Saves.Store.Read<Sinkhole.Data.PlayerData>(nameof(Sinkhole.Data.PlayerData)).Value!;
        Assert.Equal(m_game.Data.AIActiveTimes[7], saved.AIActiveTimes[7]);
    }
}
