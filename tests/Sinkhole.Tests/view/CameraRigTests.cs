/*
 * Runs the world camera inside a started game stage and reads the result from transforms, the lens
 * and the culling mask. CameraControl sets the distance for a size and a matching lens widening,
 * while CameraRoot turns the rig and zooms, so the field of view combines both. Both are reached
 * through static instances that exist only once the constructor has started the stage. Tests that
 * need a still camera stop the player first, because a growing hole moves the camera too.
 */
using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Tests.World;
using Sinkhole.View;

namespace Sinkhole.Tests.View;

/// <summary>The world camera rig: distance by size, turning, pinch zoom, the rival layer and the touch ray.</summary>
public sealed class CameraRigTests : IDisposable
{
    private readonly GameStage m_game = new();

    public CameraRigTests() => m_game.Start();

    public void Dispose() => m_game.Dispose();

    private static CameraRoot Rig => CameraRoot.Inst!;

    private static CameraControl Cam => CameraControl.Inst!;

    /// <summary>
    /// The size value is weight / (weight + 70000): 1,000 gives 1000 / 71000 and 10,000 gives 10000
    /// / 80000.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.72f, -2.25f)]
    [InlineData(1000f / 71000f, 1.97f, -34.8f)] // 1,000 weight from empty
    [InlineData(10000f / 80000f, 23.1f, -291.1f)] // 10,000
    [InlineData(1f, 190f, -2313f)]
    public void The_camera_backs_away_to_its_place_for_the_size_in_a_second_and_a_half(float y, float expectY, float expectZ)
    {
        m_game.World.Player.Stop();
        Cam.SetValue(y);
        m_game.Host.StepSeconds(0.75f);
        var half = Cam.transform.localPosition;
        m_game.Host.StepSeconds(0.8f);

        var end = Cam.transform.localPosition;
        Assert.Equal(0f, end.X);
        Assert.Equal(expectY, end.Y, 0.1f);
        Assert.Equal(expectZ, end.Z, 0.1f);
        // out-quart: most of the way is done by half time
        var start = CameraControl.PositionFor(0f);
        // At half of the 1.5 s, out-quart has done 1 − 0.5⁴ = 0.9375 of the way, just over the 0.9
        // asked for. Size 0 is left out because its start and end are the same place.
        if (y > 0f) Assert.True((half - start).Length() > 0.9f * (end - start).Length());
    }

    [Fact]
    public void A_growing_hole_moves_the_camera_and_the_size_line_follows()
    {
        var before = Cam.transform.localPosition;
        m_game.World.Player.AddWeight(1000f);
        m_game.Host.StepSeconds(1.6f);

        // From empty, 1,000 weight takes Z from about −2.25 to −34.8, some 32 units, so 20 leaves
        // a margin. Either of the two size lines may be the one showing.
        Assert.True(Cam.transform.localPosition.Z < before.Z - 20f);
        Assert.True(m_game.Main.HightLine.activeSelf || m_game.Main.MaxHightLine.activeSelf);
    }

    [Fact]
    public void A_horizontal_swipe_turns_the_turntable_a_quarter_degree_per_pixel_at_720_wide()
    {
        // The turn is scaled by the screen width, so the size is fixed first: 100 pixels × 0.25 =
        // 25 degrees.
        Screen.width = 720;
        Screen.height = 1280;
        int turns = 0;
        EvtDispatcher.AddListener(Events.OnCamDistanceChange, _ => turns++);

        m_game.Host.PointerDown(200f, 700f);
        m_game.Host.PointerMove(300f, 700f);
        m_game.Host.PointerUp(300f, 700f);

        Assert.Equal(25f, Rig.transform.localEulerAngles.Y, 0.01f);
        Assert.True(turns >= 1);
        Assert.False(Rig.IsRotate);
    }

    [Fact]
    public void The_first_pinch_step_changes_nothing_and_later_ones_zoom_within_39_and_80()
    {
        m_game.World.Player.Stop();
        m_game.Host.StepSeconds(CameraControl.MoveTime + 0.1f); // the camera at its place, its lens settled
        float fov = Rig.Cam.fieldOfView;
        // The first step of a pinch only begins the gesture; its 100 units would otherwise have
        // narrowed the lens by 10 degrees.
        Rig.On_Pinch(new Gesture { deltaPinch = 100f });
        m_game.Host.StepSeconds(0.3f);
        Assert.Equal(fov, Rig.Cam.fieldOfView);

        Rig.On_Pinch(new Gesture { deltaPinch = 50f });
        m_game.Host.StepSeconds(0.3f);
        // A tenth of a degree per unit, so 50 units take off 5. The 0.3 s before the check lets
        // the lens reach its new value.
        Assert.Equal(fov - 5f, Rig.Cam.fieldOfView, 3);

        // Ten steps of 10 degrees exceed the whole range from 39 to 80, so the lens must end at
        // the limit. The limits apply to the zoom, and the current widening is added on top.
        for (int i = 0; i < 10; i++)
        {
            Rig.On_Pinch(new Gesture { deltaPinch = 100f });
            m_game.Host.StepSeconds(0.3f);
        }
        Assert.Equal(CameraRoot.MinFieldOfView + Cam.Widen, Rig.Cam.fieldOfView, 3);

        for (int i = 0; i < 10; i++)
        {
            Rig.On_Pinch(new Gesture { deltaPinch = -100f });
            m_game.Host.StepSeconds(0.3f);
        }
        Assert.Equal(CameraRoot.MaxFieldOfView + Cam.Widen, Rig.Cam.fieldOfView, 3);

        // Ending the pinch makes the next step a first one again, so 100 units of zooming in leave
        // the lens at its widest.
        Rig.On_PinchEnd(new Gesture());
        Rig.On_Pinch(new Gesture { deltaPinch = 100f });
        m_game.Host.StepSeconds(0.3f);
        Assert.Equal(CameraRoot.MaxFieldOfView + Cam.Widen, Rig.Cam.fieldOfView, 3);
    }

    [Fact]
    public void A_close_camera_widens_its_lens_and_the_widening_fades_as_it_backs_away_keeping_the_zoom()
    {
        m_game.World.Player.Stop();
        Cam.SetValue(0f);
        m_game.Host.StepSeconds(CameraControl.MoveTime + 0.1f);
        Assert.Equal(CameraControl.NearWiden, Cam.Widen, 3);
        float near = Rig.Cam.fieldOfView;
        // An empty step uses up the ignored start of the pinch, so the next one counts in full: 30
        // × 0.1 = 3 degrees.
        Rig.On_Pinch(new Gesture { deltaPinch = 0f });
        Rig.On_Pinch(new Gesture { deltaPinch = 30f }); // zoom in 3 degrees
        m_game.Host.StepSeconds(0.3f);

        Cam.SetValue(0.5f);
        m_game.Host.StepSeconds(CameraControl.MoveTime + 0.1f);

        Assert.Equal(0f, Cam.Widen);
        // Moving away takes off the near widening alone; the 3 degrees of the player's zoom stay.
        Assert.Equal(near - CameraControl.NearWiden - 3f, Rig.Cam.fieldOfView, 3);
        Assert.Equal(CameraControl.NearWiden, CameraControl.WidenFor(0f));
        Assert.Equal(0f, CameraControl.WidenFor(CameraControl.WidenUntil));
    }

    [Fact]
    public void The_mouse_wheel_zooms_after_its_first_notch()
    {
        m_game.World.Player.Stop();
        m_game.Host.StepSeconds(CameraControl.MoveTime + 0.1f);
        float fov = Rig.Cam.fieldOfView;
        // A wheel notch acts as a pinch step: the first is swallowed like the start of a pinch,
        // the second counts as 20 units, or 2 degrees.
        m_game.Host.Input.Scroll(new Vector2(0f, 1f));
        m_game.Host.Step();
        m_game.Host.Input.Scroll(new Vector2(0f, 1f));
        m_game.Host.Step();
        m_game.Host.StepSeconds(0.3f);

        Assert.Equal(fov - 20f * 0.1f, Rig.Cam.fieldOfView, 3);
    }

    [Fact]
    public void Hiding_and_showing_the_rivals_gives_the_culling_mask_back()
    {
        int shown = Cam.Cam.cullingMask;
        // The rivals' layer is bit 8 (256) of the mask. It must be visible at the start, or hiding
        // it would prove nothing; the other bits have to stay as they were.
        Assert.NotEqual(0, shown & 256);

        Cam.ShowOtherAI(false);
        Assert.Equal(shown & ~256, Cam.Cam.cullingMask);
        Cam.ShowOtherAI(true);
        Assert.Equal(shown, Cam.Cam.cullingMask);
    }

    [Fact]
    public void A_touch_remembers_the_nearest_object_on_layer_6_within_100_units()
    {
        // The three boxes stand on the camera's forward line, so one screen point hits them all.
        // The closest, at 10 units, is on layer 3 and must be passed over for the one at 20.
        var near = Box("Near", 6, Cam.transform.position + Cam.transform.forward * 20f);
        Box("Far", 6, Cam.transform.position + Cam.transform.forward * 30f);
        Box("Other layer", 3, Cam.transform.position + Cam.transform.forward * 10f);
        var centre = Cam.Cam.WorldToScreenPoint(near.position);

        m_game.Host.PointerDown(centre.X, centre.Y);
        Assert.Same(near, Cam.RaycastTra);
        m_game.Host.PointerUp(centre.X, centre.Y);

        // With the nearer box inactive, the same touch has to reach the one at 30 units.
        near.gameObject.SetActive(false);
        m_game.Host.PointerDown(centre.X, centre.Y);
        Assert.Equal("Far", Cam.RaycastTra!.name);
        m_game.Host.PointerUp(centre.X, centre.Y);
    }

    [Fact]
    public void A_touch_also_picks_an_object_by_its_collider_alone()
    {
        var target = Cam.transform.position + Cam.transform.forward * 25f;
        var solid = new GameObject("Solid") { layer = 6 };
        // This object has a collider but no mesh, and the box behind it a mesh but no collider.
        // Both kinds compete by distance, so the one at 25 units wins over the one at 40.
        solid.AddComponent<Sinkhole.Platform.Physics.BoxCollider>().size = new Vector3(2f);
        solid.transform.position = target;
        Box("Behind", 6, Cam.transform.position + Cam.transform.forward * 40f);
        var centre = Cam.Cam.WorldToScreenPoint(target);

        m_game.Host.PointerDown(centre.X, centre.Y);
        Assert.Same(solid.transform, Cam.RaycastTra);
        m_game.Host.PointerUp(centre.X, centre.Y);
    }

    /// <summary>
    /// Makes a unit cube with a mesh and no collider, so a touch that finds it has picked it by its
    /// mesh.
    /// </summary>
    private static Transform Box(string name, int layer, Vector3 at)
    {
        var go = new GameObject(name) { layer = layer };
        go.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cube(Vector3.One, Color.white);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        go.transform.position = at;
        return go.transform;
    }
}
