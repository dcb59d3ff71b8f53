/*
 * Checks how GestureRecognizer turns pointer, wheel and key input into gesture events. Each test
 * creates a GameHost, feeds it input and compares what was reported. GestureLog subscribes to the
 * recognizer's static events and gathers them in one list, so a test can check the order of the
 * reports as well as their data. Time matters as much as position: the steps run between two
 * inputs decide between a tap and a double tap, and whether a pinch is still going on.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.Platform.UI;

namespace Sinkhole.Tests.Platform.Input;

public class GestureTests
{
    private sealed class GestureLog
    {
        /// <summary>
        /// Holds the Gesture objects themselves, not copies of their fields. Checks on earlier
        /// entries therefore need a separate instance per report: the wheel test still reads 20
        /// from the first pinch after the second has reported -40.
        /// </summary>
        public readonly List<(string name, Gesture g)> Events = new();

        /// <summary>
        /// Only gestures raised after this constructor has run are recorded, so the log has to
        /// exist before the first input is sent.
        /// </summary>
        public GestureLog()
        {
            GestureRecognizer.TouchStart += g => Events.Add(("touch", g));
            GestureRecognizer.SimpleTap += g => Events.Add(("tap", g));
            GestureRecognizer.DoubleTap += g => Events.Add(("double", g));
            GestureRecognizer.DragStart += g => Events.Add(("dragstart", g));
            GestureRecognizer.Drag += g => Events.Add(("drag", g));
            GestureRecognizer.DragEnd += g => Events.Add(("dragend", g));
            GestureRecognizer.SwipeStart += g => Events.Add(("swipestart", g));
            GestureRecognizer.Swipe += g => Events.Add(("swipe", g));
            GestureRecognizer.SwipeEnd += g => Events.Add(("swipeend", g));
            GestureRecognizer.Pinch += g => Events.Add(("pinch", g));
            GestureRecognizer.PinchEnd += g => Events.Add(("pinchend", g));
        }

        public IEnumerable<string> Names => Events.Select(e => e.name);
    }

    /// <summary>
    /// The second press comes 5 frames after the first release and yields "double" in place of a
    /// second "tap". The third comes after 30 frames, which is too late to pair up, so it counts as
    /// a new tap. Releasing at (103, 101) shows that a few pixels of movement still make a tap,
    /// while the touch keeps the press position (100, 100).
    /// </summary>
    [Fact]
    public void Taps_AndDoubleTaps()
    {
        using var host = new GameHost();
        var log = new GestureLog();
        host.PointerDown(100, 100);
        host.PointerUp(103, 101);
        host.Step(5);
        host.PointerDown(110, 100);
        host.PointerUp(110, 100);
        host.Step(30);
        host.PointerDown(110, 100);
        host.PointerUp(110, 100);
        Assert.Equal(new[] { "touch", "tap", "touch", "double", "touch", "tap" }, log.Names);
        Assert.All(log.Events, e => Assert.Equal(0, e.g.fingerIndex));
        Assert.Equal(new Vector2(100, 100), log.Events[0].g.position);
    }

    /// <summary>
    /// The pointer does not move, so the 1.2 seconds of holding alone rule out the tap. The release
    /// adds no other event to the log either.
    /// </summary>
    [Fact]
    public void LongPress_IsNoTap()
    {
        using var host = new GameHost();
        var log = new GestureLog();
        host.PointerDown(100, 100);
        host.StepSeconds(1.2f);
        host.PointerUp(100, 100);
        Assert.Equal(new[] { "touch" }, log.Names);
    }

    /// <summary>
    /// Four position changes give three swipe reports, so the sum is what proves that no movement
    /// gets lost: x is 4 + 8 + 18 + 5 = 35 and y is 0 + 3 + 0 + 7 = 10. The last part arrives only
    /// with the release at (135, 110).
    /// </summary>
    [Fact]
    public void Swipe_StepsAddUpToTheWholeMovement()
    {
        using var host = new GameHost();
        var log = new GestureLog();
        host.PointerDown(100, 100);
        host.PointerMove(104, 100);
        host.PointerMove(112, 103);
        host.PointerMove(130, 103);
        host.PointerUp(135, 110);
        Assert.Equal(new[] { "touch", "swipestart", "swipe", "swipe", "swipe", "swipeend" }, log.Names);
        var sum = log.Events.Where(e => e.name == "swipe").Aggregate(Vector2.Zero, (a, e) => a + e.g.swipeVector);
        Assert.Equal(new Vector2(35, 10), sum);
        Assert.Equal(new Vector2(100, 100), log.Events[^1].g.startPosition);
        Assert.True(log.Events[^1].g.actionTime > 0.06f);
        Assert.Same(log.Events[^1].g, GestureRecognizer.current);
    }

    /// <summary>
    /// A picked object under the press turns the movement into a drag instead of a swipe. The
    /// picker returns the hole for x below 200, so the press at x = 100 hits it. The release
    /// happens where the last move ended and thus adds no second "drag".
    /// </summary>
    [Fact]
    public void Drag_WhenTheTouchBeganOnAPickedWorldObject()
    {
        using var host = new GameHost();
        var log = new GestureLog();
        var hole = new GameObject("Hole");
        GestureRecognizer.picker = p => p.X < 200 ? hole : null;
        host.PointerDown(100, 100);
        host.PointerMove(120, 100);
        host.PointerUp(120, 100);
        Assert.Equal(new[] { "touch", "dragstart", "drag", "dragend" }, log.Names);
        Assert.Same(hole, log.Events[1].g.pickedObject);
    }

    /// <summary>
    /// One wheel unit counts as 20, so scrolling by 1 and then by -2 gives 20 and -40. The wheel
    /// has no release to end the gesture; a pause does it. The few frames between the two scrolls
    /// are too short for that, whereas 0.3 seconds are enough.
    /// </summary>
    [Fact]
    public void Pinch_FromTheWheel_EndsAfterAPause()
    {
        using var host = new GameHost();
        var log = new GestureLog();
        host.Input.Scroll(new Vector2(0, 1));
        host.Step();
        host.Step(3);
        host.Input.Scroll(new Vector2(0, -2));
        host.Step();
        Assert.Equal(new[] { "pinch", "pinch" }, log.Names);
        Assert.Equal(20f, log.Events[0].g.deltaPinch);
        Assert.Equal(-40f, log.Events[1].g.deltaPinch);
        host.StepSeconds(0.3f);
        Assert.Equal(new[] { "pinch", "pinch", "pinchend" }, log.Names);
    }

    /// <summary>
    /// With Ctrl held, vertical movement becomes a pinch measured from the previous position, not
    /// from the press: 100 to 115 gives 15, then 115 to 110 gives -5. Measured from the press, the
    /// second value would be 10.
    /// </summary>
    [Fact]
    public void Pinch_FromCtrlDrag_UpwardsSpreads()
    {
        using var host = new GameHost();
        var log = new GestureLog();
        host.Input.SetKey(KeyCode.LeftControl, true);
        host.PointerDown(100, 100);
        host.PointerMove(100, 115);
        host.PointerMove(100, 110);
        host.PointerUp(100, 110);
        Assert.Equal(new[] { "touch", "pinch", "pinch", "pinchend" }, log.Names);
        Assert.Equal(15f, log.Events[1].g.deltaPinch);
        Assert.Equal(-5f, log.Events[2].g.deltaPinch);
    }

    /// <summary>
    /// The button lies around (270, 480) and the plain image 200 higher, around (270, 680). Only
    /// the button swallows gestures, the wheel included; the image lets them through and is named
    /// as the picked element.
    /// </summary>
    [Fact]
    public void GesturesOverPressableWidgets_AreNotReported_UnlessCompatibilityIsOn()
    {
        using var host = new GameHost();
        var log = new GestureLog();
        UiBuilder.Events();
        var canvas = UiBuilder.Overlay();
        UiBuilder.Button(canvas.transform, "Btn", new Vector2(100, 100));
        UiBuilder.Image(canvas.transform, "Picture", new Vector2(100, 100), new Vector2(0, 200));

        host.PointerDown(270, 480);
        host.PointerUp(270, 480);
        host.Input.Scroll(new Vector2(0, 1));
        host.Step();
        Assert.Empty(log.Events);

        host.PointerDown(270, 680);
        host.PointerUp(270, 680);
        Assert.Equal(new[] { "touch", "tap" }, log.Names);
        Assert.Equal("Picture", log.Events[1].g.pickedUIElement!.name);

        log.Events.Clear();
        GestureRecognizer.uiCompatibilityMode = true;
        // Lets enough frames pass after the tap on the picture that the next one cannot count as
        // its double tap.
        host.Step(30);
        host.PointerDown(270, 480);
        host.PointerUp(270, 480);
        Assert.Equal(new[] { "touch", "tap" }, log.Names);
        Assert.True(log.Events[1].g.isOverGui);
    }

    /// <summary>
    /// The throwing handler is added first on purpose. A plain multicast call would stop at its
    /// exception and never reach the counter, so a count of 1 shows that handlers are run
    /// separately.
    /// </summary>
    [Fact]
    public void FailingHandler_IsLogged_AndOthersRun()
    {
        using var host = new GameHost();
        int taps = 0;
        GestureRecognizer.SimpleTap += _ => throw new InvalidOperationException("boom");
        GestureRecognizer.SimpleTap += _ => taps++;
        host.PointerDown(1, 1);
        host.PointerUp(1, 1);
        Assert.Equal(1, taps);
        Assert.Contains(host.LogLines.Errors, e => e.Contains("boom"));
    }
}
