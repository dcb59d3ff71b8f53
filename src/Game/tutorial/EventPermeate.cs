using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tutorial;

/// <summary>
/// The overlay's full-screen press area: a press reaches <see cref="target"/> as a click when the
/// target, or a picture of its own (a graphic below it), is among the widgets under the pointer
/// (front to back); every other press is swallowed.
/// </summary>
public class EventPermeate : Behaviour, IPointerClickHandler, ISubmitHandler
{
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
            ExecuteEvents.Execute(target, eventData, ExecuteEvents.pointerClickHandler);
            var cb = ClickCB;
            ClickCB = null;
            cb?.Invoke();
            break;
        }
        m_hits.Clear();
    }

    // A button's picture may be a child of the button's object.
    private bool IsTargetOrBelow(GameObject? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }

    public void OnSubmit(BaseEventData eventData) => Log.Info("EventPermeate: submit on the tutorial's press area");
}
