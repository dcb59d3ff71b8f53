using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// A level's bar that the pointer can set: pressing or dragging along it reports the percent under
/// the pointer (0 at its left edge, 100 at its right) through <see cref="onLevel"/>. The keys and the
/// pad set the level with the buttons beside it.
/// </summary>
public sealed class LevelBar : Behaviour, IPointerDownHandler, IDragHandler
{
    [NonCopied] private UIEvent<int> m_onLevel = new();

    public UIEvent<int> onLevel => m_onLevel;

    public void OnPointerDown(PointerEventData eventData) => Report(eventData);

    public void OnDrag(PointerEventData eventData) => Report(eventData);

    private void Report(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || transform is not RectTransform rt) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.position, null, out var local)) return;
        var r = rt.rect;
        if (r.width <= 0f) return;
        m_onLevel.Invoke((int)MathF.Round(Math.Clamp((local.X - r.x) / r.width, 0f, 1f) * 100f));
    }
}
