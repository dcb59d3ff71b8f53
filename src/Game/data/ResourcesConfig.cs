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

    public ResourcesConfig(IReadOnlyList<CountryFlag> countryIcons) { CountryIcons = countryIcons; }

    /// <summary>The flags, in the order the tables index them.</summary>
    public IReadOnlyList<CountryFlag> CountryIcons { get; }

    /// <summary>The configuration the game ships with.</summary>
    public static ResourcesConfig Create() => new(CountryFlags.All);

    /// <summary>Registers the shipped configuration at <see cref="Path"/>.</summary>
    public static void Register() => Resources.RegisterAsset(Path, Create);
}
