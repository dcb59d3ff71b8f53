using Sinkhole.Platform;
using Sinkhole.UI;
using Sinkhole.View;

namespace Sinkhole.Content;

/// <summary>Builds pooled effects that give themselves back after a while, and pooled sounds.</summary>
public static class EffectTemplate
{
    /// <summary>
    /// The effect <paramref name="visual"/>, back in the pool <paramref name="lifetime"/> seconds after
    /// each spawn (0: its owner gives it back). With <paramref name="floatingTip"/> its "Tip" child
    /// rises and fades as a floating tip on each spawn.
    /// </summary>
    public static GameObject Build(GameObject visual, float lifetime, bool floatingTip = false)
    {
        if (floatingTip) visual.AddComponent<Tip>();
        if (lifetime > 0f) visual.AddComponent<ParticleDestroySelf>().Time = lifetime;
        return visual;
    }

    /// <summary>An object that plays <paramref name="clip"/> when spawned and goes back to the pool when it has played.</summary>
    public static GameObject Sound(AudioClip clip, float spacing = AudioMixer.DefaultSpacing)
    {
        var go = new GameObject(clip.name);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = true;
        source.spacing = spacing;
        go.AddComponent<ParticleDestroySelf>().Time = clip.length;
        return go;
    }
}
