/*
 * Compares captured pixels with the colours the scene should give, first for the demo scene and
 * then for the bars beside a narrow game area. The demo test loads the registered scene, captures
 * it after 40 frames and samples points found through the main camera. The window test opens the
 * stage at 1000 by 600, captures once with the bars and once without, and gives the shared window
 * its default size back at the end.
 */
using System.Numerics;
using Sinkhole.App;
using Sinkhole.Platform;
using Sinkhole.Previews;
using Sinkhole.Platform.Raylib;

namespace Sinkhole.Tests.Render;

/// <summary>
/// Tests in one collection share the fixture and do not run in parallel, so they can take turns on
/// a single window.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class DemoRenderTests
{
    private readonly WindowFixture m_window;

    public DemoRenderTests(WindowFixture window) => m_window = window;

    [WindowFact]
    public void Demo_ShowsTheSkyThroughTheCut_AndLitShapesWhereTheCameraPutsThem()
    {
        using var stage = new RenderStage(m_window.Window);
        DemoScene.Register();
        stage.Host.LoadScene(DemoScene.Name);
        var picture = stage.Capture(frames: 40);
        Assert.Equal(Screen.width, picture.width);
        Assert.Equal(Screen.height, picture.height);
        Assert.Empty(stage.Host.LogLines.Errors);

        var cam = Camera.main!;
        // The radius changes with time, so it is read after the capture, when Time.time still
        // belongs to the last frame drawn.
        float radius = DemoScene.HoleRadius(Time.time);
        var hole = DemoScene.HoleCenter;
        RenderStage.AssertColor(DemoScene.SkyColor, RenderStage.At(picture, cam.WorldToScreenPoint(hole)), what: "hole centre");
        // Samples at 0.85 and 1.2 of the radius bracket the rim: for a radius of 1 they lie 0.15
        // inside and 0.2 outside, clear of the blended edge.
        RenderStage.AssertColor(DemoScene.SkyColor, RenderStage.At(picture, cam.WorldToScreenPoint(hole + new Vector3(radius * 0.85f, 0, 0))), what: "inside the hole's rim");
        var ground = RenderStage.Lit(DemoScene.GroundColor, Vector3.UnitY);
        RenderStage.AssertColor(ground, RenderStage.At(picture, cam.WorldToScreenPoint(hole + new Vector3(radius * 1.2f, 0, 0))), what: "just outside the rim");
        RenderStage.AssertColor(ground, RenderStage.At(picture, cam.WorldToScreenPoint(hole + new Vector3(0, 0, -2.5f))), what: "ground near the camera");
        // Row 4 lies near the top of the picture, as pixel rows here count downwards.
        RenderStage.AssertColor(DemoScene.SkyColor, picture.GetPixel(picture.width / 2, 4), what: "sky above the horizon");

        // the cube stands on the +x side: its top face is lit from above whatever its spin and bob
        var cubeTop = GameObject.Find("Spinner0")!.transform.position + new Vector3(0, 0.55f, 0);
        var onScreen = cam.WorldToScreenPoint(cubeTop);
        Assert.True(onScreen.X > Screen.width / 2f);
        RenderStage.AssertColor(RenderStage.Lit(DemoScene.Shapes[0].Color, Vector3.UnitY), RenderStage.At(picture, onScreen), what: "top of the cube");
    }

    [WindowFact]
    public void WideWindow_LetterboxesTheGameArea_WithBarsBeside()
    {
        using var stage = new RenderStage(m_window.Window, 1000, 600);
        try
        {
            stage.Step(3);
            Assert.Equal(600, Screen.height);
            // The game area keeps a 9:16 shape: 600 * 9 / 16 = 337.5, rounded to 338. That leaves
            // (1000 - 338) / 2 = 331 pixels for a bar on either side.
            Assert.Equal(338, Screen.width);
            var cam = new GameObject("Cam").AddComponent<Camera>();
            // Nothing stands in the scene, so the background colour fills the whole game area and
            // marks its extent.
            cam.backgroundColor = Color.red;
            var window = stage.Capture(wholeWindow: true);
            Assert.Equal(1000, window.width);
            var bar = stage.Backend.BarColor;
            RenderStage.AssertColor(Color.FromBytes(bar.R, bar.G, bar.B), window.GetPixel(20, 300), what: "left bar");
            RenderStage.AssertColor(Color.FromBytes(bar.R, bar.G, bar.B), window.GetPixel(980, 300), what: "right bar");
            RenderStage.AssertColor(Color.red, window.GetPixel(500, 300), what: "game area");
            // Two pixels inside the edge at 331, so an area shifted to the right by more than that
            // would show the bar here.
            RenderStage.AssertColor(Color.red, window.GetPixel(331 + 2, 5), what: "game area's left edge");
            var area = stage.Capture();
            Assert.Equal(338, area.width);
            Assert.Equal(600, area.height);
        }
        finally
        {
            // The window outlives this stage, so its size is put back even when an assertion
            // fails; later tests would otherwise start at 1000 by 600.
            stage.Window.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }
}
