using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Keeps a material's property values equal to another's, so parts drawn with a plainer shader open
/// with the ground's cut: copies them after the frame's updates whenever the source has changed.
/// </summary>
public sealed class CutFollower : Behaviour
{
    public Material? Source;
    public Material? Target;
    private int m_seen = int.MinValue;

    protected override void LateUpdate()
    {
        if (Source == null || Target == null || Source.version == m_seen) return;
        m_seen = Source.version;
        Target.CopyPropertiesFromMaterial(Source);
    }
}
