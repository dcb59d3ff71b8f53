using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.View;

/// <summary>
/// A camera of the battle scene that can back away along a fixed line for a normalised size
/// (<see cref="SetValue"/>), like the world camera. It picks on layer 6 and knows the camera plane's layer 7.
/// </summary>
public sealed class BattleCameraControl : Behaviour
{
    /// <summary>Seconds of the move to a new distance.</summary>
    public const float MoveTime = 1.5f;

    public static readonly Vector3 NearPosition = new(0f, -0.72f, -4f);
    public static readonly Vector3 FarPosition = new(0f, 360f, -3503f);

    public static BattleCameraControl? Inst;

    static BattleCameraControl()
    {
        StaticState.OnReset(() => Inst = null);
    }

    [NonCopied] public Camera? Cam;
    [NonCopied] public LayerMask TargetLayer = 64;
    [NonCopied] public LayerMask CamPlaneLayer = 128;

    protected override void Awake()
    {
        Inst = this;
        Cam = GetComponent<Camera>();
    }

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    public void Init()
    {
        TargetLayer = 64;
        CamPlaneLayer = 128;
    }

    /// <summary>The place for <paramref name="Yvalue"/>: a straight line through the near and far places, unclamped.</summary>
    public static Vector3 PositionFor(float Yvalue) => NearPosition + (FarPosition - NearPosition) * Yvalue;

    /// <summary>Moves to the place for <paramref name="Yvalue"/> over 1.5 s, out-quart.</summary>
    public void SetValue(float Yvalue)
    {
        Tweens.Kill(transform);
        transform.DOLocalMove(PositionFor(Yvalue), Motion.BigMove(MoveTime)).SetEase(Ease.OutQuart);
    }
}
