using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.World;

/// <summary>
/// The draw-in effect shared by crops and houses: the shader properties it feeds and the walk over
/// the mesh for the vertices nearest to and farthest from the point the object is drawn into.
/// </summary>
internal static class Absorption
{
    /// <summary>The shader that draws an object into a hole; an object takes it when its draw starts.</summary>
    public const string ShaderName = "Absorb";

    public const float EndControl = 2f;
    public const float HiddenBelow = -9999f;

    public static readonly int ControlId = Shader.PropertyToID("_Control");
    public static readonly int HideMinId = Shader.PropertyToID("_HideMin");
    public static readonly int HideMaxId = Shader.PropertyToID("_HideMax");
    public static readonly int NearPosId = Shader.PropertyToID("_NearPos");
    public static readonly int FarPosId = Shader.PropertyToID("_FarPos");
    public static readonly int BlackHolePosId = Shader.PropertyToID("_BlackHolePos");

    /// <summary>Writes the start of the effect: the cut height, the nearest and farthest vertex and the centre.</summary>
    public static void Feed(Material mat, Vector3 blackHolePos, Vector3 nearPos, Vector3 farPos)
    {
        mat.SetFloat(HideMinId, blackHolePos.Y);
        mat.SetVector(NearPosId, new Vector4(nearPos, 0f));
        mat.SetVector(FarPosId, new Vector4(farPos, 0f));
        mat.SetVector(BlackHolePosId, new Vector4(blackHolePos, 0f));
    }

    /// <summary>
    /// Walks every vertex of <paramref name="mesh"/>, placed at mesh coordinates plus
    /// <paramref name="origin"/> (no rotation or scale), and keeps the one nearest to and the one
    /// farthest from <paramref name="target"/>. The running distances start from the given values;
    /// comparisons are strict, so ties keep the earlier vertex. Both points start at zero.
    /// </summary>
    public static void NearFar(Mesh? mesh, Vector3 origin, Vector3 target, ref float nearDistance, ref float farDistance,
        out Vector3 nearPos, out Vector3 farPos)
    {
        nearPos = Vector3.Zero;
        farPos = Vector3.Zero;
        if (mesh == null) return;
        var vertices = mesh.vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i] + origin;
            float d = Vector3.Distance(p, target);
            if (d < nearDistance)
            {
                nearDistance = d;
                nearPos = p;
            }
            if (d > farDistance)
            {
                farDistance = d;
                farPos = p;
            }
        }
    }
}
