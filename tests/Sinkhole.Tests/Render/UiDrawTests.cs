/*
 * Checks that UI canvases are drawn where their layout puts them, by capturing the window and
 * probing pixels at places worked out by hand. Backdrop supplies a camera that paints only the sky
 * colour, so a probe that finds Sky means that no UI was drawn there. UiBuilder places each
 * element by its size and the offset of its centre from the canvas centre, which is (270, 480) in
 * the 540 × 960 picture with y counted upwards.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.Platform.UI;

namespace Sinkhole.Tests.Render;

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class UiDrawTests
{
    /// <summary>
    /// Matches none of the colours the elements use, so an empty place cannot be taken for a drawn
    /// one.
    /// </summary>
    private static readonly Color Sky = new(0.1f, 0.2f, 0.6f, 1f);
    private readonly WindowFixture m_window;

    public UiDrawTests(WindowFixture window) => m_window = window;

    private static Color At(Texture2D picture, float x, float y) => RenderStage.At(picture, new Vector3(x, y, 0));

    private static Camera Backdrop()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.backgroundColor = Sky;
        // No layer passes the mask, so the camera contributes nothing but its background; the
        // overlay canvases are drawn all the same.
        cam.cullingMask = 0;
        return cam;
    }

    [WindowFact]
    public void Images_FillsAndSorting_DrawWhereTheLayoutPutsThem()
    {
        using var stage = new RenderStage(m_window.Window);
        Backdrop();
        var low = UiBuilder.Overlay("Low", sortingOrder: 1);
        var high = UiBuilder.Overlay("High", sortingOrder: 3);
        // Both 60 × 60 images sit at (270 - 150, 480 + 300) = (120, 780), so the colour there
        // tells which canvas came last: order 3 must cover order 1.
        UiBuilder.Image(high.transform, "OnTop", new Vector2(60, 60), new Vector2(-150, 300)).color = Color.green;
        UiBuilder.Image(low.transform, "Under", new Vector2(60, 60), new Vector2(-150, 300)).color = Color.red;
        UiBuilder.Image(low.transform, "Plain", new Vector2(100, 100)).color = Color.red;
        var bar = UiBuilder.Image(low.transform, "Bar", new Vector2(200, 40), new Vector2(0, -200));
        bar.color = Color.green;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        // The bar spans x 170 to 370, so half of it ends at 270: the probe at 220 is filled and
        // the one at 320 is empty.
        bar.fillAmount = 0.5f;
        var dial = UiBuilder.Image(low.transform, "Dial", new Vector2(100, 100), new Vector2(0, 200));
        dial.color = Color.yellow;
        dial.type = ImageType.Filled;
        // No fill method is set, so the default applies, which the probes expect to be radial.
        // Around the dial's centre (270, 680), a quarter covers only the lower left part; the
        // neighbours to the right and above must stay sky.
        dial.fillAmount = 0.25f;
        var faded = UiBuilder.Image(low.transform, "Faded", new Vector2(60, 60), new Vector2(150, 0));
        faded.color = Color.white;
        // The fade comes from the group and not from the image's own colour: halfway from Sky to
        // white is (0.55, 0.6, 0.8).
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        var picture = stage.Capture(frames: 2);
        Assert.Empty(stage.Host.LogLines.Errors);
        RenderStage.AssertColor(Color.red, At(picture, 270, 480), what: "plain image");
        RenderStage.AssertColor(Sky, At(picture, 270, 540), what: "beside the image");
        RenderStage.AssertColor(Color.green, At(picture, 120, 780), what: "higher canvas on top");
        RenderStage.AssertColor(Color.green, At(picture, 220, 280), what: "filled half");
        RenderStage.AssertColor(Sky, At(picture, 320, 280), what: "empty half");
        RenderStage.AssertColor(Color.yellow, At(picture, 250, 660), what: "radial quarter (lower left)");
        RenderStage.AssertColor(Sky, At(picture, 290, 660), what: "radial beyond the quarter");
        RenderStage.AssertColor(Sky, At(picture, 250, 700), what: "radial beyond the quarter, above");
        RenderStage.AssertColor(Color.Lerp(Sky, Color.white, 0.5f), At(picture, 420, 480), tolerance: 6f / 255f, what: "half-faded group");
    }

    [WindowFact]
    public void SlicedSprites_MasksAndRawImages()
    {
        using var stage = new RenderStage(m_window.Window);
        Backdrop();
        var canvas = UiBuilder.Overlay();
        var tex = new Texture2D(30, 30);
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 30; x++)
                tex.SetPixel(x, y, x < 10 || x >= 20 || y < 10 || y >= 20 ? Color.black : Color.white);
        tex.Apply();
        var panel = UiBuilder.Image(canvas.transform, "Panel", new Vector2(300, 120), new Vector2(0, 300));
        panel.sprite = new Sprite(tex, new Rect(0, 0, 30, 30), new Vector4(10, 10, 10, 10));
        panel.type = ImageType.Sliced;

        var mask = UiBuilder.Rect(canvas.transform, "Mask", new Vector2(100, 100));
        mask.gameObject.AddComponent<RectMask2D>();
        // The image would reach from x 70 to 470, but the mask is 100 wide and lets only 220 to
        // 320 through. The probe at 360 is therefore inside the image yet outside the mask.
        UiBuilder.Image(mask, "Wide", new Vector2(400, 50)).color = Color.red;

        var preview = new RenderTexture(64, 64);
        var previewCam = new GameObject("PreviewCam").AddComponent<Camera>();
        previewCam.targetTexture = preview;
        previewCam.backgroundColor = Color.green;
        // The preview camera draws no objects, so its whole texture is the green background, and
        // green in the window proves that the texture was shown.
        previewCam.cullingMask = 0;
        var raw = UiBuilder.Rect(canvas.transform, "Raw", new Vector2(80, 80), new Vector2(0, -300)).gameObject.AddComponent<RawImage>();
        raw.texture = preview;

        var picture = stage.Capture(frames: 2);
        // the panel spans x 120..420, y 720..840; borders stay 10 units wide
        RenderStage.AssertColor(Color.black, At(picture, 125, 780), what: "left border");
        RenderStage.AssertColor(Color.white, At(picture, 270, 780), what: "stretched middle");
        RenderStage.AssertColor(Color.black, At(picture, 270, 835), what: "top border");
        // This probe tells slicing from plain stretching: stretched ten times, the right border
        // would start at x 320 and turn this point black.
        RenderStage.AssertColor(Color.white, At(picture, 350, 780), what: "middle towards the right border");
        RenderStage.AssertColor(Color.black, At(picture, 415, 780), what: "right border");
        RenderStage.AssertColor(Color.red, At(picture, 300, 480), what: "inside the mask");
        RenderStage.AssertColor(Sky, At(picture, 360, 480), what: "clipped by the mask");
        RenderStage.AssertColor(Color.green, At(picture, 270, 180), what: "render texture shown");
    }

    [WindowFact]
    public void Texts_DrawTheirRunsInTheirColours()
    {
        using var stage = new RenderStage(m_window.Window);
        Backdrop();
        var canvas = UiBuilder.Overlay();
        var label = UiBuilder.Rect(canvas.transform, "Label", new Vector2(500, 100)).gameObject.AddComponent<Text>();
        // The colour tag splits the line into two runs. Wide letters at size 60 give plenty of
        // fully covered pixels to count.
        label.text = "MMMM <color=#FF0000>MMMM</color>";
        label.fontSize = 60;
        label.alignment = TextAnchor.MiddleLeft;
        label.color = Color.white;

        var picture = stage.Capture(frames: 3);
        // The widths compared below come from the layout, so they must have been measured with the
        // real font.
        Assert.IsType<UIFont>(TextMeasurer.Current);
        var runs = label.GetLayout().lines.Single().runs;
        Assert.Equal(2, runs.Count);
        int white = 0, red = 0;
        // the first run covers x 20 .. 20 + its width, the red one follows after the space
        for (int x = 20; x < 520; x++)
        {
            // Scans 60 rows around the label's centre line at y 480. The strict colour limits
            // leave out the blended pixels at the edges of letters.
            for (int y = 450; y < 510; y++)
            {
                var c = At(picture, x, y);
                if (c.r > 0.9f && c.g > 0.9f && c.b > 0.9f) { white++; Assert.True(x < 20 + runs[0].width + 2, $"white at {x}"); }
                // A run's position counts from the centre of the 500 wide label, so adding 250
                // makes it count from the left edge, which is at x 20. A position of 0 would mean
                // x 270; 2 pixels are allowed for rounding.
                if (c.r > 0.9f && c.g < 0.2f && c.b < 0.2f) { red++; Assert.True(x > 20 + runs[1].position.X + 250 - 2, $"red at {x}"); }
            }
        }
        // The checks in the loop run only on matching pixels, so a blank picture would pass them;
        // these counts rule that out.
        Assert.True(white > 200, $"white pixels: {white}");
        Assert.True(red > 200, $"red pixels: {red}");
    }

    [WindowFact]
    public void CameraAndWorldCanvases_AreProjectedThroughTheirCameras()
    {
        using var stage = new RenderStage(m_window.Window);
        var main = Backdrop();
        main.gameObject.tag = "MainCamera";
        main.transform.position = new Vector3(0, 0, -10);

        var world = new GameObject("WorldCanvas", rect: true);
        world.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        // At this scale the 100 × 100 image is 1 × 1 world unit, centred at x 2 and 10 units in
        // front of the main camera.
        world.transform.localScale = new Vector3(0.01f);
        world.transform.position = new Vector3(2, 0, 0);
        UiBuilder.Image(world.transform, "Bar", new Vector2(100, 100)).color = Color.red;

        var root = new GameObject("UIRoot", rect: true);
        var uiCam = new GameObject("UICamera").AddComponent<Camera>();
        uiCam.transform.SetParent(root.transform, false);
        // Clears depth only. This camera draws after the main one, and clearing colour too would
        // wipe out the sky and the world canvas.
        uiCam.clearFlags = CameraClearFlags.Depth;
        uiCam.cullingMask = 0;
        uiCam.depth = 1;
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = uiCam;
        UiBuilder.Image(root.transform, "Btn", new Vector2(60, 60), new Vector2(-150, 300)).color = Color.green;

        var picture = stage.Capture(frames: 2);
        var bar = main.WorldToScreenPoint(new Vector3(2, 0, 0));
        RenderStage.AssertColor(Color.red, RenderStage.At(picture, bar), what: "world canvas image");
        RenderStage.AssertColor(Sky, RenderStage.At(picture, bar + new Vector3(0, 60, 0)), what: "above the world image");
        RenderStage.AssertColor(Color.green, At(picture, 120, 780), what: "camera canvas image");
    }
}
