using System.Numerics;
using Sinkhole.Platform.UI;

namespace Sinkhole.Platform.Input;

/// <summary>
/// Recognises gestures of touch 0 (the mouse) once a frame, after the interface events:
/// <list type="bullet">
/// <item>touch start on press; a tap on release within <see cref="longTapTime"/> without moving
/// <see cref="swipeTolerance"/> pixels; a second tap within <see cref="doubleTapTime"/> s and
/// <see cref="doubleTapDistance"/> px of the first is a double tap instead;</item>
/// <item>past the tolerance: a drag (start, steps, end) when the touch began on a world object found
/// by <see cref="picker"/>, else a swipe (start, steps, end); with Ctrl held a pinch instead, one pixel
/// of upward movement one pixel of pinch;</item>
/// <item>the mouse wheel pinches by <see cref="wheelPinchScale"/> per notch; the pinch ends
/// <see cref="wheelPinchEndDelay"/> s after the last notch.</item>
/// </list>
/// With <see cref="uiCompatibilityMode"/> off (the default) a gesture that begins over a pressable
/// widget (one with a down, click or drag handler) is not reported at all; with it on, every gesture
/// is reported and tells what it began over. A failing handler is logged and the others still run.
/// </summary>
public static class GestureRecognizer
{
    private enum Mode { None, Pending, Swipe, Drag, Pinch, Ignored }

    private static Mode s_mode;
    private static Vector2 s_start;
    private static float s_startTime;
    private static GameObject? s_picked;
    private static GameObject? s_pickedUI;
    private static float s_lastTapTime;
    private static Vector2 s_lastTapPosition;
    private static bool s_wheelPinching;
    private static float s_lastWheelTime;

    static GestureRecognizer()
    {
        Reset();
        StaticState.OnReset(Reset);
    }

    public static event Action<Gesture>? TouchStart;
    public static event Action<Gesture>? SimpleTap;
    public static event Action<Gesture>? DoubleTap;
    public static event Action<Gesture>? DragStart;
    public static event Action<Gesture>? Drag;
    public static event Action<Gesture>? DragEnd;
    public static event Action<Gesture>? SwipeStart;
    public static event Action<Gesture>? Swipe;
    public static event Action<Gesture>? SwipeEnd;
    public static event Action<Gesture>? Pinch;
    public static event Action<Gesture>? PinchEnd;

    public static float swipeTolerance { get; set; }
    public static float longTapTime { get; set; }
    public static float doubleTapTime { get; set; }
    public static float doubleTapDistance { get; set; }
    public static float wheelPinchScale { get; set; }
    public static float wheelPinchEndDelay { get; set; }

    /// <summary>On: gestures over widgets are reported too.</summary>
    public static bool uiCompatibilityMode { get; set; }

    /// <summary>Finds the world object under a screen point when a touch begins (drags start on one).</summary>
    public static Func<Vector2, GameObject?>? picker { get; set; }

    /// <summary>The gesture being reported (also after the event, until the next one).</summary>
    public static Gesture? current { get; private set; }

    internal static void Process()
    {
        ProcessTouch();
        ProcessWheel();
    }

    private static void ProcessTouch()
    {
        var mouse = Input.mousePosition;
        var pos = new Vector2(mouse.X, mouse.Y);
        float now = Time.unscaledTime;
        if (Input.GetMouseButtonDown(0)) Begin(pos, now);
        bool held = Input.GetMouseButton(0);
        bool released = Input.GetMouseButtonUp(0);
        if (s_mode is Mode.None or Mode.Ignored)
        {
            if (released) s_mode = Mode.None;
            return;
        }
        if (held || released) Move(pos, now);
        if (released) End(pos, now);
    }

    private static void Begin(Vector2 pos, float now)
    {
        s_start = pos;
        s_startTime = now;
        var (over, pressable) = InterfaceUnderPointer();
        if (pressable && !uiCompatibilityMode)
        {
            s_mode = Mode.Ignored;
            return;
        }
        s_mode = Mode.Pending;
        s_pickedUI = over;
        s_picked = PickWorld(pos);
        Raise(TouchStart, Make(pos, now, Vector2.Zero, 0f));
    }

    private static void Move(Vector2 pos, float now)
    {
        if (s_mode == Mode.Pending)
        {
            if ((pos - s_start).LengthSquared() < swipeTolerance * swipeTolerance) return;
            var sofar = pos - s_start;
            bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
            s_mode = ctrl ? Mode.Pinch : s_picked != null ? Mode.Drag : Mode.Swipe;
            switch (s_mode)
            {
                case Mode.Pinch:
                    Raise(Pinch, Make(pos, now, sofar, sofar.Y));
                    break;
                case Mode.Drag:
                    Raise(DragStart, Make(pos, now, sofar, 0f));
                    Raise(Drag, Make(pos, now, sofar, 0f));
                    break;
                default:
                    Raise(SwipeStart, Make(pos, now, sofar, 0f));
                    Raise(Swipe, Make(pos, now, sofar, 0f));
                    break;
            }
            return;
        }
        var delta = Input.mousePositionDelta;
        if (delta == Vector2.Zero) return;
        switch (s_mode)
        {
            case Mode.Pinch: Raise(Pinch, Make(pos, now, delta, delta.Y)); break;
            case Mode.Drag: Raise(Drag, Make(pos, now, delta, 0f)); break;
            case Mode.Swipe: Raise(Swipe, Make(pos, now, delta, 0f)); break;
        }
    }

    private static void End(Vector2 pos, float now)
    {
        var mode = s_mode;
        s_mode = Mode.None;
        switch (mode)
        {
            case Mode.Pending:
                if (now - s_startTime > longTapTime) break;
                if (now - s_lastTapTime <= doubleTapTime && Vector2.Distance(s_lastTapPosition, pos) <= doubleTapDistance)
                {
                    s_lastTapTime = float.NegativeInfinity;
                    Raise(DoubleTap, Make(pos, now, Vector2.Zero, 0f));
                }
                else
                {
                    s_lastTapTime = now;
                    s_lastTapPosition = pos;
                    Raise(SimpleTap, Make(pos, now, Vector2.Zero, 0f));
                }
                break;
            case Mode.Swipe: Raise(SwipeEnd, Make(pos, now, Vector2.Zero, 0f)); break;
            case Mode.Drag: Raise(DragEnd, Make(pos, now, Vector2.Zero, 0f)); break;
            case Mode.Pinch: Raise(PinchEnd, Make(pos, now, Vector2.Zero, 0f)); break;
        }
    }

    private static void ProcessWheel()
    {
        float notches = Input.mouseScrollDelta.Y;
        float now = Time.unscaledTime;
        var mouse = Input.mousePosition;
        var pos = new Vector2(mouse.X, mouse.Y);
        if (notches != 0f)
        {
            if (!s_wheelPinching && (uiCompatibilityMode || !InterfaceUnderPointer().pressable)) s_wheelPinching = true;
            if (!s_wheelPinching) return;
            s_lastWheelTime = now;
            Raise(Pinch, new Gesture { position = pos, startPosition = pos, deltaPinch = notches * wheelPinchScale, pickedUIElement = InterfaceUnderPointer().over });
            return;
        }
        if (s_wheelPinching && now - s_lastWheelTime >= wheelPinchEndDelay)
        {
            s_wheelPinching = false;
            Raise(PinchEnd, new Gesture { position = pos, startPosition = pos });
        }
    }

    private static Gesture Make(Vector2 pos, float now, Vector2 swipe, float pinch) => new()
    {
        position = pos,
        startPosition = s_start,
        swipeVector = swipe,
        deltaPinch = pinch,
        actionTime = now - s_startTime,
        pickedObject = s_picked,
        pickedUIElement = s_pickedUI,
    };

    /// <summary>The first interface element under the pointer this frame and whether it takes presses.</summary>
    private static (GameObject? over, bool pressable) InterfaceUnderPointer()
    {
        var es = EventSystem.current;
        if (es == null || !es.isActiveAndEnabled || es.pointerHits.Count == 0) return (null, false);
        var over = es.pointerHits[0].gameObject;
        bool pressable = ExecuteEvents.GetEventHandler<IPointerDownHandler>(over) != null
            || ExecuteEvents.GetEventHandler<IPointerClickHandler>(over) != null
            || ExecuteEvents.GetEventHandler<IDragHandler>(over) != null;
        return (over, pressable);
    }

    private static GameObject? PickWorld(Vector2 pos)
    {
        if (picker == null) return null;
        try { return picker(pos); }
        catch (Exception e)
        {
            Log.Error("gesture picker failed: " + e);
            return null;
        }
    }

    private static void Raise(Action<Gesture>? handlers, Gesture g)
    {
        current = g;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<Gesture>)d)(g); }
            catch (Exception e) { Log.Error($"gesture handler {d.Method.DeclaringType?.Name}.{d.Method.Name} failed: {e}"); }
        }
    }

    private static void Reset()
    {
        TouchStart = SimpleTap = DoubleTap = DragStart = Drag = DragEnd = null;
        SwipeStart = Swipe = SwipeEnd = Pinch = PinchEnd = null;
        swipeTolerance = 10f;
        longTapTime = 1f;
        doubleTapTime = 0.3f;
        doubleTapDistance = 40f;
        wheelPinchScale = 20f;
        wheelPinchEndDelay = 0.25f;
        uiCompatibilityMode = false;
        picker = null;
        current = null;
        s_mode = Mode.None;
        s_picked = s_pickedUI = null;
        s_lastTapTime = float.NegativeInfinity;
        s_wheelPinching = false;
    }
}
