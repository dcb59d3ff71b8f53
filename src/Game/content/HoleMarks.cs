/*
 * Each mark is an empty root with mesh children made by Part, while one endlessly looping tween
 * sits on the root, so the parts keep their own offsets and move together. HoleTemplate renames
 * the finished root, parents it to the hole's inner model and switches it off.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Content;

/// <summary>The marks a buff shows on the player's hole: the tapping hand and the double-weight ring.</summary>
public static class HoleMarks
{
    /// <summary>A white hand over the machine that keeps tapping.</summary>
    public static GameObject BuildClickHand()
    {
        var hand = new GameObject("ClickHand");
        hand.transform.localPosition = new Vector3(0.34f, 1.25f, 0.62f);
        var palm = Part(hand.transform, "Palm", MeshKit.Sphere(0.09f, Color.white, 16, 10));
        palm.localScale = new Vector3(1f, 0.8f, 0.6f);
        var finger = Part(hand.transform, "Finger", MeshKit.Capsule(0.03f, 0.16f, Color.white, 12, 4));
        finger.localPosition = new Vector3(-0.04f, -0.1f, 0f);
        finger.localEulerAngles = new Vector3(0f, 0f, -20f);
        var tap = hand.AddComponent<TweenAnimation>();
        tap.animationType = TweenAnimationType.LocalMove;
        // With isRelative set this is an offset from the root's own position: the hand goes from y
        // 1.25 to 1.17 and Yoyo brings it back, 0.125 s each way, so four taps a second.
        tap.endValue = new Vector3(0f, -0.08f, 0f);
        tap.isRelative = true;
        tap.duration = 0.125f;
        tap.loops = -1;
        tap.loopType = LoopType.Yoyo;
        tap.ease = Ease.InOutQuad;
        return hand;
    }

    /// <summary>A golden ring around the opening that gently pulses.</summary>
    public static GameObject BuildBuffMark()
    {
        var mark = new GameObject("buff");
        var ring = Part(mark.transform, "Ring", MeshKit.Torus(0.52f, 0.025f, new Color(1f, 0.82f, 0.2f, 1f), 48, 8));
        ring.localPosition = new Vector3(0f, 0.03f, 0f);
        var pulse = mark.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.Scale;
        // Not relative, so this is the scale itself: the ring's radius swings between 0.52 and
        // about 0.56, round an opening of radius 0.5.
        pulse.endValue = new Vector3(1.08f);
        pulse.duration = 0.6f;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
        pulse.ease = Ease.InOutQuad;
        return mark;
    }

    /// <summary>
    /// Parents without keeping the world pose, so callers set the returned transform in the mark's
    /// own space.
    /// </summary>
    private static Transform Part(Transform parent, string name, Mesh mesh)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        return go.transform;
    }
}
