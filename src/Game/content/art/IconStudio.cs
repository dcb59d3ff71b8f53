using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// A camera and one model on the studio layer: the camera draws the model into its texture in the
/// frame the studio opens, and the studio removes itself at the end of that frame.
/// </summary>
internal sealed class IconStudio : Behaviour
{
    /// <summary>Seen from a little above and turned so the front shows three-quarters on.</summary>
    private static readonly Vector3 s_view = Vector3.Normalize(new Vector3(0f, 0.42f, -1f));
    public const float ModelYaw = 32f;
    private const float FieldOfView = 30f;

    public static IconStudio Open(int kindIndex, RenderTexture texture, Vector3 at)
    {
        var model = CropModels.Build(kindIndex);
        return Open(model, IconArt.ModelSize / CropModels.Sizes[kindIndex], texture, at);
    }

    /// <summary>A studio photographing <paramref name="model"/> (one mesh) grown by <paramref name="scale"/>.</summary>
    public static IconStudio Open(GameObject model, float scale, RenderTexture texture, Vector3 at, float yaw = ModelYaw)
    {
        var root = new GameObject("Icon Studio") { layer = IconArt.StudioLayer };
        root.transform.position = at;

        model.layer = IconArt.StudioLayer;
        model.transform.SetParent(root.transform, false);
        model.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        model.transform.localScale = new Vector3(scale);

        var renderer = model.GetComponent<MeshRenderer>()!;
        // the studio stands far below the world, under the absorb shader's default cut: lift the cut
        var material = renderer.material!;
        material.SetFloat("_HideMin", float.MinValue);
        material.SetFloat("_HideMax", float.MaxValue);
        var bounds = renderer.bounds;
        float radius = bounds.extents.Length();
        float distance = FitDistance(model, bounds.center);

        var eye = new GameObject("Camera") { layer = IconArt.StudioLayer };
        eye.transform.SetParent(root.transform, false);
        eye.transform.position = bounds.center + s_view * distance;
        eye.transform.LookAt(bounds.center);
        var camera = eye.AddComponent<Camera>();
        camera.targetTexture = texture;
        camera.cullingMask = 1 << IconArt.StudioLayer;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.clear;
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = MathF.Max(0.01f, distance - radius * 1.5f);
        camera.farClipPlane = distance + radius * 1.5f;
        camera.depth = -100f;

        return root.AddComponent<IconStudio>();
    }

    protected override void Update() => Destroy(gameObject);

    /// <summary>How far back along the view the camera must stand for every vertex to fit the picture, with a margin.</summary>
    private static float FitDistance(GameObject model, Vector3 centre)
    {
        var look = -s_view;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, look));
        var up = Vector3.Cross(look, right);
        float slope = MathF.Tan(FieldOfView * MathF.PI / 360f) * 0.88f;
        var toWorld = model.transform.localToWorldMatrix;
        float distance = 0f;
        foreach (var v in model.GetComponent<MeshFilter>()!.sharedMesh!.vertices)
        {
            var p = Vector3.Transform(v, toWorld) - centre;
            float depth = Vector3.Dot(p, look);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(p, right)) / slope - depth);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(p, up)) / slope - depth);
        }
        return distance;
    }
}
