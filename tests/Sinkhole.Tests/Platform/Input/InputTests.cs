/*
 * Checks what game code reads from the static input class after a test host has fed it pointer,
 * button, key and wheel events. Queued events become visible when the host runs a frame, so a test
 * feeds first, steps, and then asserts. Where the frame-by-frame sequence matters, a Probe
 * component writes down what it sees inside its own Update. The last tests ask whether a screen
 * point lies on the UI, which also takes a canvas and an event system.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.Platform.UI;
using InputState = Sinkhole.Platform.Input.Input;

namespace Sinkhole.Tests.Platform.Input;

public class InputTests
{
    [Fact]
    public void MouseIsTouchZero_WithPhasesAcrossFrames()
    {
        using var host = new GameHost();
        var seen = new List<string>();
        var probe = new GameObject("probe").AddComponent<Probe>();
        // Writes one entry a frame: the touch's phase and X, then the mouse button's edge if there
        // is one, so the touch and the mouse are checked against each other.
        probe.OnUpdate = () => seen.Add(InputState.touchCount == 0 ? "none" : $"{InputState.GetTouch(0).phase}@{InputState.GetTouch(0).position.X}"
            + (InputState.GetMouseButtonDown(0) ? " down" : "") + (InputState.GetMouseButtonUp(0) ? " up" : ""));
        host.Step();
        host.PointerDown(10, 20);
        host.Step();
        host.PointerMove(15, 20);
        host.PointerUp(15, 20);
        host.Step();
        // Six entries for six host calls: PointerDown, PointerMove and PointerUp each run a frame
        // of their own, just as Step does. The touch is still there in the frame it ends and gone
        // in the next.
        Assert.Equal(new[] { "none", "Began@10 down", "Stationary@10", "Moved@15", "Ended@15 up", "none" }, seen);
        Assert.Equal(new Vector2(0, 0), InputState.mousePositionDelta);
    }

    /// <summary>
    /// A press and its release must not fall into one frame, or Update would miss the click. The
    /// four button events therefore take four frames, each showing the position queued with it.
    /// </summary>
    [Fact]
    public void Presses_and_releases_queued_between_two_frames_are_each_delivered_in_order_where_they_happened()
    {
        using var host = new GameHost();
        var seen = new List<string>();
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.OnUpdate = () => seen.Add((InputState.GetMouseButtonDown(0) ? $"down@{InputState.mousePosition.X}" : InputState.GetMouseButtonUp(0) ? $"up@{InputState.mousePosition.X}" : "-")
            + (InputState.GetKeyDown(KeyCode.A) ? " A" : InputState.GetKeyUp(KeyCode.A) ? " a" : "")
            + (InputState.GetKeyDown(KeyCode.B) ? " B" : ""));
        // This is the live position, kept apart from the queued ones; it shows again once the
        // button events are used up.
        host.Input.pointerPosition = new Vector2(99, 0);
        host.Input.QueueButton(0, true, new Vector2(10, 0));
        host.Input.QueueButton(0, false, new Vector2(10, 0));
        host.Input.QueueButton(0, true, new Vector2(30, 0));
        host.Input.QueueButton(0, false, new Vector2(30, 0));
        host.Input.QueueKey(KeyCode.A, true);
        host.Input.QueueKey(KeyCode.A, false);
        host.Input.QueueKey(KeyCode.B, true);
        host.Input.QueueKey(KeyCode.B, false);
        host.Step(6);
        // Keys keep their order as well: B was queued behind A's release, so it goes down in the
        // second frame together with that release. The probe does not write B's release, which is
        // why GetKey is asked about it at the end.
        Assert.Equal(new[] { "down@10 A", "up@10 a B", "down@30", "up@30", "-", "-" }, seen);
        Assert.Equal(99, InputState.mousePosition.X);
        Assert.False(InputState.GetKey(KeyCode.B));
    }

    [Fact]
    public void Keys_DownHeldUp_AndAxes()
    {
        using var host = new GameHost();
        host.Input.SetKey(KeyCode.D, true);
        host.Input.SetKey(KeyCode.UpArrow, true);
        host.Step();
        Assert.True(InputState.GetKeyDown(KeyCode.D));
        Assert.Equal(1f, InputState.GetAxis("Horizontal"));
        Assert.Equal(1f, InputState.GetAxis("Vertical"));
        // The down edge lasts one frame, while the held state stays until the release.
        host.Step();
        Assert.False(InputState.GetKeyDown(KeyCode.D));
        Assert.True(InputState.GetKey(KeyCode.D));
        // Release and press of different keys may share a frame: D no longer counts and A alone
        // gives -1, not a sum of 0.
        host.Input.SetKey(KeyCode.D, false);
        host.Input.SetKey(KeyCode.A, true);
        host.Step();
        Assert.True(InputState.GetKeyUp(KeyCode.D));
        Assert.Equal(-1f, InputState.GetAxis("Horizontal"));
        // An unknown axis reads as 0 and logs an error with its name instead of throwing.
        Assert.Equal(0f, InputState.GetAxis("Nope"));
        Assert.Contains(host.LogLines.Errors, e => e.Contains("Nope"));
    }

    [Fact]
    public void Wheel_IsReadOnce()
    {
        using var host = new GameHost();
        host.Input.Scroll(new Vector2(0, 2));
        host.Step();
        Assert.Equal(new Vector2(0, 2), InputState.mouseScrollDelta);
        // No scroll is fed before this frame, so the delta has to fall back to zero by itself.
        host.Step();
        Assert.Equal(Vector2.Zero, InputState.mouseScrollDelta);
    }

    [Fact]
    public void GetTouch_WithoutATouch_LogsAndReturnsNothing()
    {
        using var host = new GameHost();
        host.Step();
        Assert.Equal(default, InputState.GetTouch(0));
        Assert.Equal(default, InputState.GetTouch(3));
        // One error for each call, and none from the frame itself.
        Assert.Equal(2, host.LogLines.Errors.Count());
    }

    /// <summary>
    /// A null or empty filter lets the hit count. "Bt" is part of "Btn", so that hit is turned
    /// away, while "Other" does not match and changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Btn", null, true)]
    [InlineData("Btn", "", true)]
    [InlineData("Btn", "Bt", false)]
    [InlineData("Btn", "Other", true)]
    public void IsMouseRaycastUI_IsTheFirstHitOnTheUiLayer_UnlessFiltered(string name, string? filter, bool expected)
    {
        using var host = new GameHost();
        UiBuilder.Events();
        var canvas = UiBuilder.Overlay();
        UiBuilder.Image(canvas.transform, name, new Vector2(100, 100));
        // The first point lies on the image and the later one beside it, where the answer is false
        // whatever the filter.
        host.PointerMove(270, 480);
        Assert.Equal(expected, InputExtension.IsMouseRaycastUI(filter));
        host.PointerMove(10, 10);
        Assert.False(InputExtension.IsMouseRaycastUI(filter));
    }

    [Fact]
    public void IsRaycastUI_IsFalse_OffTheUiLayer_OrWithoutAnEventSystem()
    {
        using var host = new GameHost();
        var canvas = UiBuilder.Overlay();
        var image = UiBuilder.Image(canvas.transform, "Img", new Vector2(100, 100));
        // The touch is built by hand, so no pointer event is needed. The filter "x" is not part of
        // "Img" and plays no role in the results.
        var touch = new Touch(0, new Vector2(270, 480), Vector2.Zero, TouchPhase.Began);
        Assert.False(InputExtension.IsRaycastUI(touch, "x"));
        UiBuilder.Events();
        Assert.True(InputExtension.IsRaycastUI(touch, "x"));
        // The image stays under the touch; only its layer changes, which shows that being hit is
        // not enough.
        image.gameObject.layer = 0;
        Assert.False(InputExtension.IsRaycastUI(touch, "x"));
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Set after AddComponent, so it may still be null when Update runs.
        /// </summary>
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }
}
