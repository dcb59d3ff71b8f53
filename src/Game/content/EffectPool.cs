using Sinkhole.Platform;
using Sinkhole.View;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// Creates the effect pool object once per run: an object pool holding every registered effect and
/// sound template by name, the <see cref="VFX"/> access to it and the background music. It survives scene loads.
/// </summary>
public static class EffectPool
{
    /// <summary>The pool object with the templates at "Effects/" + name for each of <paramref name="names"/>.</summary>
    public static VFX Create(IEnumerable<string> names)
    {
        var go = new GameObject(nameof(VFX));
        var pool = go.AddComponent<ObjectPool>();
        foreach (var name in names)
        {
            var template = Resources.Load<GameObject>(Path(name));
            if (template != null) pool.AddTemplate(name, template);
        }
        var vfx = go.AddComponent<VFX>();
        var music = go.AddComponent<MusicPlayer>();
        music.clip = SoundArt.Music;
        music.volume = SoundArt.MusicVolume;
        return vfx;
    }

    /// <summary>Where the template of the pooled effect or sound <paramref name="name"/> is registered.</summary>
    public static string Path(string name) => "Effects/" + name;
}
