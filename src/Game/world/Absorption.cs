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
    public static readonly int OpeningId = Shader.PropertyToID("_Opening");
    public static readonly int ReachId = Shader.PropertyToID("_Reach");

    /// <summary>The opening's radius at a hole body scale of 1.</summary>
    public const float OpeningRadius = 0.5f;

    /// <summary>
    /// Writes the start of the effect: the cut height, the nearest and farthest vertex, the centre, the
    /// opening (middle on the ground in xyz, radius in w; radius 0 leaves the ground's cut out) and the
    /// object's widest reach from its own middle across the ground.
    /// </summary>
    public static void Feed(Material mat, Vector3 blackHolePos, Vector3 nearPos, Vector3 farPos, Vector4 opening, float reach)
    {
        mat.SetFloat(HideMinId, blackHolePos.Y);
        mat.SetVector(NearPosId, new Vector4(nearPos, 0f));
        mat.SetVector(FarPosId, new Vector4(farPos, 0f));
        mat.SetVector(BlackHolePosId, new Vector4(blackHolePos, 0f));
        mat.SetVector(OpeningId, opening);
        mat.SetFloat(ReachId, reach);
    }

    /// <summary>
    /// The opening above <paramref name="hidePoint"/>: its parent sits at the opening's middle on the
    /// ground and carries the hole's scale. Middle in xyz, radius in w.
    /// </summary>
    public static Vector4 OpeningAbove(Transform hidePoint)
    {
        var middle = hidePoint.parent?.position ?? hidePoint.position;
        return new Vector4(middle, OpeningRadius * hidePoint.lossyScale.X);
    }

    /// <summary>The widest distance across the ground (x–z) of any vertex of <paramref name="mesh"/> from its origin, times <paramref name="scale"/>.</summary>
    public static float Reach(Mesh? mesh, float scale)
    {
        if (mesh == null) return 0f;
        float widest = 0f;
        foreach (var v in mesh.vertices)
            widest = MathF.Max(widest, v.X * v.X + v.Z * v.Z);
        return MathF.Sqrt(widest) * scale;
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
