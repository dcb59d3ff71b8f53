/*
 * Checks the two holes of a duel one behaviour at a time: steering, growth, the rival's hunt, and
 * the circles cut in the ground. Most tests call the holes directly on a fresh BattleStage and
 * step the host by known times, so that distances can be worked out by hand. Where the rival is to
 * hunt, the field first gets half a second to settle, then Play starts the hole and Stop ends its
 * movement. The player is steered through the host's keys or pointer, the rival through its
 * navigation agent and the battle's ItemList.
 */
using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.World;

namespace Sinkhole.Tests.Battle;

public class BattleHoleTests
{
    [Fact]
    public void The_stick_moves_the_player_by_step_time_times_speed_times_radius_times_0_3()
    {
        using var stage = new BattleStage();
        var player = stage.Battle.Player;
        Assert.Equal(18, player.Speed);
        Assert.Equal(1f, player.Radius);
        player.Play();
        Assert.True(player.joystick!.gameObject.activeSelf);
        // The start is read after these steps, so only the single step with the key held is
        // measured.
        stage.Host.Step(3, 0.02f);
        var start = player.transform.position;
        stage.Host.Input.SetKey(KeyCode.D, true);
        stage.Host.Step(1, 0.02f);
        stage.Host.Input.SetKey(KeyCode.D, false);
        // 0.02 s × speed 18 × radius 1 × 0.3 = 0.108.
        Assert.Equal(0.108f, player.transform.position.X - start.X, 4);
        Assert.Equal(start.Z, player.transform.position.Z, 4);

        player.Stop();
        Assert.False(player.joystick.gameObject.activeSelf);
        // The earlier key moved the hole along X only, so Z must still equal its starting value if
        // a stopped hole ignores the stick.
        stage.Host.Input.SetKey(KeyCode.W, true);
        stage.Host.Step(5, 0.02f);
        Assert.Equal(start.Z, player.transform.position.Z, 4);
    }

    // Full stick to each side and corner for a whole duel, both holes hunting: neither opening crosses the fence.
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(3, 1, -1)]
    [InlineData(3, 0, -1)]
    [InlineData(3, -1, -1)]
    [InlineData(3, -1, 0)]
    [InlineData(3, -1, 1)]
    [InlineData(12, 1, 1)]
    [InlineData(12, -1, -1)]
    public void Full_stick_to_any_side_keeps_both_holes_inside_the_fence_and_slides_to_the_edge(int kind, int x, int z)
    {
        using var stage = new BattleStage(kind, kind);
        var (player, ai) = (stage.Battle.Player, stage.Battle.AI);
        // The yard's corners are two-dimensional: their Y is the field's Z, which is why p.Z is
        // compared with min.Y and max.Y below.
        var (min, max) = Sinkhole.Content.BattleScene.FieldYard(Sinkhole.Content.BattleScene.FieldHalfWidth(kind));
        // A sign picks the key on each axis: (1, -1) holds D and S together, and a 0 presses
        // nothing on that axis.
        var keys = new List<KeyCode>();
        if (x != 0) keys.Add(x > 0 ? KeyCode.D : KeyCode.A);
        if (z != 0) keys.Add(z > 0 ? KeyCode.W : KeyCode.S);
        stage.Host.StepSeconds(0.5f);
        player.Play();
        ai.Play();
        foreach (var key in keys) stage.Host.Input.SetKey(key, true);
        // Checked every tenth of a second, not only at the end, because both holes grow as they
        // eat and a wider opening needs its centre further from the fence.
        for (float t = 0f; t < 25f; t += 0.1f)
        {
            stage.Host.StepSeconds(0.1f);
            foreach (var hole in new BaseBattleHole[] { player, ai })
            {
                var p = hole.transform.position;
                // Allows the opening 0.01 over the fence: with radius 1 the centre may come within
                // 0.99 of it.
                float r = hole.Radius - 0.01f;
                Assert.True(p.X - r >= min.X && p.X + r <= max.X && p.Z - r >= min.Y && p.Z + r <= max.Y,
                    $"{hole.name} at ({p.X:0.00}, {p.Z:0.00}) with radius {hole.Radius:0.00} left the yard {min}..{max} after {t:0.0} s");
            }
        }
        foreach (var key in keys) stage.Host.Input.SetKey(key, false);
        // held against the edge it was steered at: slid along the fence into the corner, or flat against the side
        var at = player.transform.position;
        // The centre can get no nearer to the fence than its radius, so with radius 1.5 it must
        // end within 1.55 of it. An axis that was not steered is not checked.
        float edge = player.Radius + 0.05f;
        if (x != 0) Assert.True(MathF.Abs((x > 0 ? max.X : min.X) - at.X) <= edge, $"x {at.X:0.00} is not at the {(x > 0 ? "right" : "left")} fence");
        if (z != 0) Assert.True(MathF.Abs((z > 0 ? max.Y : min.Y) - at.Z) <= edge, $"z {at.Z:0.00} is not at the {(z > 0 ? "far" : "near")} fence");
    }

    [Fact]
    public void Dragging_on_the_stick_steers_the_player_along_the_drag()
    {
        using var stage = new BattleStage();
        var player = stage.Battle.Player;
        player.Play();
        stage.Host.Step(2);
        var start = player.transform.position;
        // The pointer goes 60 to the right at the same height and stays down for half a second, so
        // the hole must move along X and not along Z.
        stage.Host.PointerDown(270f, 250f);
        stage.Host.PointerMove(330f, 250f);
        stage.Host.StepSeconds(0.5f);
        stage.Host.PointerUp(330f, 250f);
        var moved = player.transform.position - start;
        Assert.True(moved.X > 0.5f, $"moved {moved}");
        Assert.Equal(0f, moved.Z, 3);
    }

    [Fact]
    public void Growth_tweens_over_a_fifth_of_a_second_and_two_growths_end_at_their_sum()
    {
        using var stage = new BattleStage();
        var player = stage.Battle.Player;
        player.AddExp(20f);
        // The second growth arrives halfway through the first tween, so a tween that restarted
        // from a stale target would lose part of the sum.
        stage.Host.StepSeconds(0.1f);
        player.AddExp(20f);
        // RealScale takes the full growth at once: from 2, each 20 of experience adds 0.016,
        // giving 2.032. The model catches up over the tween, and the radius is half the scale,
        // 1.016.
        Assert.Equal(2.032f, player.RealScale, 5);
        stage.Host.StepSeconds(0.25f);
        Assert.Equal(2.032f, player.Model.localScale.X, 4);
        Assert.Equal(1.016f, player.Radius, 4);
    }

    [Fact]
    public void The_weight_moves_the_size_label_not_the_body()
    {
        using var stage = new BattleStage();
        var player = stage.Battle.Player;
        // Weight feeds Scale and RealRadius, which is half of it, while the model keeps its
        // starting scale of 2. A heavy hole is therefore no wider on the field until experience
        // makes it grow.
        player.AddWeight(10000f);
        Assert.True(player.Scale > 50f);
        Assert.Equal(player.Scale * 0.5f, player.RealRadius());
        Assert.Equal(2f, player.Model.localScale.X);
    }

    [Fact]
    public void The_rival_hunts_at_three_radii_a_second_and_stops_dead_on_Stop()
    {
        using var stage = new BattleStage();
        var ai = stage.Battle.AI;
        // A scale of 2.4 gives radius 1.2, and three radii a second make the agent's speed 3.6.
        ai.ResetRealScale(2.4f);
        var agent = ai.m_NavMeshAgent!;
        Assert.Equal(1.2f, agent.radius, 5);
        stage.Host.StepSeconds(0.5f);
        ai.Play();
        // Checked before any step, so Play itself must have picked the target and started the
        // agent.
        Assert.NotNull(ai.CurrentItem);
        Assert.Equal(3.6f, agent.speed, 5);
        Assert.False(agent.isStopped);
        var from = ai.transform.position;
        stage.Host.StepSeconds(0.3f);
        Assert.NotEqual(from, ai.transform.position);

        ai.Stop();
        Assert.True(agent.isStopped);
        Assert.Equal(0f, agent.speed);
        Assert.False(agent.enabled);
        Assert.Null(ai.MoveEnumerator);
        var held = ai.transform.position;
        // A removed object normally makes the rival look for a new target. After Stop the event
        // must start no new leg.
        EvtDispatcher.Trigger(Events.OnItemDestroy);
        stage.Host.StepSeconds(1f);
        Assert.Equal(held, ai.transform.position);
        Assert.Null(ai.MoveEnumerator);
    }

    [Fact]
    public void With_nothing_to_eat_the_rival_waits_and_a_removal_that_yields_a_target_wakes_it()
    {
        using var stage = new BattleStage();
        var battle = stage.Battle;
        var ai = battle.AI;
        var keep = battle.ItemList[0];
        var spare = battle.ItemList[1];
        // The two objects are kept in variables first, because clearing the list leaves the rival
        // nothing to choose from.
        battle.ItemList.Clear();
        stage.Host.StepSeconds(0.5f);
        ai.Play();
        Assert.Null(ai.MoveEnumerator);
        var waiting = ai.transform.position;
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(waiting, ai.transform.position);

        // Removing the spare leaves one object, so the target is certain. No step follows, so the
        // rival must wake inside RemoveItem itself.
        battle.ItemList.AddRange(new[] { keep, spare });
        battle.RemoveItem(spare);
        Assert.Same(keep, ai.CurrentItem);
        Assert.NotNull(ai.MoveEnumerator);
    }

    [Fact]
    public void A_destination_off_the_field_is_ignored_and_the_leg_waits()
    {
        using var stage = new BattleStage();
        var ai = stage.Battle.AI;
        stage.Host.StepSeconds(0.5f);
        // Sets the flag directly instead of calling Play, which would choose a target and start a
        // leg of its own before Go is called.
        ai.IsPlay = true;
        ai.Go(new Vector3(10000f, 0f, 10000f), null);
        // The leg exists although its destination was refused: the hole stays where it is and no
        // error is logged.
        Assert.NotNull(ai.MoveEnumerator);
        var at = ai.transform.position;
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(at, ai.transform.position);
        Assert.Empty(stage.Host.LogLines.Errors);
    }

    [Fact]
    public void The_rivals_own_object_comes_from_the_effects_pool_at_half_size_on_its_door()
    {
        using var stage = new BattleStage();
        var ai = stage.Battle.AI;
        // The index counts from zero, so 2 asks for the third kind in the table.
        ai.CurrentItemIndex = 2;
        var item = ai.CreatItem();
        Assert.Equal(stage.Kinds[2].Name, item.name);
        Assert.Equal(0.5f, item.transform.localScale.X);
        var crop = item.GetComponent<CropItem>()!;
        Assert.Same(ai.Door, crop.Tartget);
        // HeightOffset lifts the object above the door's own height, so a change to the model's
        // pivot must keep the two in step.
        Assert.Equal(ai.Door.position.Y + crop.HeightOffset(), item.transform.position.Y, 4);
    }

    [Fact]
    public void Each_hole_cuts_its_own_circle_of_the_field_and_it_follows_the_hole()
    {
        using var stage = new BattleStage();
        var (player, ai) = (stage.Battle.Player, stage.Battle.AI);
        var ground = player.Plane!.material!;
        // Both planes share one material, so each hole writes its own numbered centre and radius.
        // Writing to the other's pair would move the wrong opening.
        Assert.Same(ground, ai.Plane!.material);
        player.transform.position = new Vector3(3f, 0f, 4f);
        // The new position reaches the material only when a frame runs.
        stage.Host.Step();
        Assert.Equal(new Vector4(3f, 0f, 4f, 0f), ground.GetVector("_CircleCenter1"));
        Assert.Equal(player.Radius, ground.GetFloat("_CircleRadius1"));
        Assert.Equal(new Vector4(ai.Model.GetChild(0).position, 0f), ground.GetVector("_CircleCenter2"));
        Assert.Equal(ai.Radius, ground.GetFloat("_CircleRadius2"));
    }
}
