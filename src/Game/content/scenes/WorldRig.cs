using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.View;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// The world camera rig: the turntable "CameraRoot" at the hole, its tilted "Root" and the camera
/// "Root/Main Camera", which backs away along the tilted line as the hole grows.
/// </summary>
public static class WorldRig
{
    /// <summary>Degrees the camera line is tilted down.</summary>
    public const float Tilt = 58f;

    public const float FieldOfView = 76f;

    /// <summary>How far the camera line is raised above the hole, so the small hole of a new game sits where the grown ones do.</summary>
    public const float Lift = 0.9f;

    /// <summary>Degrees the camera looks further down than its line: the hole sits near the middle, the machine's hopper clear of the money counter and the rim clear of the bottom cards.</summary>
    public const float LookDown = 5f;

    public static GameObject Build(WorldPalette palette)
    {
        var turntable = new GameObject(nameof(CameraRoot));
        var root = new GameObject("Root");
        root.transform.SetParent(turntable.transform, false);
        root.transform.localEulerAngles = new Vector3(Tilt, 0f, 0f);
        root.transform.localPosition = System.Numerics.Vector3.Transform(new Vector3(0f, Lift, 0f), root.transform.localRotation);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetParent(root.transform, false);
        camera.transform.localPosition = CameraControl.PositionFor(0f);
        camera.transform.localEulerAngles = new Vector3(LookDown, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.backgroundColor = palette.Sky;
        // the skin preview below the world has its own camera
        cam.cullingMask &= ~(1 << ShowPerson.PreviewLayer);
        camera.AddComponent<CameraControl>();
        turntable.AddComponent<CameraRoot>();
        return turntable;
    }
}
