using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Previews;

internal static partial class ArtPreview
{
    /// <summary>
    /// The farm as the game shows it: the machine over a grown opening, every kind at its own size on a
    /// curve in front of it, the houses in a ring facing the middle, and an upgrade burst going off.
    /// </summary>
    private static void BuildFarm(GameObject root)
    {
        PreviewSun.Add(root);
        BuildField(root, 160f, 2f);
        // the crops in an arc in front of the opening, the farm things among the houses behind it
        const int front = 13;
        float total = 0f;
        for (int k = 1; k < front; k++) total += Gap(k);
        float along = 0f;
        for (int k = 0; k < front; k++)
        {
            along += k == 0 ? 0f : Gap(k);
            float angle = (200f + 140f * along / total) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(angle) * 3.9f, 0f, MathF.Sin(angle) * 3.4f);
            Place(root, CropModels.Build(k), at, new Vector3(0f, 20f + k * 23f, 0f));
        }
        (int kind, float x, float z)[] things =
        {
            (13, -4.8f, -1.2f), (14, 4.9f, -0.8f), (15, -6f, 1.4f), (16, 5.8f, 2.4f), (17, -3.2f, 5f), (18, 4.2f, 6.5f), (19, -5.4f, 6.4f), (20, 0f, 12f),
        };
        foreach (var (kind, x, z) in things)
            Place(root, CropModels.Build(kind), new Vector3(x, 0f, z), new Vector3(0f, 200f + x * 20f, 0f));
        (int style, float x, float z)[] houses =
        {
            (1, 6.3f, 11f), (0, -6.5f, 10.2f), (2, 7.2f, 15.5f), (4, -4.4f, 16.5f), (3, -7.2f, 4.8f), (5, 3f, 17.5f), (0, 0.5f, 21f), (3, 7.4f, 3.6f),
        };
        foreach (var (style, x, z) in houses)
            Place(root, HouseModels.Build(style), new Vector3(x, 0f, z), new Vector3(0f, MathF.Atan2(x, z) * 180f / MathF.PI, 0f));
        (int prop, float x, float z, float yaw)[] scenery =
        {
            (0, -8.6f, 13.5f, 0f), (1, 9.6f, 8.8f, 0f), (0, 9.2f, 20f, 40f), (1, -9.4f, 20.5f, 10f), (0, -2.6f, 24f, 70f), (1, 3.8f, 25f, 0f),
            (2, -3.6f, 9.3f, 0f), (2, 2.1f, 9.8f, 90f), (2, -7.6f, -1.8f, 30f), (2, 7.8f, -2.5f, 0f),
            (3, -8.2f, 7.4f, 90f), (3, -8.2f, 5.4f, 90f), (3, 4.6f, 13.8f, 0f), (3, 6.6f, 13.8f, 0f),
            (4, -5.2f, 8.6f, 0f), (4, 1.3f, 17.6f, 40f), (4, -1.6f, 10.6f, 0f), (4, 8.4f, 5.6f, 0f),
            (5, 2.9f, 3.8f, 0f), (5, -8.8f, 2.9f, 60f), (5, 6.4f, 19f, 0f),
        };
        foreach (var (prop, x, z, yaw) in scenery)
            Place(root, PropModels.Build(prop), new Vector3(x, 0f, z), new Vector3(0f, yaw, 0f));
        Place(root, EffectArt.Build("UpEffect1"), new Vector3(0f, 0f, 1.2f), Vector3.Zero, 1.4f);
        AddCamera(root, new Vector3(0f, 25f, -15f), new Vector3(0f, 0f, 5f), 45f);
    }

    /// <summary>Space along the arc between kind <paramref name="k"/> and the one before it.</summary>
    private static float Gap(int k) => (CropModels.Sizes[k] + CropModels.Sizes[k - 1]) * 0.5f + 0.12f;

}
