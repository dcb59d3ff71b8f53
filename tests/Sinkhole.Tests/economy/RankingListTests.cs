/*
 * Tests the ranking list, which sorts the player among the AI rivals by score, numbers the ranks
 * and picks six rows to show. A rival's score is its base value times an exponential of its run
 * time, and that run time grows by random draws and is kept in the saved record. Init makes the
 * first draw and the first sort, so base values, record and random source must be set before it,
 * which is what Started does. Later changes take effect through Reorder, UpdateAI or the timed
 * update.
 */
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Economy;

/// <summary>A random source whose float draws are one fixed value.</summary>
internal sealed class ConstantDraws(float value) : IRandomSource
{
    /// <summary>
    /// Returns the lower bound so that integer draws stay inside the requested range.
    /// </summary>
    public int Range(int min, int maxExclusive) => min;

    /// <summary>
    /// Ignores both bounds, so a test gets exactly the draw it names.
    /// </summary>
    public float Range(float min, float max) => value;

    public float Value => value;
}

public sealed class RankingListTests : IDisposable
{
    private readonly EconomyWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    /// <summary>Rival i has base value <paramref name="top"/> - i (all different, highest first); every draw is <paramref name="draw"/>.</summary>
    private RankingListControl Started(float draw = 1f, double top = 1000, Action<PlayerData>? change = null)
    {
        // With a top of 1000 the values fall by one per rival, which makes the starting order
        // known and free of ties.
        for (int i = 0; i < m_world.Tables.m_AIData!.Count; i++) m_world.Tables.m_AIData[i].BaseValue = top - i;
        // Runs before Init so that the first sort already sees the changed score or saved run
        // times.
        change?.Invoke(m_world.Data);
        PlatformServices.Random = new ConstantDraws(draw);
        var list = new GameObject("Ranking").AddComponent<RankingListControl>();
        list.Init();
        return list;
    }

    /// <summary>
    /// Takes the exponential in single precision and multiplies in double, as the score does. That
    /// is why the tests can compare scores for exact equality.
    /// </summary>
    private static double Grown(double baseValue, float runTime) => baseValue * MathF.Exp(runTime * AIMember.Growth);

    [Fact]
    public void A_rival_of_base_100_scores_100_times_the_exponential_of_its_first_draw_and_saves_it()
    {
        m_world.Tables.m_AIData![0].BaseValue = 100;
        PlatformServices.Random = new ConstantDraws(1.3f);
        var list = new GameObject("Ranking").AddComponent<RankingListControl>();
        list.Init();

        var rival = list.AIMembers[0];
        Assert.Equal(100 * (double)MathF.Exp(1.3f * 0.005f), rival.Score);
        Assert.Equal(1.3f, m_world.Data.AIActiveTimes[0]);
        Assert.Equal(PlayerData.RivalCount + 1, list.Members.Length);
        Assert.Same(list.playerMember, list.Members.Single(m => m.IsPlayer));
    }

    [Fact]
    public void Saved_run_times_carry_on_and_broken_or_missing_ones_start_at_0()
    {
        var list = Started(draw: 1f, change: data =>
        {
            // Only ten run times are saved, two of them unusable. Rival 0 goes on from 200 to 201
            // with a draw of 1, while the NaN, the negative value and the missing entry for rival
            // 500 count from 0 and reach 1. Init also extends the list to one entry per rival.
            data.AIActiveTimes = Enumerable.Repeat(200f, 10).ToList();
            data.AIActiveTimes[3] = float.NaN;
            data.AIActiveTimes[4] = -5f;
        });

        Assert.Equal(PlayerData.RivalCount, m_world.Data.AIActiveTimes.Count);
        Assert.Equal(201f, list.AIMembers[0].RunTime);
        Assert.Equal(Grown(1000, 201f), list.AIMembers[0].Score);
        Assert.Equal(1f, list.AIMembers[3].RunTime);
        Assert.Equal(1f, list.AIMembers[4].RunTime);
        Assert.Equal(1f, list.AIMembers[500].RunTime);
        Assert.All(list.Members, m => Assert.NotNull(m));
    }

    /// <summary>
    /// Up to rank 5 the six best are shown. From rank 6 on, the last three rows are the player with
    /// one neighbour on each side; at rank 1000 nobody is below, so the window ends with the player
    /// in the last row.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6 }, 0)]
    [InlineData(5, new[] { 1, 2, 3, 4, 5, 6 }, 4)]
    [InlineData(6, new[] { 1, 2, 3, 5, 6, 7 }, 4)]
    [InlineData(500, new[] { 1, 2, 3, 499, 500, 501 }, 4)]
    [InlineData(999, new[] { 1, 2, 3, 998, 999, 1000 }, 4)]
    [InlineData(1000, new[] { 1, 2, 3, 998, 999, 1000 }, 5)]
    public void The_screen_shows_the_top_three_and_the_players_neighbours(int playerRank, int[] ranks, int playerRow)
    {
        // rival i scores (1000 - i) x g: the player at rank r sits between rivals r - 2 and r - 1
        double g = Math.Exp(1f * AIMember.Growth);
        // The half step places the player between two rivals. For rank 5 the score is 996.5 * g,
        // under rival 3 at 997 * g and over rival 4 at 996 * g, so four rivals stay ahead. A
        // height of 5000 beats everyone and 0 beats no one.
        float height = playerRank == 1 ? 5000f : playerRank == 1000 ? 0f : (float)((1000 - (playerRank - 2) - 0.5) * g);
        var list = Started(change: data => data.Score = height);

        var shown = list.GetRankingList();

        Assert.Equal(playerRank, list.playerMember.Rank);
        Assert.Equal(ranks, shown.Select(m => m.Rank));
        Assert.Equal(playerRow, Array.FindIndex(shown, m => m.IsPlayer));
        for (int i = 0; i < list.Members.Length; i++) Assert.Equal(i + 1, list.Members[i].Rank);
    }

    [Fact]
    public void The_players_state_follows_each_move_of_its_rank()
    {
        var list = Started(change: data => data.Score = 0f);
        Assert.Equal(1000, list.playerMember.Rank);
        Assert.Equal(-1, list.playerMember.State);

        // State describes the latest reorder only, so sorting again without a move sets it back to
        // 0.
        list.Reorder();
        Assert.Equal(0, list.playerMember.State);

        // The last rival scores about 2.010 after one draw, so the player at about 2.014 passes
        // it. UpdateAI adds another draw, the rival reaches about 2.020, and the player falls back
        // to 1000.
        m_world.Data.Score = (float)(Grown(2, 1f) + 0.004);
        list.Reorder();
        Assert.Equal(999, list.playerMember.Rank);
        Assert.Equal(1, list.playerMember.State);

        list.UpdateAI();
        Assert.Equal(1000, list.playerMember.Rank);
        Assert.Equal(-1, list.playerMember.State);
    }

    [Fact]
    public void Equal_scores_keep_their_order_and_the_player_stays_behind_rivals_it_ties()
    {
        var list = Started(top: 1000, change: data => data.Score = 0);
        Assert.Same(list.playerMember, list.Members[^1]);
        var before = list.Members.ToList();
        // Writing the score field directly forces large groups of ties at 0, 1 and 2. The player
        // was last before the sort, so with a score of 2 it must end up behind every rival that
        // also has 2.
        foreach (var rival in list.AIMembers) rival.score = rival.Index % 3;
        m_world.Data.Score = 2f;
        list.Reorder();

        var expected = before.OrderByDescending(m => m.Score).ToList();
        Assert.Equal(expected, list.Members);
        int player = Array.IndexOf(list.Members, list.playerMember);
        Assert.True(list.Members[player - 1].Score.Equals(list.playerMember.Score));
        Assert.True(list.Members[player + 1].Score < list.playerMember.Score);
    }

    [Fact]
    public void The_sort_matches_a_stable_sort_over_many_random_updates()
    {
        var list = Started(change: data => data.Score = 600f);
        var random = new SeededRandomSource(7);
        PlatformServices.Random = random;
        for (int round = 0; round < 20; round++)
        {
            // The snapshot has to be taken before Reorder, because tied members keep their
            // previous order. LINQ's OrderByDescending is stable and so serves as the reference
            // result.
            var before = list.Members.ToList();
            foreach (var rival in list.AIMembers) rival.SetTime(random.Range(0f, 40f));
            m_world.Data.Score += random.Range(0f, 30f);
            list.Reorder();
            var expected = before.OrderByDescending(m => m.Score).ToList();
            Assert.Equal(expected, list.Members);
        }
    }

    [Fact]
    public void Rivals_move_after_each_30_seconds_of_play_and_not_before()
    {
        var list = Started(draw: 1f);
        var updates = m_world.Count(Events.OnRankingListUpdate);

        // Init has already made the first draw, so run times start at 1. The steps add up to 29.9,
        // 30.1 and 60.2 seconds, crossing the 30 second interval once and then a second time, with
        // each update adding 1.
        m_world.Host.StepSeconds(29.9f);
        Assert.Equal(0, updates());
        Assert.Equal(1f, m_world.Data.AIActiveTimes[0]);

        m_world.Host.StepSeconds(0.2f);
        Assert.Equal(1, updates());
        Assert.Equal(2f, m_world.Data.AIActiveTimes[0]);

        m_world.Host.StepSeconds(30.1f);
        Assert.Equal(2, updates());
        Assert.Equal(3f, m_world.Data.AIActiveTimes[PlayerData.RivalCount - 1]);
    }

    [Fact]
    public void Before_init_the_controller_stays_idle_and_init_runs_once()
    {
        PlatformServices.Random = new ConstantDraws(1f);
        var list = new GameObject("Ranking").AddComponent<RankingListControl>();
        // Forty seconds would be enough for a timed update, so the untouched run time shows that
        // the timer does nothing before Init.
        m_world.Host.StepSeconds(40f);
        Assert.Empty(list.Members);
        Assert.Equal(0f, m_world.Data.AIActiveTimes[0]);

        list.Init();
        // A second effective Init would draw again and bring the run time to 2.
        list.Init();
        Assert.Equal(1f, m_world.Data.AIActiveTimes[0]);
    }

    [Fact]
    public void The_rivals_draw_apart_from_the_worlds_random_stream()
    {
        // Two sources with the same seed yield the same sequence. If Init drew from the installed
        // one, its next value would no longer match that of the untouched twin.
        var world = new SeededRandomSource(5);
        var untouched = new SeededRandomSource(5);
        PlatformServices.Random = world;
        new GameObject("Ranking").AddComponent<RankingListControl>().Init();

        Assert.Equal(untouched.Range(0, 1_000_000), world.Range(0, 1_000_000));
    }
}
