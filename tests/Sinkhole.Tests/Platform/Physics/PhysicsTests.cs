/*
 * Runs small rigid-body scenes built with PhysicsScene and checks resting heights, layer
 * filtering, trigger reports, body counts, ray hits and repeatability. Each test opens a GameHost
 * before it creates objects, steps it, then reads transforms or a TriggerLog. Layer rules are set
 * through static calls, while the objects carry only their layer number. Expected heights follow
 * from the slab's top at y = 0 and the unit box's half height of 0.5.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Physics;
using static Sinkhole.Tests.Platform.Physics.PhysicsScene;
using PhysicsApi = Sinkhole.Platform.Physics.Physics;

namespace Sinkhole.Tests.Platform.Physics;

public class PhysicsTests
{
    [Fact]
    public void A_dynamic_box_falls_and_rests_on_the_ground_and_its_pose_reaches_the_transform()
    {
        using var host = new GameHost();
        Slab();
        var box = Box(new Vector3(1f, 3f, 2f));
        host.StepSeconds(3f);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(1f, box.transform.position.X, 2);
        Assert.Equal(2f, box.transform.position.Z, 2);
    }

    [Fact]
    public void A_box_moved_to_a_layer_that_ignores_the_ground_falls_through_it_but_still_lands_on_other_boxes()
    {
        using var host = new GameHost();
        PhysicsApi.IgnoreLayerCollision(Hole, Ground);
        Slab();
        var falling = Box(new Vector3(0f, 0.5f, 0f), "Falling");
        var lower = Box(new Vector3(0f, -30f, 0f), "Lower", Hole);
        // Without gravity this box hovers at y = -30 and serves as the landing place for the other
        // one.
        lower.GetComponent<Rigidbody>()!.useGravity = false;
        host.StepSeconds(2f);
        // Both boxes started on different layers; this one still collides with the ground, so it
        // has to rest before its layer changes.
        Assert.InRange(falling.transform.position.Y, 0.45f, 0.55f);

        // The layer changes on a live body, so the new filter has to reach a contact that already
        // exists. The slab's underside is at y = -1, which puts a centre below -2 clear of it.
        falling.layer = Hole;
        host.StepSeconds(1f);
        Assert.True(falling.transform.position.Y < -2f, "the box on the hole's layer should fall through the ground");
        // The lower box is dynamic and may be knocked down by the impact, so the two heights are
        // compared with each other and not with -30.
        host.StepSeconds(2f);
        // it lands on the other box of the same layer instead of passing through it
        Assert.True(falling.transform.position.Y > lower.transform.position.Y + 0.5f);
    }

    [Fact]
    public void The_layer_matrix_changed_while_running_takes_effect_at_the_next_step()
    {
        using var host = new GameHost();
        var ground = Slab(3);
        var box = Box(new Vector3(0f, 0.5f, 0f));
        host.StepSeconds(1f);
        PhysicsApi.IgnoreLayerCollision(3, 0);
        // The pair was set as (3, 0) and is read as (0, 3): the matrix is symmetric.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(0, 3));
        host.StepSeconds(1f);
        Assert.True(box.transform.position.Y < -1f);
        PhysicsApi.IgnoreLayerCollision(3, 0, false);
        // By now the box is below the slab. It is lifted back above it and its fall speed cleared,
        // so that the last check measures a fresh drop from y = 2.
        box.transform.position = new Vector3(0f, 2f, 0f);
        box.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        host.StepSeconds(2f);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
        Assert.NotNull(ground);
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_once_per_pair_to_both_objects()
    {
        using var host = new GameHost();
        // The volume spans -1 to 1 on each axis. The unit box at x = 5 starts at 4.5 and is clear
        // of it; at x = 0.5 it spans 0 to 1 and overlaps.
        var volume = Trigger(new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f));
        var volumeLog = volume.AddComponent<TriggerLog>();
        var box = new GameObject("Mover");
        box.AddComponent<BoxCollider>();
        // a second collider on the same object does not double the reports
        box.AddComponent<BoxCollider>().isTrigger = true;
        var rb = box.AddComponent<Rigidbody>();
        // A kinematic body moves only where the test puts it, so each enter and exit comes from a
        // known change of position.
        rb.isKinematic = true;
        var log = box.AddComponent<TriggerLog>();
        box.transform.position = new Vector3(5f, 0f, 0f);
        host.Step(3);
        Assert.Empty(log.Calls);

        box.transform.position = new Vector3(0.5f, 0f, 0f);
        // Two steps, not one: the second would add another entry if a lasting overlap were
        // reported again.
        host.Step(2);
        Assert.Equal(new[] { "enter Volume" }, log.Calls);
        Assert.Equal(new[] { "enter Mover" }, volumeLog.Calls);

        box.transform.position = new Vector3(5f, 0f, 0f);
        host.Step(2);
        Assert.Equal(new[] { "enter Volume", "exit Volume" }, log.Calls);
        Assert.Equal(new[] { "enter Mover", "exit Mover" }, volumeLog.Calls);
    }

    [Fact]
    public void A_trigger_reports_nothing_without_a_rigidbody_or_between_layers_that_do_not_collide()
    {
        using var host = new GameHost();
        var volume = Trigger(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var log = volume.AddComponent<TriggerLog>();
        var wall = new GameObject("Wall");
        // The wall overlaps the volume at the origin, but neither object has a rigidbody.
        wall.AddComponent<BoxCollider>();
        host.Step(3);
        Assert.Empty(log.Calls);

        PhysicsApi.IgnoreLayerCollision(Volume, 4);
        var box = Box(Vector3.Zero, "Box", 4);
        // Gravity is off so that the box stays inside the volume for all the steps; silence then
        // comes from the layer rule and not from the box having left.
        box.GetComponent<Rigidbody>()!.useGravity = false;
        host.Step(3);
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void A_cylinder_trigger_touches_by_its_circle_not_its_square()
    {
        using var host = new GameHost();
        var go = new GameObject("Round") { layer = Volume };
        var cylinder = go.AddComponent<CylinderCollider>();
        cylinder.radius = 1f;
        cylinder.height = 2f;
        cylinder.isTrigger = true;
        // The scale doubles the radius of 1 to 2 in x and z.
        go.transform.localScale = new Vector3(2f, 1f, 2f);
        // The box's centre is 1.8 × √2 ≈ 2.55 from the axis, and its nearest corner, at 1.7 on
        // both axes, is still 2.40 away. At 1.2 the centre is only 1.70 away, inside the circle.
        var box = Box(new Vector3(1.8f, 0f, 1.8f), "Corner");
        box.transform.localScale = new Vector3(0.2f);
        box.GetComponent<Rigidbody>()!.useGravity = false;
        var log = box.AddComponent<TriggerLog>();
        host.Step(2);
        Assert.Empty(log.Calls); // inside the 4 × 4 square, outside the circle of radius 2
        box.transform.position = new Vector3(1.2f, 0f, 1.2f);
        host.Step(2);
        Assert.Equal(new[] { "enter Round" }, log.Calls);
    }

    [Fact]
    public void Deactivation_removes_the_body_and_reactivation_brings_it_back()
    {
        using var host = new GameHost();
        Slab();
        var box = Box(new Vector3(0f, 0.5f, 0f));
        var system = host.Engine.GetSystem<PhysicsSystem>();
        // The slab counts as a body although it has no Rigidbody. Creation and SetActive are
        // checked with no step in between, so they must change the count at once; destruction is
        // checked only after a step.
        Assert.Equal(2, system.BodyCount);
        box.SetActive(false);
        Assert.Equal(1, system.BodyCount);
        box.SetActive(true);
        Assert.Equal(2, system.BodyCount);
        EngineObject.Destroy(box);
        host.Step();
        Assert.Equal(1, system.BodyCount);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_dynamic_boxes()
    {
        using var host = new GameHost();
        Slab();
        var pusher = new GameObject("Pusher");
        pusher.transform.position = new Vector3(-3f, 0.5f, 0f);
        pusher.AddComponent<BoxCollider>();
        pusher.AddComponent<Rigidbody>().isKinematic = true;
        var box = Box(new Vector3(0f, 0.5f, 0f));
        host.StepSeconds(0.5f);
        // 120 steps of 0.04 move the pusher 4.8, from -3 to 1.8. The faces start 2 apart and meet
        // after about 50 steps; at the end the pusher's front is at 2.3, so a box ahead of it has
        // its centre near 2.8.
        for (int i = 0; i < 120; i++)
        {
            pusher.transform.position += new Vector3(0.04f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(1.8f, pusher.transform.position.X, 3);
        Assert.True(box.transform.position.X > 2f, $"the box should be pushed ahead, it is at {box.transform.position.X}");
    }

    [Fact]
    public void A_dynamic_body_moved_by_code_is_put_there()
    {
        using var host = new GameHost();
        Slab();
        var box = Box(new Vector3(0f, 0.5f, 0f));
        host.StepSeconds(1f);
        // The simulation writes this transform too, so a position set by code must win over the
        // body's own pose instead of being overwritten at the next step.
        box.transform.position = new Vector3(4f, 0.5f, -3f);
        host.StepSeconds(0.5f);
        Assert.Equal(4f, box.transform.position.X, 2);
        Assert.Equal(-3f, box.transform.position.Z, 2);
    }

    [Theory]
    [InlineData(~0, "Near")]
    [InlineData(1 << 7, "Far")]
    [InlineData(1 << 3, null)]
    public void A_ray_hits_the_nearest_solid_collider_on_its_mask_and_skips_triggers(int mask, string? expected)
    {
        using var host = new GameHost();
        // The sensor stands in front of both boxes and shares layer 7 with Far. With the mask 1 <<
        // 7 it can therefore be passed over only because it is a trigger.
        Trigger(new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 1f), "Sensor", 7);
        var near = new GameObject("Near") { layer = 6 };
        near.transform.position = new Vector3(0f, 0f, 5f);
        near.AddComponent<BoxCollider>();
        var far = new GameObject("Far") { layer = 7 };
        far.transform.position = new Vector3(0f, 0f, 9f);
        far.AddComponent<BoxCollider>();
        // No step runs before the cast, so the query has to see colliders where their transforms
        // were just put.
        bool hit = PhysicsApi.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var result, 100f, mask);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, result.collider.name);
        // Distances run to the front face, half a unit before the centre: 5 - 0.5 = 4.5 and 9 -
        // 0.5 = 8.5.
        Assert.Equal(expected == "Near" ? 4.5f : 8.5f, result.distance, 3);
    }

    [Fact]
    public void A_mesh_collider_rests_on_the_base_of_its_convex_hull()
    {
        using var host = new GameHost();
        Slab();
        var go = new GameObject("Cone");
        go.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cylinder(0.5f, 2f, Color.white, 12);
        go.AddComponent<MeshCollider>();
        go.AddComponent<Rigidbody>();
        go.transform.position = new Vector3(0f, 3f, 0f);
        host.StepSeconds(3f);
        // The mesh is 2 high and centred on its origin, so it rests with the origin about 1 above
        // the ground.
        Assert.InRange(go.transform.position.Y, 0.9f, 1.1f);
    }

    /// <summary>A pile of boxes dropped on the ground, pinned by a hash of every pose.</summary>
    [Fact]
    public void The_same_scene_stepped_the_same_way_gives_bit_identical_poses()
    {
        // Both hashes come from the same process, which matters because HashCode is seeded anew
        // for each process; the value cannot be stored as a constant.
        Assert.Equal(PileHash(), PileHash());
    }

    /// <summary>
    /// Builds the pile in a fresh host, steps it for 4 seconds and hashes the X, Y and rotation W
    /// of each box. The boxes are visited in creation order, as HashCode depends on the order of
    /// its input.
    /// </summary>
    private static string PileHash()
    {
        using var host = new GameHost();
        Slab();
        var boxes = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            // Five columns and three rows, each box 0.6 higher than the last: i = 7 gives (0, 5.2,
            // 0.6). Neighbours start closer than their size and so overlap, which makes many
            // contacts whose solving order would show in the result.
            var b = Box(new Vector3((i % 5) * 0.7f - 1.4f, 1f + i * 0.6f, (i / 5 % 3) * 0.6f));
            b.transform.localEulerAngles = new Vector3(i * 7f, i * 13f, 0f);
            boxes.Add(b);
        }
        host.StepSeconds(4f);
        var hash = new HashCode();
        foreach (var b in boxes)
        {
            // Raw bits go in, so a difference in the last binary digit changes the hash where a
            // tolerance would hide it.
            hash.Add(BitConverter.SingleToInt32Bits(b.transform.position.X));
            hash.Add(BitConverter.SingleToInt32Bits(b.transform.position.Y));
            hash.Add(BitConverter.SingleToInt32Bits(b.transform.rotation.W));
        }
        return hash.ToHashCode().ToString("x8");
    }
}
