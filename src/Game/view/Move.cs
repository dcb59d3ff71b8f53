using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;

namespace Sinkhole.View;

/// <summary>
/// An orbit camera driven by touches: one finger dragging turns it around <see cref="target"/>, two
/// fingers moving apart bring it closer (3 at the nearest), together take it back (18.5 at the
/// farthest). On the desktop the mouse wheel stands in for the two fingers: a notch up is fingers apart.
/// </summary>
public sealed class Move : Behaviour
{
    public const float MinDistance = 3f;
    public const float MaxDistance = 18.5f;
    public const float DistanceStep = 0.5f;

    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;

    /// <summary>Current yaw and pitch, degrees.</summary>
    [NonCopied] public float x;
    [NonCopied] public float y;

    [NonCopied] public Vector2 oldPosition1;
    [NonCopied] public Vector2 oldPosition2;

    protected override void Start()
    {
        Log.Info(oldPosition1.ToString());
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
    }

    protected override void Update()
    {
        if (Input.touchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Moved)
            {
                x += Input.GetAxis("Mouse X") * xSpeed * 0.02f;
                y -= Input.GetAxis("Mouse Y") * ySpeed * 0.02f;
            }
        }
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f) Pinch(wheel > 0f);
    }

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = EulerMath.FromEuler(new Vector3(y, x, 0f));
        transform.rotation = rotation;
        transform.position = target.position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
    }

    /// <summary>True when the new fingers are farther apart than the old.</summary>
    public static bool isEnlarge(Vector2 oP1, Vector2 oP2, Vector2 nP1, Vector2 nP2)
        => Vector2.Distance(nP1, nP2) > Vector2.Distance(oP1, oP2);

    /// <summary>One turn up or down, then clamped to [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    private void Pinch(bool apart)
    {
        if (apart) { if (distance > MinDistance) distance -= DistanceStep; }
        else if (distance < MaxDistance) distance += DistanceStep;
    }
}
