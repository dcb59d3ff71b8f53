/*
 * Plays duels on a headless BattleStage from the laid-out field to the verdict, then checks what
 * reaches the world scene. WholeDuel or Play drives both holes, StopBattle ends the eating, the
 * recording screens catch the verdict, and EndBattle passes result and reward on to the world,
 * where AssertPaidAtOneAndAHalfSeconds watches the hole's power. The battle is reached through the
 * static BattleContral.Inst, so a test that needs two duels disposes of the first stage before it
 * builds the second. Layout and Duel turn a field or an outcome into one string, so that two runs
 * compare in a single assertion.
 */
using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Tests.Battle;

public class BattleDuelTests
{
    [Fact]
    public void Whole_duel_gives_the_verdict_and_the_reward_and_pays_it_into_the_world_hole()
    {
        using var stage = new BattleStage();
        int onField = stage.Battle.ItemList.Count;
        float playerStart = stage.Battle.Player.Weight, aiStart = stage.Battle.AI.Weight;
        stage.WholeDuel();

        var player = stage.Battle.Player;
        var ai = stage.Battle.AI;
        Assert.True(player.Weight > playerStart && ai.Weight > aiStart, "both holes should have eaten");
        // ItemList loses objects as they are eaten, so its count measures how much of the field
        // has gone.
        Assert.True(stage.Battle.ItemList.Count < onField / 2, $"{stage.Battle.ItemList.Count} of {onField} objects are left");
        // The whole list is compared, so an extra, missing or reordered screen call fails too. The
        // verdict follows the weights, and equal weights count as a loss.
        Assert.Equal(new[] { "open", "time over", "hide time over", player.Weight > ai.Weight ? "win" : "lose" }, stage.Screens.Calls);
        var (win, reward) = stage.Screens.Result!.Value;
        // The reward is the mean of both weights whoever wins: 30 against 20 pays 25.
        Assert.Equal((player.Weight + ai.Weight) * 0.5f, reward);
        // the finish stage: side by side, the player's on the left
        Assert.Equal(BattleContral.FinishPoint.Z, player.transform.position.Z);
        Assert.True(player.transform.position.X < 0f && ai.transform.position.X > 0f);

        // EndBattle takes the result as a number: 1 for a win, 0 for a loss, and -1 for leaving
        // without one.
        stage.Battle.EndBattle(win ? 1 : 0, reward);
        var sent = stage.Game.Analytics.Events.Last(e => e.Name == "battle_finish");
        Assert.Equal(win ? "win" : "lose", sent.Parameters["result"]);
        Assert.Equal(1, sent.Parameters["battle_number"]);
        Assert.Equal("battle_1", sent.Parameters["battle_name"]);
        Assert.False(stage.Game.Data.IsBattle);

        // The payment is timed from the world's return, so the payment check has to start as soon
        // as GameContral.Inst exists again.
        Assert.True(stage.Host.StepUntil(() => GameContral.Inst != null, 120), "the world did not come back");
        AssertPaidAtOneAndAHalfSeconds(stage, reward);
    }

    // One object dropped into the player's opening just before time over, one pushed onto the rival's just after.
    [Fact]
    public void From_time_over_nothing_moves_or_starts_falling_and_the_verdict_counts_what_was_already_falling()
    {
        using var stage = new BattleStage();
        var battle = stage.Battle;
        var (player, ai) = (battle.Player, battle.AI);
        stage.Play(10f);
        // Takes the fourth nearest object that the player's hole is already wide enough to eat.
        var falling = battle.ItemList.Where(i => i.CanEat(player.Radius)).OrderBy(i => Vector3.Distance(i.transform.position, player.transform.position)).Skip(3).First();
        // Set just above the middle of the opening and at rest, it can only drop straight in. Two
        // steps later its layer shows that the player's hole has taken it.
        falling.transform.position = player.transform.position + new Vector3(0f, 0.3f, 0f);
        falling.rigidbody.velocity = Vector3.Zero;
        stage.Host.Step(2);
        Assert.Equal(BattleLayers.BattlePlayer, falling.gameObject.layer);
        float playerAtZero = player.Weight, aiAtZero = ai.Weight;
        // ToList fixes this snapshot now. A lazy query would run after the objects had landed and
        // find other ones in the openings. OldLayer tells whose opening an object is in, and
        // Data.Value is what it will add.
        var fallingAtZero = battle.ItemList.Where(i => i.InOpening)
            .Select(i => (i.OldLayer == BattleLayers.BattlePlayer, i.Data!.Value)).ToList();
        Assert.Contains(fallingAtZero, f => f.Item1);
        var (playerAt, aiAt) = (player.transform.position, ai.transform.position);

        battle.StopBattle();
        // An object still on its default layer has not been claimed by either opening, so a change
        // to the rival's layer could only come from the push below.
        var late = battle.ItemList.First(i => i.gameObject.layer == i.DefultLayer && i.CanEat(ai.Radius));
        late.transform.position = ai.transform.position + new Vector3(0f, 0.3f, 0f);
        late.rigidbody.velocity = Vector3.Zero;
        stage.Host.Step(30);
        Assert.Equal(playerAt, player.transform.position);
        Assert.Equal(aiAt, ai.transform.position);
        Assert.NotEqual(BattleLayers.BattleAI, late.gameObject.layer);
        Assert.True(stage.Host.StepUntil(() => battle.IsSettled, 400));

        // the weights at the verdict: those at zero plus exactly the objects that were falling then
        float expectPlayer = playerAtZero + fallingAtZero.Where(f => f.Item1).Sum(f => f.Value);
        // With the rival at 10 and objects worth 2 and 3 in its opening at zero, it must settle at
        // 15. An entry that is not the player's counts as the rival's.
        float expectAi = aiAtZero + fallingAtZero.Where(f => !f.Item1).Sum(f => f.Value);
        Assert.Equal(expectPlayer, player.Weight, 2);
        Assert.Equal(expectAi, ai.Weight, 2);
        Assert.True(late.gameObject.activeSelf, "an object pushed onto a hole after time over was eaten");
        Assert.True(stage.Host.StepUntil(() => stage.Screens.Result != null, 400));
        Assert.Equal((player.Weight + ai.Weight) * 0.5f, stage.Screens.Result!.Value.Reward);
        Assert.Equal(player.Weight > ai.Weight, stage.Screens.Result.Value.Win);

        // objects that had not landed when the duel settled pay nothing after it
        float settled = player.Weight;
        // Calls the landing by hand on an object still active after settling, marked as the
        // player's, so it would add weight if the duel still counted.
        var stray = battle.ItemList.First(i => i.gameObject.activeSelf);
        stray.OldLayer = BattleLayers.BattlePlayer;
        stray.DestroySelf();
        Assert.Equal(settled, player.Weight);
    }

    // The world hole keeps making its own crops, so the reward is the jump around the 1.5 s mark, give or take one crop.
    private static void AssertPaidAtOneAndAHalfSeconds(BattleStage stage, float reward)
    {
        // Steps to 1.4 s and then to 1.6 s, so the payment at 1.5 s falls between the two readings
        // of Power.
        stage.Host.StepSeconds(1.4f);
        float before = stage.Game.Data.Power;
        stage.Host.StepSeconds(0.2f);
        float jump = stage.Game.Data.Power - before;
        // With a reward of 25 and a crop of 2, a jump of 25 or 27 passes. With a reward of 0, only
        // 0 or one crop does.
        float crop = GameContral.Inst!.Player.WeightReward();
        Assert.True(MathF.Abs(jump - reward) < 0.01f || MathF.Abs(jump - reward - crop) < 0.01f, $"paid {jump}, expected {reward} (crop {crop})");
    }

    [Fact]
    public void Two_duels_with_the_same_seed_end_with_the_same_weights_and_the_same_objects_eaten()
    {
        // Each call builds and disposes of its own stage, and the strings must match exactly, so
        // any drift in the weights shows up.
        Assert.Equal(Duel(), Duel());
    }

    // The world plays on while the steps run, so only the field is compared: the same objects and dressing in the same places.
    [Fact]
    public void A_duel_whose_templates_and_dressing_were_made_ahead_of_its_swap_lays_out_the_field_built_at_once()
    {
        string Field(bool loadsInBackground)
        {
            // The stage is disposed of when this function returns, after Layout has read it, so
            // the second field starts from a new game.
            using var stage = new BattleStage(loadsInBackground: loadsInBackground);
            return Layout(stage);
        }
        Assert.Equal(Field(false), Field(true));
    }

    private static string Layout(BattleStage stage)
    {
        // Dressing is sorted by its text because the order in which the search finds it does not
        // matter. The objects below keep their list order, so a different order there is a
        // difference.
        var dressing = EngineObject.FindObjectsOfType<MeshFilter>(true)
            .Where(f => f.transform.parent?.name == "Dressing")
            .Select(f => $"{f.name}:{f.sharedMesh!.vertexCount}:{f.sharedMesh.triangleCount}:{f.sharedMesh.bounds.center}")
            .Order(StringComparer.Ordinal);
        var items = stage.Battle.ItemList.Select(i => $"{i.name}@{i.transform.position}");
        return string.Join(";", items) + "|" + string.Join(";", dressing);
    }

    private static string Duel()
    {
        using var stage = new BattleStage();
        // Copied before play because eaten objects leave ItemList. The indexes reported below
        // therefore refer to the starting layout, and an inactive object is one that was eaten.
        var all = stage.Battle.ItemList.ToList();
        stage.WholeDuel();
        var eaten = string.Join(",", Enumerable.Range(0, all.Count).Where(i => !all[i].gameObject.activeSelf));
        return $"{stage.Battle.Player.Weight}/{stage.Battle.AI.Weight}/{stage.Battle.Player.RealScale}/{eaten}";
    }

    [Fact]
    public void Leaving_without_a_result_sends_nothing_and_keeps_the_duel_flag_but_still_pays()
    {
        using var stage = new BattleStage();
        // Set by hand so that the check after EndBattle can tell a kept flag from one that was
        // never on.
        stage.Game.Data.IsBattle = true;
        int before = stage.Game.Analytics.Events.Count(e => e.Name == "battle_finish");
        stage.Battle.EndBattle(-1, 12f);
        // Compared with the count taken before, so events already sent do not matter.
        Assert.Equal(before, stage.Game.Analytics.Events.Count(e => e.Name == "battle_finish"));
        Assert.True(DataContral.playerData!.IsBattle);
        Assert.True(stage.Host.StepUntil(() => GameContral.Inst != null, 120));
        AssertPaidAtOneAndAHalfSeconds(stage, 12f);
    }

    [Fact]
    public void Winning_with_reward_0_reports_the_win_and_adds_no_weight()
    {
        using var stage = new BattleStage();
        // The result comes from the argument alone here: no duel has been played, and the win must
        // be reported even though it pays nothing.
        stage.Battle.EndBattle(1, 0f);
        Assert.Equal("win", stage.Game.Analytics.Events.Last(e => e.Name == "battle_finish").Parameters["result"]);
        Assert.True(stage.Host.StepUntil(() => GameContral.Inst != null, 120));
        AssertPaidAtOneAndAHalfSeconds(stage, 0f);
    }
}
