/*
 * Drives simulated pointer and key input through the event system and checks which handlers react,
 * in what order and with what data. Tests build a GameHost, then the event system and an overlay
 * canvas, then widgets whose positions are offsets from the canvas centre at (270, 480). Input
 * goes in through the host, while recorder components or click counters show what arrived.
 * Listener copying and failing listeners are tested directly on the buttons and events.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;

namespace Sinkhole.Tests.Platform.UI;

public class EventSystemTests
{
    /// <summary>
    /// Stores one word per callback in the order received, so a test can compare a whole sequence
    /// and notice extra or missing calls.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerEnter(PointerEventData e) => Calls.Add("enter");
        public void OnPointerExit(PointerEventData e) => Calls.Add("exit");
        public void OnPointerDown(PointerEventData e) => Calls.Add("down");
        public void OnPointerUp(PointerEventData e) => Calls.Add("up");
        public void OnPointerClick(PointerEventData e) => Calls.Add("click");
    }

    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Holds only the delta of the latest drag call, so it has to be read right after the move
        /// under test.
        /// </summary>
        public Vector2 LastDelta;
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
        public void OnDrag(PointerEventData e) { Calls.Add("drag"); LastDelta = e.delta; }
        public void OnEndDrag(PointerEventData e) => Calls.Add("end");
    }

    /// <summary>Forwards a click to a target among all hits, the way the tutorial's press area does.</summary>
    private sealed class PassThrough : Behaviour, IPointerClickHandler
    {
        public GameObject? Target;
        public void OnPointerClick(PointerEventData e)
        {
            // The raycast is repeated to get everything under the pointer, not just the front hit
            // that received this click.
            var hits = new List<RaycastResult>();
            EventSystem.current!.RaycastAll(e, hits);
            foreach (var h in hits)
            {
                // The click is passed on only if Target is itself among the hits, so a click
                // elsewhere on the area does nothing. The break after it ensures a single
                // delivery.
                if (h.gameObject != Target) continue;
                ExecuteEvents.Execute(Target, e, ExecuteEvents.pointerClickHandler);
                break;
            }
        }
    }

    [Fact]
    public void Click_ByWidgetPath_InvokesOnClick_ThroughTheEventSystem()
    {
        using var host = new GameHost();
        Events();
        var canvas = Overlay("UIRoot");
        var root = Rect(canvas.transform, "Root", new Vector2(540, 960));
        var panel = Rect(root, "MainPanel", new Vector2(540, 960));
        var buttom = Rect(panel, "Buttom", new Vector2(540, 200), new Vector2(0, -380));
        var sell = Button(buttom, "Sell", new Vector2(160, 80), new Vector2(100, 0));
        int clicks = 0;
        sell.onClick.AddListener(() => clicks++);

        // A path may be just the end of the hierarchy, as here, or start from the canvas, as in
        // the next call. An unknown path returns false and logs an error that names it.
        Assert.True(host.Click("Buttom/Sell"));
        Assert.Equal(1, clicks);
        Assert.True(host.Click("UIRoot/Root/MainPanel/Buttom/Sell"));
        Assert.Equal(2, clicks);
        Assert.False(host.Click("Buttom/Missing"));
        Assert.Contains(host.LogLines.Errors, l => l.Contains("Buttom/Missing"));
    }

    [Fact]
    public void Click_NeedsPressAndReleaseOnTheSameHandler()
    {
        using var host = new GameHost();
        Events();
        var canvas = Overlay();
        // Offsets of -100 and 100 from the centre put A's middle at X 170 and B's at X 370, the
        // points pressed and released below.
        var a = Rect(canvas.transform, "A", new Vector2(100, 100), new Vector2(-100, 0)).gameObject.AddComponent<Recorder>();
        a.gameObject.AddComponent<Image>();
        var b = Rect(canvas.transform, "B", new Vector2(100, 100), new Vector2(100, 0)).gameObject.AddComponent<Recorder>();
        b.gameObject.AddComponent<Image>();

        host.PointerDown(170, 480);
        // The release happens over B. A gets its exit before the up, and the up still goes to A
        // because A took the press. No click follows, and B sees only the pointer entering.
        host.PointerUp(370, 480);
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, a.Calls);
        Assert.Equal(new[] { "enter" }, b.Calls);

        a.Calls.Clear();
        host.PointerMove(170, 480);
        host.PointerDown(170, 480);
        // A small shift of (5, 2) that stays on A still counts as a click.
        host.PointerUp(175, 482);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, a.Calls);
    }

    [Fact]
    public void DragPastThreshold_GoesToTheDragHandlerAbove_AndCancelsTheButtonPress()
    {
        using var host = new GameHost();
        Events();
        var canvas = Overlay();
        var view = Rect(canvas.transform, "View", new Vector2(400, 200));
        view.gameObject.AddComponent<Image>();
        var dragger = view.gameObject.AddComponent<DragRecorder>();
        // The button does not handle drags itself, so a drag that begins on it has to be passed up
        // to the view, which does.
        var button = Button(view, "Item", new Vector2(100, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        host.PointerDown(270, 480);
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        // 5 units from the press point is below the drag threshold, while the next move, 20 units
        // away, is past it.
        host.PointerMove(275, 480);
        Assert.DoesNotContain("begin", dragger.Calls);
        host.PointerMove(290, 480);
        Assert.Contains("begin", dragger.Calls);
        // The delta is measured from the previous pointer position, 290 - 275 = 15, not from the
        // press at 270.
        Assert.Equal(new Vector2(15, 0), dragger.LastDelta);
        Assert.NotEqual(SelectionState.Pressed, button.currentSelectionState);
        // The button spans X 220 to 320, so the release at 300 is still on it. The missing click
        // is therefore due to the drag and not to leaving the button. The release also moves the
        // pointer by 10, which causes the second drag call before the end.
        host.PointerUp(300, 480);
        Assert.Equal(0, clicks);
        Assert.Equal("end", dragger.Calls[^1]);
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, dragger.Calls);
        Assert.Equal(new Vector2(10, 0), dragger.LastDelta);
    }

    [Fact]
    public void Button_DoesNotClick_WhenNotInteractable_OrInsideNonInteractableGroup()
    {
        using var host = new GameHost();
        Events();
        var canvas = Overlay();
        var group = Rect(canvas.transform, "Group", new Vector2(300, 300)).gameObject.AddComponent<CanvasGroup>();
        var button = Button(group.transform, "B", new Vector2(100, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The button is blocked in two ways in turn, first by its own flag and then by the group
        // above it. The click total is checked after both, and then once more with both enabled to
        // show that the button still works.
        button.interactable = false;
        host.Click("B");
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
        button.interactable = true;
        group.interactable = false;
        host.Click("B");
        Assert.Equal(0, clicks);
        group.interactable = true;
        host.Click("B");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressFeedback_TintsAndScalesForDrawingOnly()
    {
        using var host = new GameHost();
        Events();
        var canvas = Overlay();
        var button = Button(canvas.transform, "B", new Vector2(100, 100));
        var image = button.GetComponent<Image>()!;
        image.color = new Color(1, 0, 0, 1);
        host.PointerDown(270, 480);
        // The pressed tint must stay out of the color property that game code sets. It appears
        // only in drawColor, where a red of 1 times the pressed red gives the pressed red.
        Assert.Equal(new Color(1, 0, 0, 1), image.color);
        Assert.Equal(ColorBlock.defaultColorBlock.pressedColor.r, image.drawColor.r, 3);
        Assert.Equal(Vector3.One, button.transform.localScale);
        var order = new UIRenderOrder().Build();
        var element = order.batches[0].elements.Single(e => e.graphic == image);
        // (320, 530) is the button's upper right corner at rest, 50 from the centre at 270 on each
        // axis. The visual matrix scales about that centre, so the drawn corner lies at X 270 + 50
        // * pressedScale while localScale stays at one.
        var corner = Vector3.Transform(new Vector3(320, 530, 0), element.visual);
        Assert.Equal(270 + 50 * button.pressedScale, corner.X, 3);
        host.PointerUp(270, 480);
        Assert.Equal(Matrix4x4.Identity, new UIRenderOrder().Build().batches[0].elements.Single(e => e.graphic == image).visual);
    }

    [Fact]
    public void PassThrough_DeliversTheClickToATargetBelowTheFrontHit()
    {
        using var host = new GameHost();
        Events();
        var canvas = Overlay();
        var sell = Button(canvas.transform, "Sell", new Vector2(100, 100));
        Image(canvas.transform, "Cover", new Vector2(100, 100));
        var other = Button(canvas.transform, "Other", new Vector2(100, 100), new Vector2(200, 0));
        // Added last and as large as the canvas, the area lies in front of the other widgets and
        // takes each click first. Sell is also hidden by Cover, so it can be reached only by
        // searching all the hits.
        var area = Image(canvas.transform, "PressArea", new Vector2(540, 960)).gameObject.AddComponent<PassThrough>();
        area.Target = sell.gameObject;
        int sold = 0, others = 0;
        sell.onClick.AddListener(() => sold++);
        other.onClick.AddListener(() => others++);

        host.Click("Sell");
        // The area takes this click as well, but Sell is not under the pointer there, so nothing
        // is passed on. Neither counter changes.
        host.Click("Other");
        Assert.Equal(1, sold);
        Assert.Equal(0, others);
    }

    [Fact]
    public void CopiedButton_HasItsOwnListeners_BoundToTheCopy()
    {
        using var host = new GameHost();
        var template = host.Engine.BuildTemplate(() =>
        {
            var go = new GameObject("Btn", rect: true);
            go.AddComponent<Image>();
            var b = go.AddComponent<Button>();
            var counter = go.AddComponent<ClickCounter>();
            // The listener is bound to the template's own counter. Instantiate has to point it at
            // the copy's counter, or clicks on any copy would be counted on the template.
            b.onClick.AddListener(counter.Count);
            return go;
        });
        var one = EngineObject.Instantiate(template);
        var two = EngineObject.Instantiate(template);
        // Adds a listener to one copy only. Its count becomes 2 while the template keeps 1, which
        // shows that they do not share a listener list.
        one.GetComponent<Button>()!.onClick.AddListener(() => { });
        two.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(1, two.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, one.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, template.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(1, template.GetComponent<Button>()!.onClick.listenerCount);
        Assert.Equal(2, one.GetComponent<Button>()!.onClick.listenerCount);
    }

    private sealed class ClickCounter : Behaviour
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void FailingListener_IsLogged_AndTheOthersRun()
    {
        using var host = new GameHost();
        var e = new UIEvent();
        int ran = 0;
        // The throwing listener is registered first, so the second one runs only if Invoke carries
        // on after the error.
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(() => ran++);
        e.Invoke();
        Assert.Equal(1, ran);
        Assert.Contains(host.LogLines.Errors, l => l.Contains("boom"));
    }

    [Fact]
    public void Return_SubmitsToThePressedButton()
    {
        using var host = new GameHost();
        var es = Events();
        var canvas = Overlay();
        var button = Button(canvas.transform, "B", new Vector2(100, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The click does two things: it counts 1 and makes the button the selected object, which
        // is where the Return key is sent.
        host.Click("B");
        Assert.Equal(button.gameObject, es.currentSelectedGameObject);
        // The key state is set before the step because it takes effect while the frame runs. One
        // frame with the key down submits once, bringing the total to 2.
        host.Input.SetKey(global::Sinkhole.Platform.Input.KeyCode.Return, true);
        host.Step();
        Assert.Equal(2, clicks);
    }
}
