/*
 * Checks how haptic names and modes are parsed and what the camera shake does to the main camera's
 * rotation. A shake is started by Play and then advanced by the host's steps, so the tests compare
 * the camera's local rotation after each step or at the end. They cover a camera at rest, reduced
 * motion, a rig that writes the rotation itself, and a scene with no camera.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Services;

public sealed class HapticsTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData("warning", HapticPattern.Warning)]
    [InlineData("failure", HapticPattern.Failure)]
    [InlineData("success", HapticPattern.Success)]
    [InlineData("light", HapticPattern.Light)]
    [InlineData("medium", HapticPattern.Medium)]
    [InlineData("heavy", HapticPattern.Heavy)]
    [InlineData("default", HapticPattern.Default)]
    [InlineData("vibrate", HapticPattern.Vibrate)]
    [InlineData("selection", HapticPattern.Selection)]
    public void The_nine_names_are_the_nine_patterns(string name, HapticPattern pattern)
    {
        Assert.True(HapticPatterns.TryParse(name, out var parsed));
        Assert.Equal(pattern, parsed);
    }

    /// <summary>
    /// Matching is exact: a capital letter or a leading space is enough to fail, and null gives
    /// false instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Vibrate")]
    [InlineData(" light")]
    [InlineData("")]
    [InlineData("buzz")]
    [InlineData(null)]
    public void Any_other_text_is_no_pattern(string? name)
    {
        Assert.False(HapticPatterns.TryParse(name, out _));
    }

    [Fact]
    public void A_shake_tilts_the_main_camera_and_leaves_it_exactly_where_it_was()
    {
        var cam = MainCamera();
        // A tilted start makes the last check meaningful: a shake that reset the camera to no
        // rotation would be caught.
        cam.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, -0.4f, 0f);
        var start = cam.transform.localRotation;
        var shaken = new List<bool>();

        new CameraShakeHaptics().Play(HapticPattern.Heavy);
        for (int i = 0; i < 30; i++)
        {
            m_host.Step(1, Dt);
            shaken.Add(cam.transform.localRotation != start);
        }

        // The tilt must show in each of the first 10 frames, about 0.17 s, and be gone after 30
        // frames, half a second.
        Assert.True(shaken.Take(10).All(s => s));
        Assert.Equal(start, cam.transform.localRotation);
        Assert.False(m_host.Engine.GetSystem<CameraShakeSystem>().IsShaking);
    }

    [Fact]
    public void Under_calm_motion_a_shake_runs_its_time_without_tilting_the_camera()
    {
        var cam = MainCamera();
        var start = cam.transform.localRotation;
        Sinkhole.Platform.Tweening.Motion.reduced = true;
        new CameraShakeHaptics().Play(HapticPattern.Heavy);
        m_host.Step(1, Dt);
        // Proves that a shake is really under way, so the still camera below is due to reduced
        // motion and not to a Play that did nothing.
        Assert.True(m_host.Engine.GetSystem<CameraShakeSystem>().IsShaking);
        for (int i = 0; i < 30; i++)
        {
            m_host.Step(1, Dt);
            Assert.Equal(start, cam.transform.localRotation);
        }
    }

    [Fact]
    public void A_rig_that_turns_the_camera_each_frame_keeps_control_during_a_shake()
    {
        var cam = MainCamera();
        var rig = cam.gameObject.AddComponent<TurningRig>();

        new CameraShakeHaptics().Play(HapticPattern.Medium);
        m_host.Step(60, Dt);

        // Exact equality means the shake neither adds its tilt to the rig's last rotation nor puts
        // an older rotation back over it.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, rig.Angle), cam.transform.localRotation);
    }

    [Fact]
    public void Without_a_main_camera_a_shake_does_nothing()
    {
        new CameraShakeHaptics().Play(HapticPattern.Vibrate);
        m_host.Step(30, Dt);

        Assert.Empty(m_host.LogLines.Errors);
    }

    [Fact]
    public void Modes_give_a_shake_or_nothing()
    {
        Assert.IsType<CameraShakeHaptics>(HapticPatterns.Create(HapticsMode.Shake));
        Assert.IsType<NoHaptics>(HapticPatterns.Create(HapticsMode.Off));
    }

    private static Camera MainCamera() => new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();

    private sealed class TurningRig : Behaviour
    {
        public float Angle;

        protected override void LateUpdate()
        {
            Angle += 0.01f;
            // The rotation is set whole from Angle and not turned further from its current value,
            // so a tilt left from an earlier frame cannot build up.
            transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angle);
        }
    }
}
