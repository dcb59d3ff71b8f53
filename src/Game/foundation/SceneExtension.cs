using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Foundation;

/// <summary>Small helpers on scene objects and positions.</summary>
public static class SceneExtension
{
    public static void SetScaleX(this Transform t, float x) => t.localScale = t.localScale with { X = x };

    public static void SetScaleZ(this Transform t, float z) => t.localScale = t.localScale with { Z = z };

    public static void SetScaleX(this GameObject go, float x) => go.transform.SetScaleX(x);

    public static void SetScaleZ(this GameObject go, float z) => go.transform.SetScaleZ(z);

    /// <summary>Changes the active state only when the object exists and its state differs.</summary>
    public static void SetActiveBetter(this GameObject? go, bool state)
    {
        if (EngineObject.IsNull(go) || go!.activeSelf == state) return;
        go.SetActive(state);
    }

    /// <summary>Distance between the two points on the horizontal plane (x and z).</summary>
    public static float DistanceXZ(this Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static float DistanceXZ(this Transform a, Transform b) => a.position.DistanceXZ(b.position);
}
