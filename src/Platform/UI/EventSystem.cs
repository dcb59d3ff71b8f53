using System.Numerics;
using Sinkhole.Platform.Input;
using InputState = Sinkhole.Platform.Input.Input;

namespace Sinkhole.Platform.UI;

/// <summary>
/// Turns the pointer (the mouse, which is also touch 0) into interface events, once a frame right
/// after the input is read, in this order: enter and exit as the first hit under the pointer changes
/// (sent to each object up to the one shared by the old and new hit); down on press
/// (bubbling up to the first down handler); a drag once the pointer moved <see cref="pixelDragThreshold"/>
/// pixels from the press (which cancels a press held by another object); up on release to the object
/// that took the press, and a click when the release is over the same click handler and no drag
/// cancelled it. Then the keys and the pad move the focus and press (<see cref="FocusNavigator"/>).
/// </summary>
public class EventSystem : Behaviour
{
    private static readonly List<EventSystem> s_live = new();
    private static EventSystem? s_current;

    static EventSystem()
    {
        StaticState.OnReset(() =>
        {
            s_live.Clear();
            s_current = null;
        });
    }

    public int pixelDragThreshold = 10;

    [NonCopied] private PointerEventData? m_pointer;
    [NonCopied] private readonly List<RaycastResult> m_hits = new();
    [NonCopied] private bool m_pressActive;
    [NonCopied] private GameObject? m_selected;
    [NonCopied] private FocusNavigator? m_focus;

    /// <summary>The event system that delivers events (the first enabled one).</summary>
    public static EventSystem? current
    {
        get => s_current;
        set => s_current = value;
    }

    public GameObject? currentSelectedGameObject => m_selected == null || m_selected.IsDestroyed ? null : m_selected;

    /// <summary>Hits under the pointer found this frame, front to back.</summary>
    internal IReadOnlyList<RaycastResult> pointerHits => m_hits;

    public void SetSelectedGameObject(GameObject? selected) => m_selected = selected;

    /// <summary>The keyboard and pad focus of this event system.</summary>
    public FocusNavigator focus => m_focus ??= new FocusNavigator();

    /// <summary>True while the pointer is over an element that catches it.</summary>
    public bool IsPointerOverGameObject() => m_pointer?.pointerEnter != null;

    /// <summary>Fills <paramref name="raycastResults"/> with every element under the pointer position, front to back.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        GraphicRaycaster.RaycastAll(UIRaycast.SharedOrder(), eventData.position, raycastResults);
    }

    protected override void OnEnable()
    {
        s_live.Add(this);
        s_current ??= this;
        Engine.Current.GetSystem<InputSystem>();
    }

    protected override void OnDisable()
    {
        s_live.Remove(this);
        if (s_current == this) s_current = s_live.Count > 0 ? s_live[0] : null;
        if (m_pointer != null) ReleasePointer(m_pointer, null);
    }

    internal void Process()
    {
        var d = m_pointer ??= new PointerEventData(this) { pointerId = 0, button = PointerButton.Left };
        d.Reset();
        var mouse = InputState.mousePosition;
        d.position = new Vector2(mouse.X, mouse.Y);
        d.delta = InputState.mousePositionDelta;
        RaycastAll(d, m_hits);
        d.pointerCurrentRaycast = m_hits.Count > 0 ? m_hits[0] : default;
        var over = d.pointerCurrentRaycast.gameObject;

        HandleEnterExit(d, over);
        if (InputState.GetMouseButtonDown(0)) Press(d, over);
        if (m_pressActive) Drag(d);
        if (InputState.GetMouseButtonUp(0) && m_pressActive) ReleasePointer(d, over);

        focus.Process(this);
    }

    private void Press(PointerEventData d, GameObject? over)
    {
        m_pressActive = true;
        d.eligibleForClick = true;
        d.delta = Vector2.Zero;
        d.dragging = false;
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;
        SetSelectedGameObject(null);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.pointerDownHandler);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        pressed ??= click;

        float now = Time.unscaledTime;
        d.clickCount = pressed != null && pressed == d.pointerPress && now - d.clickTime < 0.3f ? d.clickCount + 1 : 1;
        d.clickTime = now;
        d.pointerPress = pressed;
        d.rawPointerPress = over;
        d.pointerClick = click;
        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
    }

    private void Drag(PointerEventData d)
    {
        if (d.pointerDrag == null || d.pointerDrag.IsDestroyed) return;
        if (!d.dragging && (!d.useDragThreshold || (d.position - d.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold))
        {
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.beginDragHandler);
            d.dragging = true;
        }
        if (!d.dragging) return;
        if (d.pointerPress != null && d.pointerPress != d.pointerDrag)
        {
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
            d.eligibleForClick = false;
            d.pointerPress = null;
            d.rawPointerPress = null;
        }
        if (d.IsPointerMoving()) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.dragHandler);
    }

    private void ReleasePointer(PointerEventData d, GameObject? over)
    {
        if (!m_pressActive) return;
        m_pressActive = false;
        ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
        var upHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (d.pointerClick != null && d.pointerClick == upHandler && d.eligibleForClick)
            ExecuteEvents.Execute(d.pointerClick, d, ExecuteEvents.pointerClickHandler);
        if (d.pointerDrag != null && d.dragging) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerClick = null;
        d.pointerDrag = null;
        d.dragging = false;
    }

    private static void HandleEnterExit(PointerEventData d, GameObject? newEnter)
    {
        if (newEnter == null)
        {
            foreach (var h in d.hovered.ToArray()) ExecuteEvents.Execute(h, d, ExecuteEvents.pointerExitHandler);
            d.hovered.Clear();
            d.pointerEnter = null;
            return;
        }
        if (d.pointerEnter == newEnter) return;
        var common = CommonRoot(d.pointerEnter, newEnter);
        if (d.pointerEnter != null)
        {
            for (Transform? t = d.pointerEnter.transform; t != null && t.gameObject != common; t = t.parent)
            {
                ExecuteEvents.Execute(t.gameObject, d, ExecuteEvents.pointerExitHandler);
                d.hovered.Remove(t.gameObject);
            }
        }
        d.pointerEnter = newEnter;
        for (Transform? t = newEnter.transform; t != null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, d, ExecuteEvents.pointerEnterHandler);
            d.hovered.Add(t.gameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (Transform? ta = a.transform; ta != null; ta = ta.parent)
            for (Transform? tb = b.transform; tb != null; tb = tb.parent)
                if (ta == tb) return ta.gameObject;
        return null;
    }
}
