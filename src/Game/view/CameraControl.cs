using System.Numerics;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Physics;
using Sinkhole.Platform.Tweening;
using Sinkhole.World;

namespace Sinkhole.View;

/// <summary>
/// The world camera: backs away along a fixed line as the player's hole grows, shows or hides the
/// world rivals' layer, and remembers the object on layer 6 under each touch (by collider or renderer bounds).
/// </summary>
public sealed class CameraControl : Behaviour, IWorldCamera
{
    /// <summary>Seconds of the move to a new distance.</summary>
    public const float MoveTime = 1.5f;

    /// <summary>How far a touch looks for an object.</summary>
    public const float RayLength = 100f;

    /// <summary>The layer of the world rivals.</summary>
    public const int OtherAILayer = 8;

    /// <summary>Camera position for an empty hole and for the largest hole.</summary>
    public static readonly Vector3 NearPosition = new(0f, -0.72f, -2.25f);
    public static readonly Vector3 FarPosition = new(0f, 190f, -2313f);

    /// <summary>
    /// Degrees the lens widens at the nearest place: so close, the machine stands tall on screen and its
    /// hopper would reach under the top band. The widening fades out as the camera backs away and is
    /// gone by <see cref="WidenUntil"/> of the way to the far place.
    /// </summary>
    public const float NearWiden = 13f;
    public const float WidenUntil = 0.0135f;

    public static CameraControl? Inst;

    static CameraControl()
    {
        StaticState.OnReset(() => Inst = null);
    }

    [NonCopied] public Camera Cam = null!;

    /// <summary>The last pointer ray.</summary>
    [NonCopied] public Ray ray;

    /// <summary>Layers a touch can pick: layer 6.</summary>
    [NonCopied] public LayerMask TargetLayer = 64;

    /// <summary>The object hit by the last touch, or null.</summary>
    [NonCopied] public Transform? RaycastTra;

    [NonCopied] private Action<Gesture>? m_touchStart;
    [NonCopied] private Action? m_moveStep;
    // the move tween's accessors, made once rather than for every change of size
    [NonCopied] private Func<Vector3>? m_place;
    [NonCopied] private Action<Vector3>? m_setPlace;
    [NonCopied] private float m_y;
    [NonCopied] private float m_widen;

    /// <summary>Degrees the lens is widened now, on top of the zoom.</summary>
    public float Widen => m_widen;

    protected override void Awake()
    {
        Inst = this;
        Cam = GetComponent<Camera>()!;
        WorldLinks.Camera = this;
        m_touchStart = _ => RaycastTra = GetRaycastHit();
        m_moveStep = MoveStep;
        m_place = () => transform.localPosition;
        m_setPlace = v => transform.localPosition = v;
        GestureRecognizer.TouchStart += m_touchStart;
    }

    protected override void Start() => Init();

    public void Init()
    {
        TargetLayer = 64;
        FitLens();
    }

    protected override void OnDestroy()
    {
        GestureRecognizer.TouchStart -= m_touchStart;
        if (Inst == this) Inst = null;
    }

    /// <summary>The camera's place for a hole of normalised size <paramref name="Yvalue"/> (0 to 1).</summary>
    public static Vector3 PositionFor(float Yvalue) => new(0f, Lerp(NearPosition.Y, FarPosition.Y, Yvalue), Lerp(NearPosition.Z, FarPosition.Z, Yvalue));

    /// <summary>Moves the camera to its place for <paramref name="Yvalue"/> over 1.5 s; the size lines follow on every step.</summary>
    public void SetValue(float Yvalue)
    {
        m_y = Yvalue;
        Tweens.Kill(transform);
        Tweens.To(m_place!, m_setPlace!, PositionFor(Yvalue), Motion.BigMove(MoveTime)).SetTarget(transform).SetEase(Ease.OutQuart).OnUpdate(m_moveStep);
    }

    /// <summary>Sets (true) or clears (false) bit 8 of the camera's culling mask.</summary>
    public void ShowOtherAI(bool isShow)
    {
        if (isShow) Cam.cullingMask |= 1 << OtherAILayer;
        else Cam.cullingMask &= ~(1 << OtherAILayer);
    }

    public void SetCovered(bool covered) => Cam.covered = covered;

    /// <summary>The nearest active object on <see cref="TargetLayer"/> whose collider or renderer bounds the pointer's ray meets within 100 units, or null.</summary>
    public Transform? GetRaycastHit()
    {
        ray = Cam.ScreenPointToRay(Input.mousePosition);
        Transform? best = null;
        float nearest = RayLength;
        if (Physics.Raycast(ray, out var hit, RayLength, TargetLayer))
        {
            nearest = hit.distance;
            best = hit.transform;
        }
        foreach (var renderer in FindObjectsOfType<MeshRenderer>())
        {
            var go = renderer.gameObject;
            if ((TargetLayer.value & (1 << go.layer)) == 0 || !renderer.enabled) continue;
            if (!RayBounds.Hit(ray, renderer.bounds, out float distance) || distance > nearest) continue;
            nearest = distance;
            best = go.transform;
        }
        return best;
    }

    private void MoveStep()
    {
        var player = WorldLinks.Controller?.Player;
        if (player != null) WorldLinks.MainScreen?.RefreshHightUI(player.Radius);
        FitClipPlanes();
        FitLens();
    }

    /// <summary>The widening for a camera <paramref name="progress"/> of the way from the near to the far place.</summary>
    public static float WidenFor(float progress)
    {
        float u = 1f - Math.Clamp(progress / WidenUntil, 0f, 1f);
        return NearWiden * u * u;
    }

    // The zoom stays the player's: only the change of the widening is added to the lens.
    private void FitLens()
    {
        float progress = (transform.localPosition.Z - NearPosition.Z) / (FarPosition.Z - NearPosition.Z);
        float widen = WidenFor(progress);
        Cam.fieldOfView += widen - m_widen;
        m_widen = widen;
    }

    // Near and far planes follow the distance, so the ground keeps its depth precision from close up to far back.
    private void FitClipPlanes()
    {
        float distance = transform.localPosition.Length();
        Cam.nearClipPlane = MathF.Max(0.1f, distance * 0.02f);
        Cam.farClipPlane = MathF.Max(1000f, distance * 12f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
