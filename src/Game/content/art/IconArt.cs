using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Pictures of the kinds for the interface: the kind's model photographed into a render texture with a
/// transparent background. The sprite is returned at once; the photograph is taken on the next frame
/// by a short-lived studio far below the world, on its own layer, which then removes itself. Without
/// a window nothing is drawn and the texture stays blank. Render textures are drawn with their rows
/// from the bottom, like every render texture.
/// </summary>
public static class IconArt
{
    /// <summary>Width and height of an icon, in pixels.</summary>
    public const int Size = 256;

    /// <summary>The layer of the studios: only their cameras draw it.</summary>
    public const int StudioLayer = 31;

    /// <summary>Where the first studio stands; later ones stand side by side from here.</summary>
    public static readonly Vector3 StudioOrigin = new(0f, -20000f, 0f);

    /// <summary>How large the model is made in the studio, so its details are well inside float precision.</summary>
    public const float ModelSize = 10f;

    private static int s_shots;

    static IconArt()
    {
        StaticState.OnReset(() => s_shots = 0);
    }

    /// <summary>A picture of kind <paramref name="kindIndex"/> (0 to <see cref="CropModels.Count"/> − 1).</summary>
    public static Sprite RenderIcon(int kindIndex)
    {
        if ((uint)kindIndex >= (uint)CropModels.Count)
            throw new ArgumentOutOfRangeException(nameof(kindIndex), kindIndex, $"there are {CropModels.Count} kinds (0 to {CropModels.Count - 1})");
        string name = "Icon " + CropModels.Names[kindIndex];
        var texture = new RenderTexture(Size, Size) { name = name };
        var at = StudioOrigin + new Vector3(100f * (s_shots++ % 64), 0f, 0f);
        // posted, so the studio is a live object even when asked for while a template is being built
        MainThread.Post(() => IconStudio.Open(kindIndex, texture, at));
        return new Sprite(texture, name);
    }

    /// <summary>A picture of <paramref name="mesh"/> (a hat, a pair of glasses), photographed like the kinds, turned by <paramref name="yaw"/> degrees.</summary>
    public static Sprite RenderIcon(Mesh mesh, string name, float yaw = IconStudio.ModelYaw)
    {
        var texture = new RenderTexture(Size, Size) { name = "Icon " + name };
        var at = StudioOrigin + new Vector3(100f * (s_shots++ % 64), 0f, 0f);
        var extent = mesh.bounds.size;
        float largest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        float scale = ModelSize / MathF.Max(largest, 1e-4f);
        MainThread.Post(() =>
        {
            var model = new GameObject(name);
            model.AddComponent<MeshFilter>().sharedMesh = mesh;
            model.AddComponent<MeshRenderer>().sharedMaterial = ArtMaterials.Machine;
            IconStudio.Open(model, scale, texture, at, yaw);
        });
        return new Sprite(texture, texture.name);
    }
}
