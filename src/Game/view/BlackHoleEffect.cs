/*
 * Writes the world-space top and bottom of the renderer's bounds into its material on waking, then
 * the target's position if one is set; later movement of either object is not followed.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.View;

/// <summary>Feeds a static object's material once with its height span and the point it is drawn towards.</summary>
public sealed class BlackHoleEffect : Behaviour
{
    /// <summary>
    /// Shared by all instances; -1 means not looked up yet, and the first Awake fills the four ids
    /// together, so testing this one is enough.
    /// </summary>
    public static int TopYID = -1;
    public static int BottlmYID = -1;
    public static int ControlID = -1;
    public static int BlackHolePosID = -1;

    public Transform? blackHole;

    /// <summary>Not read.</summary>
    public float radius;

    [NonCopied] public Material? mat;
    [NonCopied] public Vector4 blackHolePos;

    /// <summary>Not read.</summary>
    public float ctrl;

    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>();
        mat = renderer?.material;
        if (TopYID == -1)
        {
            TopYID = Shader.PropertyToID("_TopY");
            BottlmYID = Shader.PropertyToID("_BottomY");
            ControlID = Shader.PropertyToID("_Control");
            BlackHolePosID = Shader.PropertyToID("_BlackHolePos");
        }
        if (renderer == null || mat == null)
        {
            Log.Error("no material");
            return;
        }
        // World-space bounds: a mesh standing from y = 1 to y = 4 sends 4 as top and 1 as bottom.
        var bounds = renderer.bounds;
        mat.SetFloat(TopYID, bounds.max.Y);
        mat.SetFloat(BottlmYID, bounds.min.Y);
        // Without a target the height span is still set, and the material keeps its own
        // _BlackHolePos.
        if (blackHole == null) return;
        blackHolePos = new Vector4(blackHole.position, 1f);
        mat.SetVector(BlackHolePosID, blackHolePos);
    }

    /// <summary>Size of the renderer's world bounds.</summary>
    public Vector3 BoundingBox() => GetComponent<MeshRenderer>()?.bounds.size ?? Vector3.Zero;
}
