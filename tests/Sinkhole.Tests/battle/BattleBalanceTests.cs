using Sinkhole.Autoplay;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Battle;

/// <summary>
/// The duel's balance over the kinds a game duels at: a player who steers at the nearest object it can
/// eat beats a rival of its own kind more often than not, yet not always, and mostly loses to a rival one kind above;
/// one who steers like a person, late and off the line, wins about half against a rival of its own kind.
/// </summary>
public class BattleBalanceTests
{
    private static readonly int[] Kinds = Enumerable.Range(1, 12).ToArray();

    [Theory]
    [InlineData("exact", 0, 7, 11)]
    [InlineData("exact", 1, 1, 5)]
    [InlineData("person", 0, 4, 8)]
    public void Nearest_object_steerer_wins_this_many_duels_over_the_kinds(string style, int rivalAbove, int atLeast, int atMost)
    {
        var steering = style == "person" ? SteeringStyle.Person : SteeringStyle.Exact;
        var lines = new List<string>();
        int wins = 0;
        foreach (int kind in Kinds)
        {
            PlatformServices.Random = new SeededRandomSource(kind);
            using var stage = new BattleStage(kind, kind + rivalAbove);
            stage.WholeDuel(steering, kind);
            float player = stage.Battle.Player.Weight, rival = stage.Battle.AI.Weight;
            if (player > rival) wins++;
            lines.Add($"kind {kind}: {player} against {rival}");
        }
        Console.WriteLine($"{style} against a rival {rivalAbove} above: won {wins} of {Kinds.Length}:\n" + string.Join("\n", lines));
        Assert.True(wins >= atLeast && wins <= atMost, $"won {wins} of {Kinds.Length}:\n" + string.Join("\n", lines));
    }

    // The battle walk's duel: three kinds in, the rival a kind below. Slow and off the line, or steering
    // only one second in two, a player who heads for food at all wins it.
    [Theory]
    [InlineData(0.3f, 20f, 1)]
    [InlineData(0.6f, 45f, 1)]
    [InlineData(0.3f, 20f, 2)]
    [InlineData(1f, 60f, 1)]
    public void The_first_duel_is_won_by_any_player_who_steers_towards_food(float reaction, float aimError, int steerEvery)
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            PlatformServices.Random = new SeededRandomSource(seed);
            using var stage = new BattleStage(2, 1, duelsStarted: 1);
            var style = new SteeringStyle("rough", reaction, aimError);
            stage.Host.StepSeconds(0.5f);
            var pilot = BattleAutopilot.Attach(style, seed);
            stage.Battle.Player.Play();
            stage.Battle.AI.Play();
            for (int second = 0; second < 25; second++)
            {
                pilot.enabled = second % steerEvery == 0;
                stage.Host.StepSeconds(1f);
            }
            stage.Battle.StopBattle();
            Assert.True(stage.Host.StepUntil(() => stage.Screens.Result != null, 400));
            Assert.True(stage.Screens.Result!.Value.Win, $"seed {seed}: lost {stage.Battle.Player.Weight} to {stage.Battle.AI.Weight}");
        }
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
