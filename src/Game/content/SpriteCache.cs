using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>Procedural pictures by name, each drawn on first use and kept until the process is reset.</summary>
internal sealed class SpriteCache
{
    private readonly Dictionary<string, Sprite> m_sprites = new(StringComparer.Ordinal);
    private readonly Func<string, Sprite> m_draw;

    public SpriteCache(Func<string, Sprite> draw)
    {
        m_draw = draw;
        StaticState.OnReset(m_sprites.Clear);
    }

    public Sprite Get(string name)
    {
        if (!m_sprites.TryGetValue(name, out var sprite))
        {
            sprite = m_draw(name);
            m_sprites[name] = sprite;
        }
        return sprite;
    }
}
