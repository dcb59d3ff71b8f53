using System.Numerics;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// Tracks drags over the skin screen's preview and turns the figure with them: every drag step
/// turns it by the horizontal move, in reference units, times <see cref="DegreesPerUnit"/>.
/// </summary>
public class RotatingTouch : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>Degrees the figure turns per reference unit dragged.</summary>
    public const float DegreesPerUnit = 0.6f;

    [NonCopied] public bool IsEnter;
    [NonCopied] public bool IsDown;
    [NonCopied] public Vector3 OldPos;
    [NonCopied] public Vector3 Offset;

    /// <summary>Reference units per screen pixel.</summary>
    [NonCopied] public float K;

    protected override void Awake() => K = 720f / Math.Max(1, Screen.width);

    public void OnPointerEnter(PointerEventData eventData) => IsEnter = true;

    public void OnPointerExit(PointerEventData eventData)
    {
        IsEnter = false;
        IsDown = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        OldPos = new Vector3(eventData.position, 0f);
        IsDown = true;
    }

    public void OnPointerUp(PointerEventData eventData) => IsDown = false;

    public void OnDrag(PointerEventData eventData)
    {
        var pos = new Vector3(eventData.position, 0f);
        Offset = pos - OldPos;
        OldPos = pos;
        WorldLinks.Controller?.ShowPerson?.SetRotate(Offset.X * K * DegreesPerUnit);
    }
}
