using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.View;

/// <summary>Feeds a static object's material once with its nearest and farthest vertex to the point it is drawn into.</summary>
public sealed class BlackHoleEffeck2 : Behaviour
{
    private static readonly int NearPosId = Shader.PropertyToID("_NearPos");
    private static readonly int FarPosId = Shader.PropertyToID("_FarPos");
    private static readonly int BlackHolePosId = Shader.PropertyToID("_BlackHolePos");

    public Transform? BlackHoleGO;
    [NonCopied] public float nearDistance = float.MaxValue;
    [NonCopied] public float farDistance;

    protected override void Start()
    {
        var mat = GetComponent<MeshRenderer>()?.material;
        if (mat == null || BlackHoleGO == null) return;
        CalculateMinMaxY(out var nearPos, out var farPos);
        mat.SetVector(NearPosId, new Vector4(nearPos, 0f));
        mat.SetVector(FarPosId, new Vector4(farPos, 0f));
        mat.SetVector(BlackHolePosId, new Vector4(BlackHoleGO.position, 0f));
    }

    /// <summary>The mesh vertices nearest to and farthest from <see cref="BlackHoleGO"/>; the running distances stay in the fields.</summary>
    public void CalculateMinMaxY(out Vector3 nearPos, out Vector3 farPos)
    {
        var renderer = GetComponent<MeshRenderer>();
        Absorption.NearFar(renderer?.mesh, transform.position, BlackHoleGO!.position, ref nearDistance, ref farDistance, out nearPos, out farPos);
    }
}
