/*
 * Hangs sprites on upright walls of cards, one wall for the crop icons and one behind the upgrade
 * bursts for the effect pictures. Both builders turn an index into a column and row, set a solid
 * card there and have Picture put the sprite just in front of it. The icon wall fits its camera
 * distance to the grid, while the effects view has a fixed camera.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Previews;

internal static partial class ArtPreview
{
    /// <summary>Every kind's icon, as the interface would get it, on a wall of cards.</summary>
    private static void BuildIcons(GameObject root)
    {
        PreviewSun.Add(root);
        const int columns = 3;
        // Rounds up so that a part-filled last row still counts: 7 kinds give (7 + 2) / 3 = 3
        // rows.
        int rows = (CropModels.Count + columns - 1) / columns;
        const float cell = 1.15f;
        for (int k = 0; k < CropModels.Count; k++)
        {
            int col = k % columns, row = k / columns;
            var at = new Vector3((col - 1) * cell, (rows - 1 - row) * cell, 0f);
            Solid(root, "Card " + k, MeshKit.Cube(new Vector3(1.05f, 1.05f, 0.04f), Palette.White), ArtMaterials.House, at + new Vector3(0f, 0f, 0.05f));
            Picture(root, "Icon " + k, IconArt.RenderIcon(k), at, 1f);
        }
        float middle = (rows - 1) * cell / 2f;
        // The camera is made before it is placed because FrameDistance reads its field of view.
        var cam = AddCamera(root, Vector3.Zero, Vector3.UnitZ, 40f);
        float distance = FrameDistance(cam, columns * cell + 0.3f, rows * cell + 0.3f);
        cam.transform.position = new Vector3(0f, middle, -distance);
        cam.transform.LookAt(new Vector3(0f, middle, 0f));
    }

    /// <summary>The 3D upgrade bursts mid-flight over the field, and the effects' pictures on cards.</summary>
    private static void BuildEffects(GameObject root)
    {
        PreviewSun.Add(root);
        BuildField(root, 60f, 1f);
        Place(root, EffectArt.Build("UpEffect1"), new Vector3(-1.7f, 0f, 1.5f), Vector3.Zero);
        Place(root, EffectArt.Build("UpEffect2"), new Vector3(1.7f, 0f, 1.5f), Vector3.Zero);
        for (int i = 0; i < EffectSprites.Names.Length; i++)
        {
            int col = i % 4, row = i / 4;
            // Subtracting 1.5 centres four columns, at x = -1.65, -0.55, 0.55 and 1.65.
            var at = new Vector3((col - 1.5f) * 1.1f, 4.6f - row * 1.1f, 3.5f);
            Solid(root, "Card " + i, MeshKit.Cube(new Vector3(1f, 1f, 0.04f), new Color(0.36f, 0.42f, 0.56f)), ArtMaterials.House, at + new Vector3(0f, 0f, 0.05f));
            Picture(root, EffectSprites.Names[i], EffectSprites.Get(EffectSprites.Names[i]), at, 0.85f);
        }
        AddCamera(root, new Vector3(0f, 5.5f, -6.5f), new Vector3(0f, 1.8f, 1.5f), 50f);
    }

    /// <summary>A sprite on an upright card facing −z, <paramref name="size"/> units wide.</summary>
    private static void Picture(GameObject root, string name, Sprite sprite, Vector3 at, float size)
    {
        var material = new Material(Shader.Unlit) { name = name, mainTexture = sprite.texture, renderQueue = RenderQueue.Transparent };
        var quad = Solid(root, name, MeshKit.Plane(new Vector2(size, size), Color.white), material, at);
        // Tips the flat plane upright; this must follow Solid, whose call to Place sets the angles
        // to zero.
        quad.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
    }
}
