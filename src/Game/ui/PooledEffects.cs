using Sinkhole.Platform;

namespace Sinkhole.UI;

/// <summary>Where the interface takes its pooled effects (tips) from: the scene's effect pool.</summary>
internal static class PooledEffects
{
    /// <summary>An active copy of the effect <paramref name="name"/> under <paramref name="parent"/>; null when no pool yields one.</summary>
    public static GameObject? Spawn(string name, Transform parent)
        => EngineObject.FindObjectOfType<ObjectPool>()?.Spawn(name, parent);
}
