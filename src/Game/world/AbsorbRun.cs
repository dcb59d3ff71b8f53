using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.World;

/// <summary>
/// The draw of one object into a hole: turns the renderer's own material to the absorb shader
/// (models stand drawn with a plainer lit one until then), feeds it and runs its control value from 0
/// to the end over the given time.
/// </summary>
internal sealed class AbsorbRun
{
    private readonly MeshRenderer m_renderer;
    private readonly Action<float> m_setControl;
    private Material? m_material;
    private float m_control;

    public AbsorbRun(MeshRenderer renderer)
    {
        m_renderer = renderer;
        m_setControl = SetControl;
    }

    /// <summary>The renderer's own material instance.</summary>
    public Material Material => m_material ??= m_renderer.material!;

    /// <summary>Starts the draw into <paramref name="hidePoint"/>, down through the opening above it; <paramref name="callback"/> runs once at the end.</summary>
    public void Start(Transform hidePoint, float seconds, Transform target, Action? callback)
    {
        var blackHole = hidePoint.position;
        NearFar(blackHole, out var nearPos, out var farPos);
        float reach = Absorption.Reach(m_renderer.mesh, m_renderer.transform.lossyScale.X);
        Material.shader = Absorption.ShaderName;
        Absorption.Feed(Material, blackHole, nearPos, farPos, Absorption.OpeningAbove(hidePoint), reach);
        m_control = 0f;
        Tweens.To(() => m_control, m_setControl, Absorption.EndControl, seconds)
            .SetEase(Ease.Linear).SetTarget(target).OnComplete(callback);
    }

    /// <summary>The mesh vertices nearest to and farthest from <paramref name="blackHole"/>, placed at the renderer's position.</summary>
    public void NearFar(Vector3 blackHole, out Vector3 nearPos, out Vector3 farPos)
    {
        float near = float.MaxValue, far = 0f;
        Absorption.NearFar(m_renderer.mesh, m_renderer.transform.position, blackHole, ref near, ref far, out nearPos, out farPos);
    }

    private void SetControl(float value)
    {
        m_control = value;
        Material.SetFloat(Absorption.ControlId, value);
    }
}
