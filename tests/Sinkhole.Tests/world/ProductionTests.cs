/*
 * Runs the production cycle on a HoleStage, either by letting the animation make objects as the
 * clock moves or by calling OnCreat directly to follow a single one. An object that fits goes
 * straight to the destroy point, while one that is too wide sinks first and is then absorbed.
 * Weight is paid on arrival and only while the hole plays. Events counted from the stage tell
 * objects made apart from objects paid for.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.View;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The production cycle: the animation makes objects at the door, the hole swallows them and is paid.</summary>
public sealed class ProductionTests : IDisposable
{
    private readonly HoleStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// The three cases fit 2 − 0.05 × (level − 1) seconds: level 11 gives 1.5 and level 20 gives
    /// 1.05.
    /// </summary>
    [Theory]
    [InlineData(1, 2.0f)]
    [InlineData(11, 1.5f)]
    [InlineData(20, 1.05f)]
    public void A_started_hole_eats_one_object_per_line_value_seconds(int level, float secondsPerObject)
    {
        m_stage.Data.MachineItemLV = level;
        var hole = m_stage.PlayerHole();
        var made = m_stage.Economy.Count(Events.OnStartEat);
        var weighed = m_stage.Economy.Count(Events.OnWeightChange);

        hole.Init();
        // Init may raise the weight event too, so its count is taken off before comparing with the
        // objects eaten.
        int afterStart = weighed();
        m_stage.Host.StepSeconds(10f);

        // objects are made 0.1 of a cycle in and arrive 0.8 s later
        int expectedMade = (int)MathF.Floor(10f / secondsPerObject - HoleTemplate.CreatAt) + 1;
        // The final + 1 counts the first object, made within the first cycle. At 1.05 s, 10 / 1.05
        // − 0.1 = 9.42 gives 10 made, and 9.2 / 1.05 − 0.1 = 8.66 gives 9 eaten: the last one is
        // still falling.
        int expectedEaten = (int)MathF.Floor((10f - BaseHole.DropTime) / secondsPerObject - HoleTemplate.CreatAt) + 1;
        Assert.Equal(expectedMade, made());
        Assert.Equal(expectedEaten, weighed() - afterStart);
        Assert.Equal(weighed() - afterStart, (int)hole.Weight); // kind 0 is worth 1, profit level 1 pays 1
        // EatNum follows objects made, not objects swallowed, so at level 20 it is 10 and not 9.
        Assert.Equal(made(), m_stage.Data.EatNum);
        Assert.Empty(m_stage.Host.LogLines.Errors);
    }

    [Fact]
    public void The_relay_hands_the_animation_event_to_the_hole_above_it()
    {
        var hole = m_stage.PlayerHole();
        // The relay sits on the animator's object and needs a reference to the hole to pass the
        // event on.
        var relay = hole.animator.GetComponent<AnimatorCB>()!;

        Assert.Same(hole, relay.player);
    }

    [Fact]
    public void A_new_object_stands_on_the_door_and_drops_straight_in_when_small_enough()
    {
        var hole = m_stage.PlainHole();
        hole.Scale = 1f;

        hole.OnCreat();
        var crop = LiveCrops().Single();
        var t = crop.transform;

        Assert.Equal(hole.Door.position.Y + crop.HeightOffset(), t.position.Y, 1e-5f);
        Assert.Same(hole.Door, crop.Tartget);
        Assert.Same(hole.DestroyTra, crop.BlackHoleGO);
        // Halfway through the 0.8 s drop the object must still be on its way. The next step brings
        // the total to 0.85 s, just past arrival.
        m_stage.Host.StepSeconds(0.4f);
        Assert.True(Vector3.Distance(t.position, hole.DestroyTra.position) > 0.01f);
        m_stage.Host.StepSeconds(0.45f);
        Assert.True(crop.IsDestroyed);
    }

    [Fact]
    public void A_large_object_sinks_then_is_drawn_in_before_it_pays()
    {
        var hole = m_stage.PlayerHole();
        m_stage.Economy.World.CurrentItemIndex = 20; // a 3.3-unit cube, too wide for scale 1
        // The kind is set in both the world record and the hole so the two agree. Scale is set
        // after Play, so 1 is the size in force when the object is made.
        hole.CurrentItemIndex = 20;
        hole.Play();
        hole.Scale = 1f;

        hole.OnCreat();
        var crop = LiveCrops().Single();
        float start = crop.transform.position.Y;
        Assert.Same(hole.HidePoint, crop.BlackHoleGO);

        m_stage.Host.StepSeconds(BaseHole.SinkTime + 0.02f);
        // Sinking lowers the object by exactly the door's height. The extra 0.02 s carries the
        // clock past the end of the phase, and nothing is paid yet.
        Assert.Equal(start - hole.Door.position.Y, crop.transform.position.Y, 1e-4f);
        Assert.Equal(0f, hole.Weight);

        m_stage.Host.StepSeconds(CropItem.AbsorbTime + 0.02f);
        Assert.True(crop.IsDestroyed);
        // Kind 0 is worth 1 and kind 4 is worth 5, so 21 fits kind 20 at a profit of 1.
        Assert.Equal(21f, hole.Weight);
    }

    [Fact]
    public void Stopping_while_an_object_flies_destroys_it_on_arrival_without_weight()
    {
        var hole = m_stage.PlayerHole();
        hole.Play();
        hole.OnCreat();
        var crop = LiveCrops().Single();

        // The object is already in flight, so stopping has to withhold the payment without leaving
        // the object behind. One second outlasts the 0.8 s drop.
        hole.Stop();
        m_stage.Host.StepSeconds(1f);

        Assert.True(crop.IsDestroyed);
        Assert.Equal(0f, hole.Weight);
        Assert.False(hole.animator.GetBool(BaseHole.IsPlayParameter));
    }

    [Fact]
    public void A_stopped_hole_makes_nothing()
    {
        var hole = m_stage.PlayerHole();
        var made = m_stage.Economy.Count(Events.OnStartEat);
        hole.Init();
        m_stage.Host.StepSeconds(1f);
        // Objects made before the stop are a baseline; only a later increase would fail the test.
        int before = made();

        hole.Stop();
        m_stage.Host.StepSeconds(5f);

        Assert.Equal(before, made());
    }

    [Fact]
    public void A_hole_template_without_its_door_logs_it_once_and_the_hole_keeps_producing()
    {
        Resources.RegisterTemplate("Test/NoDoor", () =>
        {
            var template = HoleTemplate.Build<Player>(StandIns.Machine(), StandIns.Pit());
            // Renaming keeps the object in the template but makes the lookup by path fail.
            template.transform.Find("Model/Model/Door")!.gameObject.name = "Gone";
            return template;
        });
        var hole = m_stage.Hole<Player>("Test/NoDoor");
        var weighed = m_stage.Economy.Count(Events.OnWeightChange);

        hole.Init();
        m_stage.Host.StepSeconds(10f);

        // Single proves that the missing door is logged once, not again for each object during ten
        // seconds of production.
        Assert.Equal("'Player' (Player): no child at 'Model/Model/Door'", Assert.Single(m_stage.Host.LogLines.Errors));
        Assert.True(weighed() > 0);
    }

    /// <summary>
    /// Leaves out crops already destroyed, so Single in the tests fails unless exactly one object
    /// is live.
    /// </summary>
    private static List<CropItem> LiveCrops()
        => EngineObject.FindObjectsOfType<CropItem>().Where(c => !c.IsDestroyed).ToList();
}
