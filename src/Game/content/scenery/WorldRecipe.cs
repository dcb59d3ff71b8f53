namespace Sinkhole.Content;

/// <summary>The few choices that make one world's layout differ from another's.</summary>
internal sealed class WorldRecipe
{
    public required int WorldId { get; init; }
    public required int Seed { get; init; }

    /// <summary>House ring radii grow as r' = r × RingFactor + RingStep from the first ring.</summary>
    public required float FirstRing { get; init; }
    public required float RingFactor { get; init; }
    public required float RingStep { get; init; }

    /// <summary>Roads running out from the yard, and the first one's direction (degrees from +x).</summary>
    public required int Spokes { get; init; }
    public required float SpokeAngle { get; init; }

    /// <summary>Ring roads, each laid between house ring i and ring i + 1.</summary>
    public required int[] RingRoadsAfter { get; init; }

    /// <summary>Ponds: distance from the centre and radius.</summary>
    public required (float Distance, float Radius)[] Ponds { get; init; }

    /// <summary>Row style of each field kind of the palette, and how often each kind is sown.</summary>
    public required RowStyle[] FieldStyles { get; init; }
    public required float[] FieldWeights { get; init; }

    /// <summary>Share of trees that are pines.</summary>
    public required float PineShare { get; init; }

    public static WorldRecipe For(int worldId) => worldId switch
    {
        1 => new WorldRecipe
        {
            WorldId = 1,
            Seed = 20240611,
            FirstRing = 7f,
            RingFactor = 1.24f,
            RingStep = 1.2f,
            Spokes = 3,
            SpokeAngle = 62f,
            RingRoadsAfter = new[] { 5, 12 },
            Ponds = new[] { (24f, 3.2f), (88f, 7f), (205f, 13f), (640f, 30f), (1150f, 45f) },
            FieldStyles = new[] { RowStyle.Ridges, RowStyle.Ridges, RowStyle.Ridges, RowStyle.Ridges, RowStyle.Plants },
            FieldWeights = new[] { 3f, 2.5f, 2.5f, 0.7f, 1.5f },
            PineShare = 0.25f,
        },
        2 => new WorldRecipe
        {
            WorldId = 2,
            Seed = 19871023,
            FirstRing = 6.8f,
            RingFactor = 1.27f,
            RingStep = 0.6f,
            Spokes = 4,
            SpokeAngle = 18f,
            RingRoadsAfter = new[] { 3, 9, 14 },
            Ponds = new[] { (31f, 4f), (130f, 9f), (300f, 16f), (820f, 38f) },
            FieldStyles = new[] { RowStyle.Ridges, RowStyle.Bales, RowStyle.Pumpkins, RowStyle.Ridges, RowStyle.Ridges },
            FieldWeights = new[] { 3f, 2.5f, 1.5f, 1.2f, 2f },
            PineShare = 0.4f,
        },
        _ => throw new ArgumentOutOfRangeException(nameof(worldId), worldId, "worlds are numbered 1 and 2"),
    };
}
