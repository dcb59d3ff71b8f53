using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tutorial;

/// <summary>
/// The overlay's full-screen press area: a press reaches <see cref="target"/> as a click when the
/// target, or a picture of its own (a graphic below it), is among the widgets under the pointer
/// (front to back); every other press is swallowed. The keys and the pad can focus the target alone,
/// and their press reaches it the same way.
/// </summary>
public class EventPermeate : Behaviour, IPointerClickHandler, IFocusPassage
{
    public GameObject? focusTarget => target;

    [NonCopied] public GameObject? target;
    [NonCopied] public Action? ClickCB;

    [NonCopied] private readonly List<RaycastResult> m_hits = new();

    /// <summary>The widget that receives presses and what runs after it got one; null clears.</summary>
    public void SetTarget(GameObject? t, Action? action)
    {
        target = t;
        ClickCB = action;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var system = eventData.eventSystem ?? EventSystem.current;
        if (target == null || system == null) return;
        system.RaycastAll(eventData, m_hits);
        foreach (var hit in m_hits)
        {
            if (!IsTargetOrBelow(hit.gameObject)) continue;
            PassOn(eventData);
            break;
        }
        m_hits.Clear();
    }

    private void PassOn(PointerEventData click)
    {
        ExecuteEvents.Execute(target, click, ExecuteEvents.pointerClickHandler);
        var cb = ClickCB;
        ClickCB = null;
        cb?.Invoke();
    }

    // A button's picture may be a child of the button's object.
    private bool IsTargetOrBelow(GameObject? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }

    /// <summary>The press key on the focused target: a click of the target, as a pointer's would be.</summary>
    public void OnSubmit(BaseEventData eventData)
    {
        if (target == null) return;
        PassOn(new PointerEventData(eventData?.eventSystem ?? EventSystem.current) { button = PointerButton.Left });
    }
}
