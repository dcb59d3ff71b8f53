using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.View;

/// <summary>Sits beside a hole's animator and hands the production animation's event to the hole above it.</summary>
public sealed class AnimatorCB : Behaviour
{
    [NonCopied] public BaseHole? player;

    protected override void Awake()
    {
        player = transform.parent?.GetComponentInParent<BaseHole>();
    }

    /// <summary>The animation event of each production cycle.</summary>
    public void OnCreat() => player?.OnCreat();
}
