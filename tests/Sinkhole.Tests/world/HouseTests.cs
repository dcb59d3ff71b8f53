/*
 * Checks houses against a real player's hole at the origin, with a fake controller as the link
 * through which a house finds that hole. Tests place houses under one street object, set the
 * hole's size with AdjustScale and step the host, then read the start of the pull from
 * BlackHoleGO, its end from the disabled renderer and the payment from the hole's weight. Distance
 * from the origin decides both a house's weight and when it is reached.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>Houses: weight by distance, reach by the player's radius, absorption and payment.</summary>
public sealed class HouseTests : IDisposable
{
    private readonly HoleStage m_stage = new();
    private readonly FakeController m_controller = new();
    private readonly Player m_hole;
    private readonly Transform m_street;

    public HouseTests()
    {
        // The stage registers the hole template in its own constructor, so the hole can only be
        // made after it; the controller must know the hole before a house takes its first step.
        m_hole = m_stage.PlayerHole();
        m_controller.Player = m_hole;
        WorldLinks.Controller = m_controller;
        m_street = new GameObject("Houses").transform;
        Resources.RegisterTemplate("Test/House", () => HouseTemplate.Build(StandIns.Box("House", new Vector3(1f, 1f, 1f))));
    }

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// Position is set after instantiation but before the next step, so a house does its first
    /// frame's work at its final place. The shared parent matters too: the event names House0 and
    /// House1 follow the order in which houses are added to it.
    /// </summary>
    private House HouseAt(Vector3 position)
    {
        var house = EngineObject.Instantiate(Resources.Load<GameObject>("Test/House")!, m_street).GetComponent<House>()!;
        house.transform.position = position;
        return house;
    }

    [Theory]
    [InlineData(9.99f, 1f)]
    [InlineData(10f, 2f)]
    [InlineData(19.99f, 2f)]
    [InlineData(20f, 5f)]
    [InlineData(40f, 7f)]
    [InlineData(49.99f, 7f)]
    [InlineData(50f, 10f)]
    [InlineData(400f, 10f)]
    public void A_house_is_worth_more_the_farther_it_stands(float distance, float weight)
    {
        // A hole of no size keeps the nearer houses from being drawn in while their weight is
        // read. Each listed boundary belongs to the upper band: 9.99 gives 1 but 10 gives 2, and
        // 49.99 gives 7 but 50 gives 10.
        m_hole.AdjustScale(0f);
        var house = HouseAt(new Vector3(0f, 0f, distance));

        m_stage.Host.Step();

        Assert.Equal(weight, house.WeightValue);
    }

    [Fact]
    public void A_house_at_seven_waits_for_a_radius_above_five_then_is_drawn_in_and_pays()
    {
        // Stands about 28 away, out of reach, and takes the first place in the street, so the
        // house that is eaten must report as House1.
        var first = HouseAt(new Vector3(20f, 0f, 20f));
        var house = HouseAt(new Vector3(0f, 0f, 7f));
        var renderer = house.Renderer;
        m_hole.AdjustScale(10f); // radius 5: 7 is not below 7
        m_stage.Host.Step(5);
        Assert.True(renderer.enabled);
        Assert.Equal(0f, m_hole.Weight);

        // Radius is half the scale, so this makes it 5.01, just enough to bring the house at 7
        // within reach.
        m_hole.AdjustScale(10.02f);
        m_stage.Host.Step();
        Assert.Same(m_hole.HidePoint, house.BlackHoleGO);
        Assert.Equal(m_hole.HidePoint.position.Y, renderer.material!.GetFloat("_HideMin"));
        // Stops just short of the end; the next 0.15 s crosses it, and only then may the house
        // vanish and pay.
        m_stage.Host.StepSeconds(House.AbsorbTime - 0.1f);
        Assert.True(renderer.enabled);

        m_stage.Host.StepSeconds(0.15f);
        Assert.False(renderer.enabled);
        // Only the renderer is switched off; the house object stays in the street.
        Assert.False(house.IsDestroyed);
        Assert.Equal(1f, m_hole.Weight);
        Assert.Equal(1, m_stage.Economy.Player.GetEventNum("House1", false));
        Assert.Equal(0, m_stage.Economy.Player.GetEventNum("House0", false));
        Assert.True(first.Renderer.enabled);
        Assert.Equal(0f, renderer.material!.GetFloat("_HideMax"));
    }

    [Fact]
    public void A_far_house_is_drawn_in_at_its_far_level_with_the_same_pull_then_neither_level_draws()
    {
        Resources.RegisterTemplate("Test/Silo", () => HouseTemplate.Build(HouseModels.Build(2)));
        var house = EngineObject.Instantiate(Resources.Load<GameObject>("Test/Silo")!, m_street).GetComponent<House>()!;
        house.transform.position = new Vector3(0f, 0f, 7f);
        house.transform.localScale = new Vector3(2f);
        var renderer = house.Renderer;
        var box = renderer.bounds;
        // The house is scaled by 2, so the switching distance is doubled as well to be sure of the
        // far mesh.
        var farCamera = box.center + new Vector3(0f, 1f, -1f) * HouseModels.FarFrom * 2f;
        var nearCamera = box.center + new Vector3(0f, 1f, -1f) * 10f;
        Assert.Same(renderer.farMesh, renderer.MeshSeenFrom(farCamera, box));
        Assert.Equal(ArtMaterials.LitShader, renderer.sharedMaterial!.shader);

        m_hole.AdjustScale(10.02f);
        // Halfway through the pull the control value is above zero and the renderer is still on,
        // so both levels can be checked in motion.
        m_stage.Host.StepSeconds(House.AbsorbTime / 2f);

        // one material for both levels: the far mesh is pulled in by the same values as the full one
        Assert.Equal(Absorption.ShaderName, renderer.sharedMaterial!.shader);
        Assert.NotSame(ArtMaterials.House, renderer.sharedMaterial);
        Assert.True(renderer.sharedMaterial.GetFloat(Absorption.ControlId) > 0f);
        Assert.Same(renderer.farMesh, renderer.MeshSeenFrom(farCamera, renderer.bounds));
        Assert.Same(renderer.mesh, renderer.MeshSeenFrom(nearCamera, renderer.bounds));
        // the nearest and farthest points come from the full mesh, which the far one stays within
        house.CalculateMinMaxY(out var nearPos, out var farPos);
        Assert.True(Vector3.Distance(nearPos, farPos) > 2f);

        m_stage.Host.StepSeconds(House.AbsorbTime);
        Assert.False(renderer.enabled);
        Assert.Equal(1f, m_hole.Weight);
        // the standing houses keep the shared plain material
        Assert.Equal(ArtMaterials.LitShader, ArtMaterials.House.shader);
    }

    // A hole that grows past a whole street at once, as a duel's reward makes it.
    [Fact]
    public void Houses_reached_at_once_go_in_one_after_another_nearest_first()
    {
        // (0.6, 0.8) has length 1, so each number is the house's distance from the origin. They
        // are listed out of order so that going by creation order would fail the test.
        var houses = new[] { 9f, 4f, 7f, 5.5f, 8f }.Select(d => HouseAt(new Vector3(d * 0.6f, 0f, d * 0.8f))).ToList();
        // Radius 0.5 reaches none of them; the jump to radius 15 then covers all five in the same
        // frame.
        m_hole.AdjustScale(1f);
        m_stage.Host.Step(3);
        m_hole.AdjustScale(30f);
        var started = new Dictionary<House, float>();
        float t = 0f;
        // The 5 s limit ends the loop if some house never starts, and the count check after it
        // then fails.
        while (started.Count < houses.Count && t < 5f)
        {
            m_stage.Host.Step();
            t += Time.deltaTime;
            foreach (var house in houses)
                if (!started.ContainsKey(house) && house.BlackHoleGO != null) started[house] = t;
        }
        Assert.Equal(houses.Count, started.Count);
        var order = started.OrderBy(e => e.Value).Select(e => e.Key.transform.position.Length()).ToList();
        Assert.Equal(order.Order().ToList(), order);
        var times = started.Values.Order().ToList();
        // The small allowance covers rounding, as the start times are sums of float frame times.
        for (int i = 1; i < times.Count; i++)
            Assert.True(times[i] - times[i - 1] >= House.AbsorbSpacing - 1e-3f, $"two draws started {times[i] - times[i - 1]:0.000} s apart");
        // The last house has only just started, so it needs a full absorb time before the total is
        // right: five houses nearer than 10, at 1 each, make 5.
        m_stage.Host.StepSeconds(House.AbsorbTime + 0.1f);
        Assert.Equal(houses.Sum(h => h.WeightValue), m_hole.Weight);
    }

    [Fact]
    public void A_house_is_eaten_once()
    {
        var house = HouseAt(new Vector3(1f, 0f, 0f));
        m_hole.AdjustScale(2f);

        // The wait lasts well after the house is gone, so a second payment would show as a weight
        // of 2 or a second event.
        m_stage.Host.StepSeconds(3f);

        Assert.Equal(1f, m_hole.Weight);
        Assert.Equal(1, m_stage.Economy.Player.GetEventNum("House0", false));
    }

    [Fact]
    public void Without_a_world_controller_a_house_just_waits()
    {
        // Takes away the controller set in the constructor before the house's first step, so
        // ChackDistance has to answer false without a player to measure from.
        WorldLinks.Controller = null;
        var house = HouseAt(new Vector3(1f, 0f, 0f));

        m_stage.Host.StepSeconds(2f);

        Assert.False(house.ChackDistance());
        Assert.True(house.Renderer.enabled);
    }
}
