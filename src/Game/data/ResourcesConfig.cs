using Sinkhole.Platform;

namespace Sinkhole.Data;

/// <summary>
/// The game's resource configuration: the country flags shown beside opponent names,
/// indexed by <see cref="AINameData.CountryIndex"/>.
/// </summary>
public sealed class ResourcesConfig
{
    /// <summary>Resource path the configuration is registered under.</summary>
    public const string Path = "Config/ResourcesConfig";

    private readonly Sprite?[] m_sprites;

    public ResourcesConfig(IReadOnlyList<CountryFlag> countryIcons)
    {
        CountryIcons = countryIcons;
        m_sprites = new Sprite?[countryIcons.Count];
    }

    /// <summary>The flags, in the order the tables index them.</summary>
    public IReadOnlyList<CountryFlag> CountryIcons { get; }

    /// <summary>The flag of country <paramref name="index"/> as a sprite, drawn on first use; null (and logged) out of range.</summary>
    public Sprite? Icon(int index)
    {
        if ((uint)index >= (uint)m_sprites.Length)
        {
            Log.Error($"ResourcesConfig: no country flag {index} (there are {m_sprites.Length})");
            return null;
        }
        return m_sprites[index] ??= Draw(CountryIcons[index]);
    }

    private static Sprite Draw(CountryFlag flag)
    {
        var stripes = new Color[flag.Stripes.Length];
        for (int i = 0; i < stripes.Length; i++)
        {
            uint rgb = flag.Stripes[i];
            stripes[i] = Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }
        return SpriteKit.Flag("Flag_" + flag.Country, flag.Direction == StripeDirection.Vertical, stripes);
    }

    /// <summary>The configuration the game ships with.</summary>
    public static ResourcesConfig Create() => new(CountryFlags.All);

    /// <summary>Registers the shipped configuration at <see cref="Path"/>.</summary>
    public static void Register() => Resources.RegisterAsset(Path, Create);
}
