using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The colours and light of one world: sky, ground, fields, trees, water, the sun and the ambient
/// light. Worlds 1 (a summer farm) and 2 (an autumn farm) exist.
/// </summary>
public sealed class WorldPalette
{
    public const int WorldCount = 2;

    public required int WorldId { get; init; }

    /// <summary>Clear colour of the world camera; the far ground fades into it.</summary>
    public required Color Sky { get; init; }

    /// <summary>Grass: the main colour and a lighter and a darker shade it drifts between.</summary>
    public required Color Grass { get; init; }
    public required Color GrassLight { get; init; }
    public required Color GrassDark { get; init; }

    /// <summary>The floor of woods.</summary>
    public required Color Woods { get; init; }

    /// <summary>The lawn pad a house stands on.</summary>
    public required Color Lawn { get; init; }

    /// <summary>The round yard the machine stands in.</summary>
    public required Color Yard { get; init; }

    public required Color Road { get; init; }
    public required Color RoadEdge { get; init; }

    /// <summary>Field colours: ground colour of the field and the colour of its rows, by field kind.</summary>
    public required (Color Ground, Color Rows)[] Fields { get; init; }

    public required Color Water { get; init; }
    public required Color WaterDeep { get; init; }
    public required Color Shore { get; init; }

    /// <summary>Crowns of round trees (several shades) and of pines.</summary>
    public required Color[] Canopies { get; init; }
    public required Color Pine { get; init; }
    public required Color Trunk { get; init; }
    public required Color Bush { get; init; }
    public required Color Rock { get; init; }
    public required Color Fence { get; init; }
    public required Color Hay { get; init; }
    public required Color Reed { get; init; }

    /// <summary>Small blossoms scattered on the grass near the yard.</summary>
    public required Color[] Flowers { get; init; }

    /// <summary>Rotation of the sun (Euler degrees); it shines along its forward axis.</summary>
    public required Vector3 LightEuler { get; init; }
    public required Color LightColor { get; init; }
    public required float LightIntensity { get; init; }
    public required Color Ambient { get; init; }

    /// <summary>The direction the sunlight travels.</summary>
    public Vector3 LightDirection => Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(LightEuler));

    /// <summary>How much the standard shader brightens a surface facing straight up, per channel.</summary>
    public Vector3 GroundLight
    {
        get
        {
            float diffuse = MathF.Max(0f, -LightDirection.Y) * LightIntensity;
            return new Vector3(Ambient.r + LightColor.r * diffuse, Ambient.g + LightColor.g * diffuse, Ambient.b + LightColor.b * diffuse);
        }
    }

    /// <summary>The vertex colour that a lit, upward-facing surface needs to show exactly the sky colour.</summary>
    public Color Haze
    {
        get
        {
            var k = GroundLight;
            return new Color(MathF.Min(1f, Sky.r / k.X), MathF.Min(1f, Sky.g / k.Y), MathF.Min(1f, Sky.b / k.Z));
        }
    }

    private static readonly WorldPalette s_summer = Summer();
    private static readonly WorldPalette s_autumn = Autumn();

    /// <summary>The palette of world <paramref name="worldId"/> (1 or 2); always the same object for a world.</summary>
    public static WorldPalette For(int worldId) => worldId switch
    {
        1 => s_summer,
        2 => s_autumn,
        _ => throw new ArgumentOutOfRangeException(nameof(worldId), worldId, "worlds are numbered 1 and 2"),
    };

    private static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : throw new FormatException(html);

    private static WorldPalette Summer() => new()
    {
        WorldId = 1,
        Sky = Hex("#8FD3F7"),
        Grass = Hex("#78C850"),
        GrassLight = Hex("#8ED65A"),
        GrassDark = Hex("#66B446"),
        Woods = Hex("#4E9A3C"),
        Lawn = Hex("#9BDC6A"),
        Yard = Hex("#E9D7A4"),
        Road = Hex("#E6CF9C"),
        RoadEdge = Hex("#CDB07A"),
        Fields = new[]
        {
            (Hex("#A86F43"), Hex("#8E5A34")), // ploughed soil
            (Hex("#F2C94C"), Hex("#E3B23C")), // wheat
            (Hex("#5FAE3E"), Hex("#4C9A33")), // green rows
            (Hex("#B48CD9"), Hex("#9C74C6")), // lavender
            (Hex("#A86F43"), Hex("#69B53F")), // young crop on soil
        },
        Water = Hex("#5CC2EE"),
        WaterDeep = Hex("#3FA4DE"),
        Shore = Hex("#EDDDA8"),
        Canopies = new[] { Hex("#4FAF3F"), Hex("#3E9E45"), Hex("#6CC04A"), Hex("#2F8F4E") },
        Pine = Hex("#2E8A55"),
        Trunk = Hex("#8B5E3C"),
        Bush = Hex("#4EA843"),
        Rock = Hex("#B9B6B0"),
        Fence = Hex("#FFF6E6"),
        Hay = Hex("#EFCB6A"),
        Reed = Hex("#5E9F3A"),
        Flowers = new[] { Hex("#FFFFFF"), Hex("#FFD84A"), Hex("#FF8FB1"), Hex("#FF6B5B") },
        LightEuler = new Vector3(52f, 35f, 0f),
        LightColor = Hex("#FFF4DE"),
        LightIntensity = 0.62f,
        Ambient = Hex("#8A8F9A"),
    };

    private static WorldPalette Autumn() => new()
    {
        WorldId = 2,
        Sky = Hex("#F9D9A8"),
        Grass = Hex("#C4C75A"),
        GrassLight = Hex("#D6D065"),
        GrassDark = Hex("#AAB34E"),
        Woods = Hex("#C27B36"),
        Lawn = Hex("#C9CF66"),
        Yard = Hex("#EAD2A0"),
        Road = Hex("#D9B98A"),
        RoadEdge = Hex("#BF9A68"),
        Fields = new[]
        {
            (Hex("#9A6138"), Hex("#7E4C2B")), // ploughed soil
            (Hex("#E9B949"), Hex("#D8A23A")), // stubble
            (Hex("#9A6138"), Hex("#F08A24")), // pumpkins
            (Hex("#C46A3A"), Hex("#AC5731")), // red earth
            (Hex("#8EA33F"), Hex("#7B9135")), // late greens
        },
        Water = Hex("#6EC3E0"),
        WaterDeep = Hex("#4AA6CC"),
        Shore = Hex("#E8D09A"),
        Canopies = new[] { Hex("#F29A2E"), Hex("#E2572F"), Hex("#F6C33B"), Hex("#C9402E") },
        Pine = Hex("#3F7F4A"),
        Trunk = Hex("#7A4E32"),
        Bush = Hex("#C9792F"),
        Rock = Hex("#B7AFA6"),
        Fence = Hex("#F4E3C8"),
        Hay = Hex("#EDC462"),
        Reed = Hex("#A3912F"),
        Flowers = new[] { Hex("#FFF3D6"), Hex("#FFB340"), Hex("#E8553B"), Hex("#B45FC9") },
        LightEuler = new Vector3(44f, -40f, 0f),
        LightColor = Hex("#FFE3BD"),
        LightIntensity = 0.66f,
        Ambient = Hex("#8F8A88"),
    };
}
