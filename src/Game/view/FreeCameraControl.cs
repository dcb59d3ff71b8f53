using System.Numerics;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.View;

/// <summary>
/// The battle's follow camera rig. It keeps the offset and angles of its preset
/// (<see cref="FreeCameraType"/>) from <see cref="Target"/>, smoothly or rigidly, late in every frame;
/// <see cref="SwitchCamMode"/> blends from the old preset to a new one. The camera below it backs away
/// as the player's hole grows (<see cref="SetScale"/>). <see cref="StopFollow"/> and
/// <see cref="MoveTo"/> hold it on the finish stage.
/// </summary>
public sealed class FreeCameraControl : Behaviour, IBattleCamera
{
    /// <summary>Seconds of the camera's move to a new hole size.</summary>
    public const float ScaleTime = 0.2f;

    /// <summary>Units the camera backs away per unit of hole scale above <see cref="BaseScale"/>.</summary>
    public const float BackPerScale = 3f;

    public const float BaseScale = 2f;

    public static readonly Vector3[] DefaultOffsets =
    {
        new(0f, 11.86f, -5.94f), new(-4.44f, 5.9f, -7.77f), new(13.5f, 25f, -21f), new(0f, 1f, 0f), Vector3.Zero,
    };

    public static readonly Vector3[] DefaultLookAtOffsets =
    {
        new(56.5f, 0f, 0f), new(33.9f, 29.5f, 0f), new(-0.5f, 1f, 2f), new(0f, 1f, 2f), Vector3.Zero,
    };

    public static FreeCameraControl? Inst;

    static FreeCameraControl()
    {
        StaticState.OnReset(() => Inst = null);
    }

    [NonCopied] public Transform? PlayerPoint;
    [NonCopied] public Camera Cam = null!;

    public FreeCameraType m_CameraAnglePreset = FreeCameraType.Normal;
    public Vector3 m_Offset;
    public Vector3 m_LookAtOffset;
    public Transform? Target;
    public bool m_SmoothCameraFollow = true;
    public float m_SmoothCameraFollowStrength = 10f;

    [NonCopied] public FreeCameraType OldCameraAnglePreset;

    /// <summary>Blend from the old preset to the current one, 0 to 1.</summary>
    [NonCopied] public float Scale;

    /// <summary>Following is suspended.</summary>
    [NonCopied] public bool IsMoveing;

    public Vector3[] m_PresetOffsets = (Vector3[])DefaultOffsets.Clone();
    public Vector3[] m_PresetLookAtOffsets = (Vector3[])DefaultLookAtOffsets.Clone();

    [NonCopied] public Transform? m_Transform;

    /// <summary>When true, <see cref="TestOffset"/> and <see cref="TestLookAtOffset"/> replace the presets.</summary>
    [NonCopied] public bool IsTest;
    [NonCopied] public Vector3 TestOffset;
    [NonCopied] public Vector3 TestLookAtOffset;

    /// <summary>The camera's frustum planes of the last frame: left, right, bottom, top, near, far.</summary>
    [NonCopied] public Plane[] mTempCameraPlanes = new Plane[6];

    /// <summary>The probe box of the last visibility test.</summary>
    [NonCopied] public Bounds bounds = new(Vector3.Zero, new Vector3(2f));

    [NonCopied] private Action<float>? m_setBlend;
    [NonCopied] private Func<float>? m_getBlend;
    [NonCopied] private Func<float>? m_camBack;
    [NonCopied] private Action<float>? m_setCamBack;

    protected override void Awake()
    {
        Inst = this;
        BattleLinks.Camera = this;
        IsTest = false;
        Cam = GetComponentInChildren<Camera>(includeInactive: true)!;
        if (Cam == null) Log.Error($"'{gameObject}' has no camera below it");
        IsMoveing = false;
        OldCameraAnglePreset = m_CameraAnglePreset;
        PlayerPoint = transform.Find("PlayerPoint");
        m_setBlend = v => Scale = v;
        m_getBlend = () => Scale;
        // the back-away tween's accessors, made once rather than for every change of size
        m_camBack = () => Cam!.transform.localPosition.Z;
        m_setCamBack = z =>
        {
            var p = Cam!.transform.localPosition;
            Cam.transform.localPosition = new Vector3(p.X, p.Y, z);
        };
        Init();
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    public void Init()
    {
        m_Transform = transform;
        SetCameraPositionAndOrientation(m_SmoothCameraFollow);
        if (PlayerPoint != null && Target != null) PlayerPoint.position = Target.position;
    }

    protected override void LateUpdate()
    {
        CalculateFrustumPlanes();
        if (m_Transform != null && !IsMoveing) SetCameraPositionAndOrientation(m_SmoothCameraFollow);
    }

    /// <summary>Towards the target's ground point plus the blended offset (a share of the way per frame when smooth), at the blended angles.</summary>
    public void SetCameraPositionAndOrientation(bool smooth)
    {
        var goal = GetPlayerPosition() + Offset;
        transform.position = smooth
            ? Vector3.Lerp(transform.position, goal, Math.Clamp(Time.deltaTime * m_SmoothCameraFollowStrength, 0f, 1f))
            : goal;
        transform.localEulerAngles = LookAtOffset;
    }

    /// <summary>The target's position at ground height; the origin without a target.</summary>
    public Vector3 GetPlayerPosition()
    {
        if (Target == null || Target.IsDestroyed) return Vector3.Zero;
        var p = Target.position;
        return new Vector3(p.X, 0f, p.Z);
    }

    public Vector3 Offset => IsTest ? TestOffset : Vector3.Lerp(GetOldCameraOffset(), GetCameraOffset(), Math.Clamp(Scale, 0f, 1f));

    public Vector3 LookAtOffset => IsTest ? TestLookAtOffset : Vector3.Lerp(GetOldCameraLookAtOffset(), GetCameraLookAtOffset(), Math.Clamp(Scale, 0f, 1f));

    public Vector3 GetCameraOffset() => m_PresetOffsets[(int)m_CameraAnglePreset] + m_Offset;

    public Vector3 GetCameraLookAtOffset() => m_PresetLookAtOffsets[(int)m_CameraAnglePreset] + m_LookAtOffset;

    public Vector3 GetOldCameraOffset() => m_PresetOffsets[(int)OldCameraAnglePreset] + m_Offset;

    public Vector3 GetOldCameraLookAtOffset() => m_PresetLookAtOffsets[(int)OldCameraAnglePreset] + m_LookAtOffset;

    /// <summary>Blends from the current preset to <paramref name="newMode"/> over <paramref name="time"/> s (at once for 0).</summary>
    public void SwitchCamMode(FreeCameraType newMode, float time)
    {
        OldCameraAnglePreset = m_CameraAnglePreset;
        m_CameraAnglePreset = newMode;
        Tweens.Kill(this);
        Scale = 0f;
        if (time <= 0f) Scale = 1f;
        else Tweens.To(m_getBlend!, m_setBlend!, 1f, Motion.BigMove(time)).SetTarget(this);
        TestOffset = m_PresetOffsets[(int)newMode];
        TestLookAtOffset = m_PresetLookAtOffsets[(int)newMode];
    }

    /// <summary>The camera backs away <see cref="BackPerScale"/> units per unit of hole scale above 2, over 0.2 s.</summary>
    public void SetScale(float scale)
    {
        if (Cam == null) return;
        Tweens.Kill(Cam.transform);
        Tweens.To(m_camBack!, m_setCamBack!, (scale - BaseScale) * -BackPerScale, ScaleTime).SetTarget(Cam.transform);
    }

    /// <summary>Moves the rig to look at <paramref name="pos"/> (with the preset's offset) over <paramref name="time"/> s, then <paramref name="done"/>.</summary>
    public void MoveTo(Vector3 pos, float time, Action? done)
    {
        Tweens.Kill(transform);
        var goal = pos + GetCameraOffset();
        if (time <= 0f)
        {
            transform.position = goal;
            done?.Invoke();
            return;
        }
        var move = transform.DOMove(goal, Motion.BigMove(time));
        if (done != null) move.OnComplete(done);
    }

    public void StopFollow() => IsMoveing = true;

    public void StartFollow() => IsMoveing = false;

    /// <summary>A one-second fading shake of the camera.</summary>
    public void ShakeCam()
    {
        if (Cam == null) return;
        Tweens.Complete(Cam.transform);
        Cam.transform.DOShakePosition(1f, 0.2f, 10, 90f, true);
    }

    /// <summary>The camera's six frustum planes into <see cref="mTempCameraPlanes"/>, normals pointing inside.</summary>
    public void CalculateFrustumPlanes()
    {
        if (Cam == null) return;
        var m = Cam.worldToCameraMatrix * Cam.projectionMatrix;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        mTempCameraPlanes[0] = Normalized(c4 + c1);
        mTempCameraPlanes[1] = Normalized(c4 - c1);
        mTempCameraPlanes[2] = Normalized(c4 + c2);
        mTempCameraPlanes[3] = Normalized(c4 - c2);
        mTempCameraPlanes[4] = Normalized(c3);
        mTempCameraPlanes[5] = Normalized(c4 - c3);
    }

    /// <summary>True when a box of <paramref name="size"/> at <paramref name="center"/> is at least partly inside last frame's frustum.</summary>
    public bool Check_WoldPointIsVisableInMainCamera_ByBonds(Vector3 center, Vector3 size)
    {
        bounds = new Bounds(center, size);
        foreach (var plane in mTempCameraPlanes)
        {
            var n = plane.Normal;
            var far = bounds.center + new Vector3(n.X >= 0 ? bounds.extents.X : -bounds.extents.X, n.Y >= 0 ? bounds.extents.Y : -bounds.extents.Y, n.Z >= 0 ? bounds.extents.Z : -bounds.extents.Z);
            if (Vector3.Dot(n, far) + plane.D < 0f) return false;
        }
        return true;
    }

    private static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
