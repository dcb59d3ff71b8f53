using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Previews;

/// <summary>The warm sun the previews light their scenes with.</summary>
internal static class PreviewSun
{
    public static readonly Color LightColor = new(1f, 0.97f, 0.9f);

    /// <summary>The ambient light of the art and main previews.</summary>
    public static readonly Color Ambient = new(0.6f, 0.62f, 0.68f);

    /// <summary>A sun under <paramref name="root"/> from <paramref name="euler"/>; the ambient light too when <paramref name="ambient"/> is given.</summary>
    public static Light Add(GameObject root, Vector3 euler, float intensity, Color? ambient)
    {
        var sun = new GameObject("Sun");
        sun.transform.SetParent(root.transform, false);
        sun.transform.eulerAngles = euler;
        var light = sun.AddComponent<Light>();
        light.color = LightColor;
        light.intensity = intensity;
        if (ambient is { } a) RenderSettings.ambientLight = a;
        return light;
    }

    /// <summary>The sun of the art and main previews: from (50°, −30°) at 0.6, with their ambient light.</summary>
    public static Light Add(GameObject root) => Add(root, new Vector3(50f, -30f, 0f), 0.6f, Ambient);
}
