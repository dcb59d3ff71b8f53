/*
 * Follows single objects of the field from a chosen spot to their end: swallowed by a hole, passed
 * from one to the other, or lost outside. Lift puts an object in place at rest, and the host is
 * stepped until the physics has deactivated it. Its layer shows which hole it is over now, while
 * OldLayer remembers the last hole touched and decides who is paid. The holes are never started
 * here, so weights are read after a settling second and compared exactly.
 */
using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Content;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Battle;

public class ItemTests
{
    private static Item Lift(BattleStage stage, int index, Vector3 at)
    {
        var item = stage.Battle.ItemList[index];
        item.transform.position = at;
        // Without this the object would carry over the speed from its old place and might miss the
        // spot under test.
        item.rigidbody.velocity = Vector3.Zero;
        return item;
    }

    [Fact]
    public void An_object_over_a_hole_takes_its_layer_falls_through_the_opening_and_pays_that_hole()
    {
        using var stage = new BattleStage();
        stage.Host.StepSeconds(1f);
        var player = stage.Battle.Player;
        float weight = player.Weight, scale = player.RealScale;
        // Just above the centre of the hole, so it falls straight through; two steps are enough
        // for the layer to change.
        var item = Lift(stage, 0, player.transform.position + new Vector3(0f, 0.05f, 0f));
        stage.Host.Step(2);
        Assert.Equal(BattleLayers.BattlePlayer, item.gameObject.layer);
        Assert.True(stage.Host.StepUntil(() => !item.gameObject.activeSelf, 120), "the object should have fallen out of the field");
        Assert.DoesNotContain(item, stage.Battle.ItemList);
        // The hole gains the kind's Value as weight and ExpK * Exp as body scale; the two are
        // separate rewards.
        Assert.Equal(weight + item.Data!.Value, player.Weight);
        Assert.Equal(scale + Const.ExpK * item.Exp, player.RealScale, 5);
    }

    [Fact]
    public void An_object_that_touches_one_hole_and_falls_into_the_other_is_credited_to_the_last()
    {
        using var stage = new BattleStage();
        stage.Host.StepSeconds(1f);
        var (player, ai) = (stage.Battle.Player, stage.Battle.AI);
        float playerWeight = player.Weight, aiWeight = ai.Weight;
        var item = Lift(stage, 0, player.transform.position + new Vector3(0f, 0.05f, 0f));
        stage.Host.Step(2);
        Assert.Equal(BattleLayers.BattlePlayer, item.OldLayer);

        // A stop on the field away from both holes: the object's own layer comes back, but
        // OldLayer still names the player. If credit stayed with the first hole touched, the
        // player would be paid below.
        item.transform.position = new Vector3(0f, 1f, -0.5f * BattleScene.FieldHalfWidth(3));
        item.rigidbody.velocity = Vector3.Zero;
        stage.Host.Step(2);
        Assert.Equal(item.DefultLayer, item.gameObject.layer);
        Assert.Equal(BattleLayers.BattlePlayer, item.OldLayer);

        item.transform.position = ai.transform.position + new Vector3(0f, 0.05f, 0f);
        item.rigidbody.velocity = Vector3.Zero;
        Assert.True(stage.Host.StepUntil(() => !item.gameObject.activeSelf, 120));
        Assert.Equal(playerWeight, player.Weight);
        Assert.Equal(aiWeight + item.Data!.Value, ai.Weight);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_that_leaves_the_field_without_touching_a_hole_pays_nothing(bool intoTheDestroyTrigger)
    {
        using var stage = new BattleStage();
        stage.Host.StepSeconds(1f);
        float w = BattleScene.FieldHalfWidth(3);
        float playerWeight = stage.Battle.Player.Weight, aiWeight = stage.Battle.AI.Weight;
        // Two ways out without a hole: placed far beneath the field's centre, or dropped five
        // half-widths to the side. Both must take the object off the list, and since no hole was
        // touched neither weight changes.
        var at = intoTheDestroyTrigger ? new Vector3(0f, -BattleHoleTemplate.VolumeDepth * 3f, 0f) : new Vector3(5f * w, 1f, 0f);
        var item = Lift(stage, 10, at);
        int before = stage.Battle.ItemList.Count;
        Assert.True(stage.Host.StepUntil(() => !item.gameObject.activeSelf, 300));
        Assert.Equal(before - 1, stage.Battle.ItemList.Count);
        Assert.Equal(playerWeight, stage.Battle.Player.Weight);
        Assert.Equal(aiWeight, stage.Battle.AI.Weight);
    }

    [Fact]
    public void CanEat_needs_a_footprint_diagonal_shorter_than_the_diameter()
    {
        using var stage = new BattleStage();
        var item = stage.Battle.ItemList[0];
        float diagonal = new Vector2(item.BoundsSize.X, item.BoundsSize.Z).Length();
        // The comparison is strict: for a footprint of 3 by 4 the diagonal is 5, so radius 2.5
        // fails and 2.501 passes.
        Assert.False(item.CanEat(diagonal / 2f));
        Assert.True(item.CanEat(diagonal / 2f + 1e-3f));
        // Size is the full diagonal, height included, unlike the flat one CanEat uses.
        Assert.Equal(item.BoundsSize.Length(), item.Size);
    }
}
