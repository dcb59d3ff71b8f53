/*
 * Draws the ground and absorb shaders in a real window and judges them by single pixels. Each test
 * opens a RenderStage on the shared window, places a camera with a pure blue background, sets
 * shader properties and captures a picture. A world point is turned into a pixel through the
 * camera, and finding the sky colour there means the shader left that part out. Both tests end by
 * requiring an empty error log, so a shader that reports an error fails even if the pixels happen
 * to match.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Render;

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class ArtShaderTests
{
    private static readonly Color s_sky = new(0f, 0f, 1f);

    private readonly WindowFixture m_window;

    public ArtShaderTests(WindowFixture window) => m_window = window;

    private static Camera Camera(Vector3 position, Vector3 target)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.transform.position = position;
        cam.transform.LookAt(target);
        cam.backgroundColor = s_sky;
        return cam;
    }

    /// <summary>
    /// Leaves a tolerance of 0.1 a channel; a red or green surface fails it on its own main
    /// channel.
    /// </summary>
    private static bool IsSky(Color c) => c.b > 0.9f && c.r < 0.1f && c.g < 0.1f;

    [WindowFact]
    public void Ground_IsCutByBothCircles_AndDrawnElsewhere()
    {
        using var stage = new RenderStage(m_window.Window);
        // The small z offset keeps the view from running exactly along the vertical axis, where
        // looking at a target leaves the camera's roll undefined.
        var cam = Camera(new Vector3(0f, 12f, -0.01f), Vector3.Zero);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = MeshKit.Plane(new Vector2(20f, 20f), Color.white, 4);
        var material = HoleArt.GroundMaterial();
        material.SetVector("_CircleCenter1", new Vector4(-2f, 0f, 0f, 0f));
        material.SetFloat("_CircleRadius1", 1f);
        material.SetVector("_CircleCenter2", new Vector4(3f, 0f, 1f, 0f));
        material.SetFloat("_CircleRadius2", 0.6f);
        ground.AddComponent<MeshRenderer>().sharedMaterial = material;
        var picture = stage.Capture(2);
        Assert.True(IsSky(RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(-2f, 0f, 0f)))), "the first opening is not cut");
        Assert.True(IsSky(RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(3f, 0f, 1f)))), "the second opening is not cut");
        // This point is about 4 units from the first centre and 3.9 from the second, far outside
        // both radii, yet well within the 20 by 20 plane.
        var grass = RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0f, 3.5f)));
        Assert.True(grass.g > grass.r && grass.g > grass.b, $"the field is not green: {grass}");
        Assert.Empty(stage.Host.LogLines.Errors);
    }

    [WindowFact]
    public void Absorb_DrawsAsIs_UntilCutOrPulledIntoTheHole()
    {
        using var stage = new RenderStage(m_window.Window);
        var cam = Camera(new Vector3(0f, 0f, -6f), Vector3.Zero);
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cube(new Vector3(2f), Color.red);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(ArtMaterials.AbsorbShader);
        var middle = cam.WorldToScreenPoint(Vector3.Zero);

        var plain = RenderStage.At(stage.Capture(2), middle);
        Assert.True(plain.r > 0.3f && plain.g < 0.1f, $"the untouched box is not red: {plain}");

        // The camera looks along y = 0, so an upper limit of -0.5 hides what the middle pixel
        // would show. Below, a lower limit of 0.5 does the same from the other side.
        renderer.material!.SetFloat("_HideMax", -0.5f);
        Assert.True(IsSky(RenderStage.At(stage.Capture(), middle)), "the part above _HideMax is drawn");
        // Opens the upper limit again, so that the next picture tests the lower limit alone.
        renderer.material!.SetFloat("_HideMax", 9999f);
        renderer.material!.SetFloat("_HideMin", 0.5f);
        Assert.True(IsSky(RenderStage.At(stage.Capture(), middle)), "the part below _HideMin is drawn");
        renderer.material!.SetFloat("_HideMin", -9999f);

        var hole = new Vector3(4f, -3f, 0f);
        renderer.material!.SetVector("_BlackHolePos", new Vector4(hole, 0f));
        // The box spans -1 to 1 on each axis and the hole lies to the right and below, so (1, -1,
        // -1) is a corner near the hole and (-1, 1, 1) the opposite one, which must leave last.
        renderer.material!.SetVector("_NearPos", new Vector4(1f, -1f, -1f, 0f));
        renderer.material!.SetVector("_FarPos", new Vector4(-1f, 1f, 1f, 0f));
        renderer.material!.SetFloat("_Control", 0.5f);
        var half = stage.Capture();
        // Sampled on the front face just inside the far corner: at half control this part must
        // still be in place.
        Assert.False(IsSky(RenderStage.At(half, cam.WorldToScreenPoint(new Vector3(-0.8f, 0.8f, -1f)))), "the far corner left before its turn");
        renderer.material!.SetFloat("_Control", 2f);
        Assert.True(IsSky(RenderStage.At(stage.Capture(), middle)), "the box did not go into the hole");
        Assert.Empty(stage.Host.LogLines.Errors);
    }
}
