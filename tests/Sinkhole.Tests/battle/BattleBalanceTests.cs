using Sinkhole.Platform;

namespace Sinkhole.Tests.Battle;

/// <summary>
/// The duel's balance over the kinds a game duels at: a player who steers at the nearest object it can
/// eat beats a rival of its own kind more often than not, yet not always, and mostly loses to a rival one kind above.
/// </summary>
public class BattleBalanceTests
{
    private static readonly int[] Kinds = Enumerable.Range(1, 12).ToArray();

    [Theory]
    [InlineData(0, 7, 11)]
    [InlineData(1, 1, 5)]
    public void Nearest_object_steerer_wins_this_many_duels_over_the_kinds(int rivalAbove, int atLeast, int atMost)
    {
        var lines = new List<string>();
        int wins = 0;
        foreach (int kind in Kinds)
        {
            PlatformServices.Random = new SeededRandomSource(kind);
            using var stage = new BattleStage(kind, kind + rivalAbove);
            stage.WholeDuel();
            float player = stage.Battle.Player.Weight, rival = stage.Battle.AI.Weight;
            if (player > rival) wins++;
            lines.Add($"kind {kind}: {player} against {rival}");
        }
        Assert.True(wins >= atLeast && wins <= atMost, $"won {wins} of {Kinds.Length}:\n" + string.Join("\n", lines));
    }

    [Theory]
    [InlineData(14)]
    [InlineData(17)]
    [InlineData(20)]
    public void Late_kinds_leave_both_holes_something_to_eat(int kind)
    {
        PlatformServices.Random = new SeededRandomSource(kind);
        using var stage = new BattleStage(kind, kind);
        stage.WholeDuel();
        Assert.True(stage.Battle.Player.Weight > 0f, "the player's hole ate nothing at kind " + kind);
        Assert.True(stage.Battle.AI.Weight > 0f, "the rival's hole ate nothing at kind " + kind);
    }
}
