using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Tutorial;

/// <summary>
/// Put on the main camera's object while a world target is shown. It keeps the target and its action
/// (presses are not forwarded to world objects) and can glide the camera to a point.
/// </summary>
public class CamEventPermeate : Behaviour
{
    /// <summary>Seconds of the glide of <see cref="MoveTo"/>.</summary>
    public const float MoveTime = 1f;

    [NonCopied] public GameObject? target;
    [NonCopied] public Action? ClickCB;

    public void SetTarget(GameObject? t, Action? action)
    {
        target = t;
        ClickCB = action;
    }

    /// <summary>Glides this object to <paramref name="pos"/> over a second, then runs <paramref name="action"/>.</summary>
    public void MoveTo(Vector3 pos, Action? action)
        => transform.DOMove(pos, MoveTime).OnComplete(() => action?.Invoke());
}
