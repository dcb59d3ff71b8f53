/*
 * Checks the renderer by drawing small scenes of coloured boxes and planes into a real window and
 * reading single pixels back. Each test opens a RenderStage, which brings a fresh engine, builds
 * cameras and boxes, then steps or captures frames. The points to probe come from the camera's own
 * WorldToScreenPoint, and RenderStage.At turns that lower-left origin into the picture's top-down
 * rows. Errors are read from the host's log, and draw counts from the backend.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;

namespace Sinkhole.Tests.Render;

/// <summary>
/// Tests of this collection share one window and do not run in parallel with each other, so one
/// test's frames cannot mix with another's.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class RendererTests
{
    private readonly WindowFixture m_window;

    public RendererTests(WindowFixture window) => m_window = window;

    /// <summary>
    /// The camera keeps its default place and rotation, at the origin facing +z, so a larger z in
    /// these tests is farther away.
    /// </summary>
    private static Camera LookingAlongZ(string name, Color background)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.backgroundColor = background;
        cam.fieldOfView = 60f;
        return cam;
    }

    /// <summary>
    /// The cube's vertices are white, so the material's colour shows unchanged, and the unlit
    /// default needs no light. The cube is centred on its position: a box of size 1 at z 6 has its
    /// front face at z 5.5, which is where the probes aim.
    /// </summary>
    private static MeshRenderer Box(string name, Vector3 position, Color color, string shader = Shader.Unlit, float size = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cube(new Vector3(size), Color.white);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(shader) { color = color };
        return r;
    }

    /// <summary>
    /// The two boxes differ in both height and side, so a picture that came back upside down or
    /// mirrored would show the background at the probed points.
    /// </summary>
    [WindowFact]
    public void RenderTexture_ReadsBackUpright_WithRightOnTheRight()
    {
        using var stage = new RenderStage(m_window.Window);
        var rt = new RenderTexture(96, 96);
        var cam = LookingAlongZ("Icon camera", Color.blue);
        cam.targetTexture = rt;
        Box("Up", new Vector3(0f, 1.2f, 6f), Color.red);
        Box("Right", new Vector3(1.5f, -1.2f, 6f), Color.green);
        stage.Step();
        var picture = stage.Backend.ReadPixels(rt);
        Assert.Equal(96, picture.width);
        RenderStage.AssertColor(Color.red, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 1.2f, 5.5f))), what: "upper box");
        RenderStage.AssertColor(Color.green, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(1.5f, -1.2f, 5.5f))), what: "lower right box");
        RenderStage.AssertColor(Color.blue, picture.GetPixel(4, 4), what: "background");
        // 48 is half the width of 96. Without this check, a projection mirrored in the same way as
        // the picture would still pass the colour checks above.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1.5f, -1.2f, 5.5f)).X > 48f);
    }

    [WindowFact]
    public void Cameras_DrawInDepthOrder_IntoTheirViewports_SkippingLayersOutsideTheirMask()
    {
        using var stage = new RenderStage(m_window.Window);
        var main = LookingAlongZ("Main", Color.black);
        // Every layer but 8; the overlay below takes layer 8 alone, so no box is seen by both
        // cameras.
        main.cullingMask = ~(1 << 8);
        var hidden = Box("Hidden", new Vector3(-1f, 0f, 5f), Color.red);
        hidden.gameObject.layer = 8;
        Box("Shown", new Vector3(1f, 0f, 5f), Color.green);
        var overlay = LookingAlongZ("Overlay", Color.yellow);
        overlay.depth = 1f;
        // The top quarter of the screen: in a picture 960 high it covers y 720 to 960, counted
        // from the bottom. The greater depth makes this camera draw after the main one, so its
        // yellow replaces what was there.
        overlay.rect = new Sinkhole.Platform.UI.Rect(0f, 0.75f, 1f, 0.25f);
        overlay.cullingMask = 1 << 8;
        var onlyTop = Box("OnlyTop", new Vector3(0f, 0f, 5f), Color.red);
        onlyTop.gameObject.layer = 8;
        onlyTop.gameObject.SetActive(false);

        var picture = stage.Capture();
        RenderStage.AssertColor(Color.black, RenderStage.At(picture, main.WorldToScreenPoint(new Vector3(-1f, 0f, 4.5f))), what: "box on a masked layer");
        RenderStage.AssertColor(Color.green, RenderStage.At(picture, main.WorldToScreenPoint(new Vector3(1f, 0f, 4.5f))), what: "box on the default layer");
        // GetPixel counts rows from the top, so row 10 lies in the overlay's strip and row height
        // - 10 near the bottom, in the main camera's part.
        RenderStage.AssertColor(Color.yellow, picture.GetPixel(10, 10), what: "overlay viewport at the top");
        RenderStage.AssertColor(Color.black, picture.GetPixel(10, picture.height - 10), what: "main camera below the overlay");
        RenderStage.AssertColor(Color.red, RenderStage.At(picture, overlay.WorldToScreenPoint(new Vector3(-1f, 0f, 4.5f))), what: "masked box, seen by the overlay");
        // The main camera draws Shown and the overlay draws Hidden; OnlyTop is still inactive and
        // does not count.
        Assert.Equal(2, stage.Backend.DrawnLastFrame);

        // the overlay camera draws layer 8 into its own strip, centred in it
        onlyTop.gameObject.SetActive(true);
        picture = stage.Capture();
        var inOverlay = overlay.WorldToScreenPoint(new Vector3(0f, 0f, 4.5f));
        // The overlay projects into its own viewport, so the point straight ahead of it lands in
        // the middle of the strip, near y 840, while the main camera puts the same point at
        // mid-screen.
        Assert.True(inOverlay.Y > picture.height * 0.75f);
        RenderStage.AssertColor(Color.red, RenderStage.At(picture, inOverlay), what: "box seen by the overlay");
        RenderStage.AssertColor(Color.black, RenderStage.At(picture, main.WorldToScreenPoint(new Vector3(0f, 0f, 4.5f))), what: "same box, masked for the main camera");
    }

    [WindowFact]
    public void TransparentMaterials_Blend_AndChangedMeshesAreUploadedAgain()
    {
        using var stage = new RenderStage(m_window.Window);
        var cam = LookingAlongZ("Cam", Color.black);
        var glass = Box("Glass", new Vector3(0.5f, 0f, 4f), new Color(1f, 1f, 1f, 0.5f), size: 0.6f);
        // The alpha of 0.5 goes with the transparent queue. White over the black background then
        // gives 1 × 0.5 + 0 × 0.5 = 0.5 in each channel, the grey expected below.
        glass.sharedMaterial!.renderQueue = RenderQueue.Transparent;
        var solid = Box("Solid", new Vector3(-0.5f, 0f, 4f), Color.white, size: 0.6f);
        var picture = stage.Capture();
        var grey = new Color(0.5f, 0.5f, 0.5f);
        RenderStage.AssertColor(grey, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0.5f, 0f, 3.7f))), 6f / 255f, "half-transparent white over black");

        RenderStage.AssertColor(Color.white, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(-0.5f, 0f, 3.7f))), what: "solid mesh");
        var mesh = solid.GetComponent<MeshFilter>()!.sharedMesh!;
        var colors = new Color[mesh.vertexCount];
        Array.Fill(colors, Color.blue);
        // The mesh was already drawn once in white, so blue can appear in the next capture only if
        // the renderer notices the new colours and uploads them again. The material stays white
        // and does not tint them.
        mesh.colors = colors;
        picture = stage.Capture();
        Assert.Empty(stage.Host.LogLines.Errors);
        Assert.Equal(540, picture.width);
        RenderStage.AssertColor(Color.blue, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(-0.5f, 0f, 3.7f))), what: "recoloured mesh");
    }

    [WindowFact]
    public void Textures_AreSampledUpright_AndFollowTheirVersion()
    {
        using var stage = new RenderStage(m_window.Window);
        var cam = new GameObject("Top camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 10f, 0f);
        cam.transform.eulerAngles = new Vector3(90f, 0f, 0f); // looking down, +z up on screen
        cam.backgroundColor = Color.black;
        var tex = new Texture2D(8, 8);
        // Rows 0 to 3 are red and 4 to 7 blue. Row 0 is the top of the picture, so red must appear
        // on the +z side, which this camera shows at the top.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) tex.SetPixel(x, y, y < 4 ? Color.red : Color.blue);
        tex.Apply();
        var plane = new GameObject("Picture");
        plane.AddComponent<MeshFilter>().sharedMesh = MeshKit.Plane(new Vector2(4f, 4f), Color.white);
        var material = new Material(Shader.Unlit) { mainTexture = tex };
        plane.AddComponent<MeshRenderer>().sharedMaterial = material;

        var picture = stage.Capture();
        // The plane is 4 units deep and spans z -2 to 2, so 1.6 and -1.6 lie well inside the red
        // and the blue half.
        RenderStage.AssertColor(Color.red, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0f, 1.6f))), what: "top row of the texture at the top");
        RenderStage.AssertColor(Color.blue, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0f, -1.6f))), what: "bottom row at the bottom");

        // Repaints only the upper half of a texture that has already been drawn; green shows only
        // if Apply leads the renderer to upload it again.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 8; x++) tex.SetPixel(x, y, Color.green);
        tex.Apply();
        picture = stage.Capture();
        RenderStage.AssertColor(Color.green, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0f, 1.6f))), what: "texture drawn again after Apply");
    }

    [WindowFact]
    public void BadShadersAndMeshes_AreReportedOnce_AndTheFrameGoesOn()
    {
        using var stage = new RenderStage(m_window.Window);
        var cam = LookingAlongZ("Cam", Color.black);
        new GameObject("Sun").AddComponent<Light>().intensity = 0.5f; // shining along +z, at the boxes' faces
        var odd = Box("Odd", new Vector3(0f, 0f, 5f), Color.white, shader: "NoSuchShader");
        var broken = new GameObject("Broken");
        broken.transform.position = new Vector3(0f, 2f, 5f);
        // Index 7 points past the three vertices, whose valid indices are 0 to 2. The object
        // stands 2 units up, clear of the probe at the centre.
        broken.AddComponent<MeshFilter>().sharedMesh = new Mesh("Torn") { vertices = new Vector3[3], triangles = new[] { 0, 1, 7 } };
        broken.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        // Three frames are run so that an error logged on each frame would appear three times and
        // fail the Assert.Single checks.
        var picture = stage.Capture(frames: 3);
        Assert.Single(stage.Host.LogLines.Errors, e => e.Contains("shader 'NoSuchShader'"));
        Assert.Single(stage.Host.LogLines.Errors, e => e.Contains("mesh 'Torn' cannot be drawn: triangle index 7"));
        // Lit reads the first light, so the Sun must exist by now. The front face looks along -z,
        // straight into light shining along +z, so the dot product is 1 and the diffuse part is 1
        // × 0.5 = 0.5, to which the ambient light is added.
        var lit = RenderStage.Lit(Color.white, -Vector3.UnitZ);
        RenderStage.AssertColor(lit, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0f, 4.5f))), 6f / 255f, "drawn with the standard shader");
        // The renderer with the unknown shader must stay among the live ones: falling back does
        // not remove it.
        Assert.Same(odd, MeshRenderer.live.First(r => r.name == "Odd"));
    }

    [WindowFact]
    public void A_shader_takes_in_its_include_and_one_whose_include_is_missing_or_outside_the_folder_draws_standard()
    {
        // The random name keeps runs at the same time from sharing a folder.
        string folder = Path.Combine(Path.GetTempPath(), "sinkhole-shaders-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The regular shaders are copied in as well, because the stage reads only this folder
            // and the two failing shaders must still find the standard one to fall back on.
            foreach (var file in Directory.GetFiles(ShaderLibrary.DefaultFolder)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            File.WriteAllText(Path.Combine(folder, "red.glsl"), "vec4 red() { return vec4(1.0, 0.0, 0.0, 1.0); }\n");
            // red() is defined only in red.glsl, so this body compiles only once the include has
            // been taken in. The leading line break ends the #include line.
            const string body = "\nout vec4 finalColor;\nvoid main() { finalColor = red(); }\n";
            File.WriteAllText(Path.Combine(folder, "included.fs"), "#version 330\n#include \"red.glsl\"" + body);
            File.WriteAllText(Path.Combine(folder, "missing.fs"), "#version 330\n#include \"nowhere.glsl\"" + body);
            // The name leads out of the folder. The error expected below is the one about the
            // folder rule, not one about a file that was not found.
            File.WriteAllText(Path.Combine(folder, "outside.fs"), "#version 330\n#include \"../red.glsl\"" + body);

            // Declared inside the try, so the stage is disposed before the finally block deletes
            // the folder it was given.
            using var stage = new RenderStage(m_window.Window, shaderFolder: folder);
            var cam = LookingAlongZ("Cam", Color.black);
            new GameObject("Sun").AddComponent<Light>().intensity = 0.5f;
            Box("Included", new Vector3(-1.5f, 0f, 6f), Color.white, shader: "Included");
            Box("Missing", new Vector3(0f, 0f, 6f), Color.white, shader: "Missing");
            Box("Outside", new Vector3(1.5f, 0f, 6f), Color.white, shader: "Outside");
            var picture = stage.Capture(frames: 2);

            RenderStage.AssertColor(Color.red, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(-1.5f, 0f, 5.5f))), 2f / 255f, "drawn from the include");
            var lit = RenderStage.Lit(Color.white, -Vector3.UnitZ);
            foreach (var x in new[] { 0f, 1.5f })
                RenderStage.AssertColor(lit, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(x, 0f, 5.5f))), 6f / 255f, "drawn with the standard shader");
            Assert.Single(stage.Host.LogLines.Errors, e => e.Contains("shader 'Missing'") && e.Contains("nowhere.glsl"));
            Assert.Single(stage.Host.LogLines.Errors, e => e.Contains("shader 'Outside'") && e.Contains("must name a file of the shaders folder"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_renderer_draws_only_within_its_draw_distances_so_levels_of_detail_take_turns()
    {
        using var stage = new RenderStage(m_window.Window);
        var cam = LookingAlongZ("Main", Color.black);
        var near = Box("Near level", new Vector3(0f, 0f, 8f), Color.red);
        // The two ranges meet at 5, so at the tested distances exactly one of the two boxes at
        // this place is drawn, which the count of 1 confirms.
        near.drawDistance = new Vector2(0f, 5f);
        var far = Box("Far level", new Vector3(0f, 0f, 8f), Color.green, size: 0.5f);
        far.drawDistance = new Vector2(5f, float.PositiveInfinity);
        var picture = stage.Capture(frames: 2);
        Assert.Equal(1, stage.Backend.DrawnLastFrame);
        RenderStage.AssertColor(Color.green, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0f, 7.7f))), what: "far level from 7.5 units");

        cam.transform.position = new Vector3(0f, 0f, 4f); // 3.5 units from the box
        picture = stage.Capture(frames: 1);
        Assert.Equal(1, stage.Backend.DrawnLastFrame);
        // A point 0.4 above the centre lies on the near box, whose half height is 0.5, but beyond
        // the far box's 0.25, so it also tells the two sizes apart.
        RenderStage.AssertColor(Color.red, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0.4f, 7.5f))), what: "near level from 3.5 units");
    }

    [WindowFact]
    public void A_renderer_draws_its_far_mesh_from_its_far_distance_in_its_own_units_with_its_own_material()
    {
        using var stage = new RenderStage(m_window.Window);
        var cam = LookingAlongZ("Main", Color.black);
        var box = Box("Box", new Vector3(0f, 0f, 8f), Color.white);
        box.transform.localScale = new Vector3(2f);
        var cyan = new Color(0f, 1f, 1f);
        var pink = new Color(1f, 0.5f, 1f);
        box.farMesh = MeshKit.Cube(new Vector3(1f, 1f, 1f), cyan);
        // The distance is given in the renderer's own units: 3 × scale 2 = 6 world units. The
        // scaled box reaches 1 unit either way from z 8, so its front face at z 7 is 7 units from
        // the camera, and the far mesh is due.
        box.farFrom = 3f; // six units at twice the size
        var picture = stage.Capture(frames: 2);
        Assert.Equal(1, stage.Backend.DrawnLastFrame);
        // A cube has 6 faces of 2 triangles, so 12 means that one mesh was drawn and not both.
        Assert.Equal(12, stage.Backend.TrianglesLastFrame);
        RenderStage.AssertColor(cyan, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0f, 7f))), what: "far mesh from 7 units");

        cam.transform.position = new Vector3(0f, 0f, 2f); // 5 units from the box
        // At 5 units, below the limit of 6, the full mesh is back, and its white vertices show the
        // material's pink as it is.
        box.material!.color = pink;
        picture = stage.Capture(frames: 1);
        RenderStage.AssertColor(pink, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0.5f, 7f))), what: "full mesh from 5 units");

        cam.transform.position = new Vector3(0f, 0f, -2f);
        picture = stage.Capture(frames: 1);
        // From z -2 the face is 9 units away, so the far mesh returns. Its vertex colour is
        // multiplied by the material's: (0, 1, 1) × (1, 0.5, 1) = (0, 0.5, 1), which differs from
        // both cyan and pink.
        RenderStage.AssertColor(cyan * pink, RenderStage.At(picture, cam.WorldToScreenPoint(new Vector3(0f, 0.5f, 7f))), what: "far mesh in the renderer's own material");
    }
}
