using System.Collections;
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.View;

/// <summary>
/// A small rig that keeps its object at a target's position plus <see cref="offset"/>, each physics
/// step: halfway there per step when <see cref="smooth"/>, else at once. <see cref="IsStop"/> holds it.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public static CameraFollow? inst;

    static CameraFollow()
    {
        StaticState.OnReset(() => inst = null);
    }

    public Transform? player;
    public Vector3 offset;
    public bool smooth = true;
    public bool IsStop;

    /// <summary>The routine last started through <see cref="StartIEnumerator"/>.</summary>
    [NonCopied] public Coroutine? BehaviorIEnumerator;

    public static CameraFollow? Inst => inst;

    protected override void Awake() => inst = this;

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    public Vector3 GetOffset() => offset;

    /// <summary>Stops the routine started last through here, then starts <paramref name="routine"/>.</summary>
    public void StartIEnumerator(IEnumerator routine)
    {
        if (BehaviorIEnumerator != null) StopCoroutine(BehaviorIEnumerator);
        BehaviorIEnumerator = StartCoroutine(routine);
    }

    protected override void FixedUpdate()
    {
        if (IsStop || player == null || player.IsDestroyed) return;
        var goal = player.position + offset;
        transform.position = smooth ? Vector3.Lerp(transform.position, goal, 0.5f) : goal;
    }
}
