using System.Globalization;
using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.View;

/// <summary>
/// The world camera's turntable around the hole: a horizontal swipe or drag turns it about its own
/// up axis, a pinch (or the wheel) zooms the camera's field of view between 39° and 80°. The camera
/// itself is "Root/Main Camera" below it. The first pinch step of each gesture changes nothing.
/// </summary>
public sealed class CameraRoot : Behaviour
{
    public const float MinFieldOfView = 39f;
    public const float MaxFieldOfView = 80f;

    /// <summary>Seconds of the field-of-view tween of one pinch step.</summary>
    public const float ZoomTime = 0.2f;

    /// <summary>Screen width the turn rate is given for; wider screens turn less per pixel.</summary>
    public const float ReferenceWidth = 720f;

    public static CameraRoot? Inst;

    static CameraRoot()
    {
        StaticState.OnReset(() => Inst = null);
    }

    [NonCopied] public Transform Tra = null!;
    [NonCopied] public Transform CameraTra = null!;
    [NonCopied] public Camera Cam = null!;

    /// <summary>Degrees of turn per pixel of swipe are this × 0.05 on a 720-pixel-wide screen.</summary>
    public float RotateSpeed = 5f;

    /// <summary>The last turn step, in degrees.</summary>
    [NonCopied] public float delta_rotation_x;

    /// <summary>The last pinch step.</summary>
    [NonCopied] public float delta_z;

    /// <summary>A swipe is in progress.</summary>
    [NonCopied] public bool IsRotate;

    [NonCopied] public Vector3 SwipeStartPos;
    [NonCopied] public Vector3 StartEulerAngle;
    [NonCopied] public Vector4 RotateQuaternion;

    /// <summary>−1 marks that the next pinch step is the first of a gesture.</summary>
    [NonCopied] public float length = -1f;

    [NonCopied] private Action<Gesture>? m_turn;
    [NonCopied] private Action<Gesture>? m_swipeStart;
    [NonCopied] private Action<Gesture>? m_swipeEnd;
    [NonCopied] private Action<Gesture>? m_pinch;
    [NonCopied] private Action<Gesture>? m_pinchEnd;
    [NonCopied] private Func<float>? m_getFov;
    [NonCopied] private Action<float>? m_setFov;
    [NonCopied] private Action? m_zoomStep;

    protected override void Awake()
    {
        Inst = this;
        Tra = transform;
        Cam = this.Child<Camera>("Root/Main Camera");
        CameraTra = Cam.transform;
        m_turn = On_Swipe;
        m_swipeStart = On_SwipeStart;
        m_swipeEnd = On_SwipeEnd;
        m_pinch = On_Pinch;
        m_pinchEnd = On_PinchEnd;
        m_getFov = () => Cam.fieldOfView;
        m_setFov = v => Cam.fieldOfView = v;
        m_zoomStep = () => WorldLinks.MainScreen?.RefreshHightUI(0f);
    }

    protected override void Start()
    {
        GestureRecognizer.Drag += m_turn;
        GestureRecognizer.Swipe += m_turn;
        GestureRecognizer.SwipeStart += m_swipeStart;
        GestureRecognizer.SwipeEnd += m_swipeEnd;
        GestureRecognizer.Pinch += m_pinch;
        GestureRecognizer.PinchEnd += m_pinchEnd;
    }

    protected override void OnDestroy()
    {
        GestureRecognizer.Drag -= m_turn;
        GestureRecognizer.Swipe -= m_turn;
        GestureRecognizer.SwipeStart -= m_swipeStart;
        GestureRecognizer.SwipeEnd -= m_swipeEnd;
        GestureRecognizer.Pinch -= m_pinch;
        GestureRecognizer.PinchEnd -= m_pinchEnd;
        if (Inst == this) Inst = null;
    }

    /// <summary>Turns the turntable by the swipe's horizontal movement.</summary>
    public void On_Swipe(Gesture gesture)
    {
        delta_rotation_x = gesture.swipeVector.X * RotateSpeed * 0.05f * (ReferenceWidth / Math.Max(1, Screen.width));
        Tra.Rotate(new Vector3(0f, delta_rotation_x, 0f));
        EvtDispatcher.Trigger(Events.OnCamDistanceChange);
    }

    public void On_SwipeStart(Gesture gesture)
    {
        Log.Info("On_SwipeStart");
        SwipeStartPos = new Vector3(gesture.position, 0f);
        StartEulerAngle = Tra.localEulerAngles;
        IsRotate = true;
        RotateQuaternion = Vector4.Zero;
    }

    public void On_SwipeEnd(Gesture gesture)
    {
        Log.Info("On_SwipeEnd");
        IsRotate = false;
        SwipeStartPos = Vector3.Zero;
    }

    /// <summary>Zooms by a tenth of the pinch step, within 39° to 80° (plus a close camera's widening); the first step of a gesture only starts it.</summary>
    public void On_Pinch(Gesture gesture)
    {
        if (length == -1f)
        {
            length = 0f;
            return;
        }
        Log.Info(gesture.deltaPinch.ToString(CultureInfo.InvariantCulture));
        delta_z = gesture.deltaPinch * 0.1f;
        // the bounds hold the player's zoom; a close camera's wider lens comes on top
        float widen = Cam.GetComponent<CameraControl>()?.Widen ?? 0f;
        float target = Math.Clamp(Cam.fieldOfView - delta_z, MinFieldOfView + widen, MaxFieldOfView + widen);
        Tweens.Kill(Cam);
        Tweens.To(m_getFov!, m_setFov!, target, ZoomTime).SetTarget(Cam).OnUpdate(m_zoomStep);
    }

    public void On_PinchEnd(Gesture gesture)
    {
        length = -1f;
        Log.Info("-1");
    }
}
