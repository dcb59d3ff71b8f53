using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Previews;

internal static partial class ArtPreview
{
    /// <summary>Nine machines in three rows, machine i in colour i with hat i and glasses i, seen at the world camera's tilt.</summary>
    private static void BuildFigures(GameObject root, bool front)
    {
        PreviewSun.Add(root);
        for (int i = 0; i < FigureArt.SkinCount; i++)
        {
            var machine = HoleArt.BuildMachine();
            var at = new Vector3((i % 3 - 1) * 1.6f, 0f, (1 - i / 3) * 1.8f);
            machine.transform.SetParent(root.transform, false);
            machine.transform.localPosition = at - new Vector3(0f, 0f, MachineShape.BodyZ);
            var costume = machine.AddComponent<Costume>();
            costume.BodyColors = FigureArt.BodyColors;
            costume.Wear(i, i, i);
        }
        var target = new Vector3(0f, 0.6f, 0f);
        var from = front ? new Vector3(0f, 1.4f, -6.5f) : target + Vector3.Transform(new Vector3(0f, 0f, -7.5f), Quaternion.CreateFromYawPitchRoll(0f, WorldRig.Tilt * MathF.PI / 180f, 0f));
        AddCamera(root, from, target, 50f);
    }
}
