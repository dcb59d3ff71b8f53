using System.Numerics;

namespace Sinkhole.Platform;

/// <summary>
/// A directional light shining along its transform's forward axis. The renderer lights the scene
/// with the first active light plus <see cref="RenderSettings.ambientLight"/>.
/// </summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> s_live = new();

    static Light()
    {
        StaticState.OnReset(s_live.Clear);
    }

    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>Active lights in the order they were enabled.</summary>
    public static IReadOnlyList<Light> allLights => s_live;

    /// <summary>The direction the light travels, in world coordinates.</summary>
    public Vector3 direction => transform.forward;

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);
}
