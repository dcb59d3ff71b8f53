/*
 * Renders one icon and samples its texture to see that the model covers enough of it, has the
 * expected tint and leaves the corner clear. The light is set up before the icon is asked for, and
 * the texture is read back only after two steps.
 */
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Render;

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class IconRenderTests
{
    private readonly WindowFixture m_window;

    public IconRenderTests(WindowFixture window) => m_window = window;

    [WindowFact]
    public void Icon_ShowsTheModelOnATransparentBackground()
    {
        using var stage = new RenderStage(m_window.Window);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new System.Numerics.Vector3(50f, -30f, 0f);
        var sprite = IconArt.RenderIcon(13);
        stage.Step(2);
        var picture = stage.Backend.ReadPixels((RenderTexture)sprite.texture);
        int opaque = 0;
        for (int y = 0; y < picture.height; y += 4)
            for (int x = 0; x < picture.width; x += 4)
                if (picture.GetPixel(x, y).a > 0.5f) opaque++;
        // Reading one pixel in 4 each way keeps the scan short: a 128 by 128 picture gives 32 * 32
        // = 1024 samples, of which more than 204 must be opaque.
        int samples = (picture.width / 4) * (picture.height / 4);
        Assert.True(opaque > samples / 5, $"only {opaque} of {samples} samples show the model");
        Assert.True(picture.GetPixel(1, 1).a < 0.01f, "the corner is not transparent");
        var middle = picture.GetPixel(picture.width / 2, picture.height / 2);
        Assert.True(middle.r > middle.b, $"the pumpkin's middle is not orange: {middle}");
    }
}
