using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>Data handed to every event handler.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) { this.eventSystem = eventSystem; }

    public EventSystem? eventSystem { get; }

    /// <summary>Set by a handler to mark the event as handled.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public GameObject? selectedObject => eventSystem?.currentSelectedGameObject;
}

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The state of one pointer, in screen pixels (origin lower-left).</summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    /// <summary>0 for the mouse, which is also the first touch.</summary>
    public int pointerId { get; set; }

    public PointerButton button { get; set; }

    public Vector2 position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>The first hit under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    /// <summary>The first hit when the press started.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The object that took the press (a down handler, else a click handler).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object hit when the press started, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The click handler found when the press started.</summary>
    public GameObject? pointerClick { get; set; }

    /// <summary>The drag handler found when the press started.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The object the pointer is over (the last one that got an enter).</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>Objects that got an enter and no exit yet, innermost first.</summary>
    public List<GameObject> hovered { get; } = new();

    public bool eligibleForClick { get; set; }

    public bool dragging { get; set; }

    public bool useDragThreshold { get; set; } = true;

    /// <summary>Clicks in a row, each within 0.3 s of the last.</summary>
    public int clickCount { get; set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float clickTime { get; set; }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
