/*
 * Draws four images in a row, each with a texture of its own, and checks that every one fills its
 * full rectangle in its own colour. Plain makes the white sprites, the image colour tints them,
 * and a captured frame is then probed near two opposite corners of each image.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.Platform.UI;

namespace Sinkhole.Tests.Render;

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class UiTextureSwitchTests
{
    private static readonly Color Sky = new(0.1f, 0.2f, 0.6f, 1f);
    private readonly WindowFixture m_window;

    public UiTextureSwitchTests(WindowFixture window) => m_window = window;

    /// <summary>
    /// White texels leave the image's colour unchanged, and each call creates a new texture, so
    /// neighbouring images never share one.
    /// </summary>
    private static Sprite Plain(int size)
    {
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, Color.white);
        tex.Apply();
        return new Sprite(tex);
    }

    [WindowFact]
    public void Images_of_different_textures_in_a_row_each_fill_their_whole_rectangle()
    {
        using var stage = new RenderStage(m_window.Window);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.backgroundColor = Sky;
        cam.cullingMask = 0;
        var canvas = UiBuilder.Overlay();
        var colors = new[] { Color.red, Color.green, Color.yellow, Color.white };
        for (int i = 0; i < colors.Length; i++)
        {
            // The centres land at x 90, 210, 330 and 450, leaving gaps of 20 between images 100
            // wide.
            var image = UiBuilder.Image(canvas.transform, "Image" + i, new Vector2(100, 100), new Vector2(-180 + 120 * i, 0));
            image.sprite = Plain(4 + i);
            image.color = colors[i];
        }
        UiBuilder.Rect(canvas.transform, "Label", new Vector2(300, 60), new Vector2(0, -200)).gameObject.AddComponent<Text>().text = "Label";

        var picture = stage.Capture(frames: 2);
        for (int i = 0; i < colors.Length; i++)
        {
            float cx = 270 - 180 + 120 * i;
            // The probes lie 40 from the centre, inside the half width of 50, at opposite corners,
            // so an image drawn only in part fails.
            RenderStage.AssertColor(colors[i], RenderStage.At(picture, new Vector3(cx - 40, 520, 0)), what: $"image {i}, upper left");
            RenderStage.AssertColor(colors[i], RenderStage.At(picture, new Vector3(cx + 40, 440, 0)), what: $"image {i}, lower right");
        }
    }
}
