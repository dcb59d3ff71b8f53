/*
 * Shows a range of crop kinds on a grid of shelves, with the camera distance worked out from the
 * grid so that ranges of different lengths fit the window.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Previews;

internal static partial class ArtPreview
{
    /// <summary>
    /// Kinds <paramref name="first"/> to <paramref name="last"/> on a wall of shelves, each scaled to the
    /// same size, seen a little from above.
    /// </summary>
    private static void BuildCrops(GameObject root, int first, int last)
    {
        PreviewSun.Add(root);
        const int columns = 3;
        // Rounds the count up to full rows: kinds 9 to 17 give (8 + 3) / 3 = 3.
        int rows = (last - first + columns) / columns;
        const float cell = 1.2f;
        for (int k = first; k <= last; k++)
        {
            int col = (k - first) % columns, row = (k - first) / columns;
            var at = new Vector3((col - (columns - 1) / 2f) * cell, (rows - 1 - row) * cell, 0f);
            Solid(root, "Shelf " + k, MeshKit.Cube(new Vector3(1.05f, 0.06f, 0.8f), Palette.WoodLight), ArtMaterials.House, at - new Vector3(0f, 0.03f, 0f));
            // Dividing by the kind's own size evens them out: a size of 1.7 gives a scale of 0.5.
            Place(root, CropModels.Build(k), at, new Vector3(0f, -25f, 0f), 0.85f / CropModels.Sizes[k]);
        }
        float middle = (rows - 1) * cell / 2f;
        var cam = AddCamera(root, Vector3.Zero, Vector3.UnitZ, 40f);
        float distance = FrameDistance(cam, columns * cell + 0.2f, rows * cell + 0.4f);
        // Lifting by 0.42 of the distance tilts the view down by about 23 degrees.
        cam.transform.position = new Vector3(0f, middle + distance * 0.42f, -distance);
        cam.transform.LookAt(new Vector3(0f, middle, 0f));
    }
}
