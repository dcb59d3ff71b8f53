/*
 * Provokes failures in engine systems, input and cameras, and checks that frames still complete.
 * Counter shows which callbacks ran, while FailingSystem and BrokenMouse throw on demand or on
 * reading. Each test sets up one failure, steps the shared host, then compares the counts and the
 * logged errors. The camera theory differs in that nothing is thrown by the test's own classes: a
 * bad setting must leave the earlier matrices in use.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;

namespace Sinkhole.Tests.Platform;

/// <summary>The engine's own per-frame systems fail like behaviour callbacks do: logged with what failed, the frame loop going on.</summary>
public sealed class EngineGuardTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private sealed class Counter : Behaviour
    {
        public int Updates, FixedUpdates, LateUpdates;

        protected override void Update() => Updates++;

        protected override void FixedUpdate() => FixedUpdates++;

        protected override void LateUpdate() => LateUpdates++;
    }

    private sealed class FailingSystem : EngineSystem
    {
        /// <summary>
        /// Names the one callback that throws. Empty matches none, so the system does nothing until
        /// a test sets it.
        /// </summary>
        public string Phase = "";

        public override void EarlyUpdate() { if (Phase == nameof(EarlyUpdate)) throw new InvalidOperationException("early"); }

        public override void FixedStep() { if (Phase == nameof(FixedStep)) throw new InvalidOperationException("fixed"); }

        public override void LateFixedStep() { if (Phase == nameof(LateFixedStep)) throw new InvalidOperationException("late fixed"); }

        public override void AfterUpdate() { if (Phase == nameof(AfterUpdate)) throw new InvalidOperationException("after update"); }

        public override void AfterLateUpdate() { if (Phase == nameof(AfterLateUpdate)) throw new InvalidOperationException("after late update"); }
    }

    /// <summary>
    /// Fails on the pointer and the buttons, while scrolling and keys still answer, so the reading
    /// of input breaks partway.
    /// </summary>
    private sealed class BrokenMouse : IInputSource
    {
        public Vector2 pointerPosition => throw new IOException("the mouse went away");

        public bool IsButtonHeld(int button) => throw new IOException("the mouse went away");

        public Vector2 ReadScrollDelta() => Vector2.Zero;

        public bool IsKeyHeld(KeyCode key) => false;
    }

    [Theory]
    [InlineData(nameof(EngineSystem.EarlyUpdate))]
    [InlineData(nameof(EngineSystem.FixedStep))]
    [InlineData(nameof(EngineSystem.LateFixedStep))]
    [InlineData(nameof(EngineSystem.AfterUpdate))]
    [InlineData(nameof(EngineSystem.AfterLateUpdate))]
    public void A_failing_system_is_logged_and_every_frame_still_runs(string phase)
    {
        var counter = new GameObject("counter").AddComponent<Counter>();
        m_host.Engine.GetSystem<FailingSystem>().Phase = phase;
        bool tweened = false;
        // The setter being called shows that tweens still advance in frames where another system
        // throws.
        Sinkhole.Platform.Tweening.Tweens.To(() => 0f, _ => tweened = true, 1f, 1f);

        m_host.Step(3, 0.02f);

        Assert.Equal((3, 3), (counter.Updates, counter.LateUpdates));
        // Fixed steps come from accumulated time, so three frames of 0.02 s may give two or three
        // of them. The per-frame callbacks must run exactly three times.
        Assert.InRange(counter.FixedUpdates, 2, 3);
        Assert.True(tweened);
        Assert.Contains(m_host.LogLines.Errors, e => e.StartsWith($"{phase} of FailingSystem failed: System.InvalidOperationException"));
    }

    [Fact]
    public void Input_that_fails_to_read_is_logged_and_the_interface_and_frames_go_on()
    {
        var counter = new GameObject("counter").AddComponent<Counter>();
        Sinkhole.Platform.Input.Input.SetSource(new BrokenMouse());

        m_host.Step(3);

        Assert.Equal(3, counter.LateUpdates);
        Assert.Contains(m_host.LogLines.Errors, e => e.StartsWith("reading the input failed: System.IO.IOException: the mouse went away"));
    }

    /// <summary>
    /// The bool picks the projection that uses the spoiled setting: the orthographic size matters
    /// only in an orthographic camera, the field of view only in a perspective one. A near plane of
    /// 50 with a far plane of 10 is finite, yet it must be turned down as well. The NaN position
    /// spoils the view matrix, the other entries the projection.
    /// </summary>
    public static TheoryData<string, bool, Action<Camera>> BrokenCameras() => new()
    {
        { "field of view NaN", false, c => c.fieldOfView = float.NaN },
        { "orthographic size Infinity", true, c => c.orthographicSize = float.PositiveInfinity },
        { "orthographic size NaN", true, c => c.orthographicSize = float.NaN },
        { "near plane beyond the far one", false, c => { c.nearClipPlane = 50f; c.farClipPlane = 10f; } },
        { "near plane NaN", false, c => c.nearClipPlane = float.NaN },
        { "position NaN", false, c => c.transform.position = new Vector3(float.NaN, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(BrokenCameras))]
    public void A_camera_given_a_non_finite_setting_keeps_its_last_good_matrices(string what, bool orthographic, Action<Camera> spoil)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographic = orthographic;
        cam.transform.position = new Vector3(0, 5, -10);
        // Read before the camera is spoiled, so that valid matrices exist to fall back on and to
        // compare with.
        var view = cam.worldToCameraMatrix;
        var projection = cam.projectionMatrix;
        var screen = cam.WorldToScreenPoint(Vector3.Zero);

        spoil(cam);

        Assert.Equal(view, cam.worldToCameraMatrix);
        Assert.Equal(projection, cam.projectionMatrix);
        Assert.Equal(screen, cam.WorldToScreenPoint(Vector3.Zero));
        m_host.Step(3);
        // Several reads and three frames use the spoiled setting, but the message may appear only
        // once, so a lasting fault does not fill the log.
        Assert.True(m_host.LogLines.Errors.Count(e => e.Contains("keeps its last good one")) == 1, what);
    }
}
