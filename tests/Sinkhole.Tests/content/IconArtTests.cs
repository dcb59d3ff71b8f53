/*
 * Checks that IconArt.RenderIcon gives each kind a sprite over a render texture of its own, that
 * taking the pictures leaves the scene's roots as they were, and that a kind outside the table
 * throws. The picture is taken during a host step, so CameraProbe notes the cameras it finds in
 * its own Update and the test reads them afterwards.
 */
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Content;

public class IconArtTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>Notes the cameras alive while behaviours update.</summary>
    private sealed class CameraProbe : Behaviour
    {
        public readonly List<Camera> Seen = new();

        /// <summary>
        /// Only cameras drawing into a texture count. The list grows over frames, so a camera alive
        /// in two updates would be entered twice.
        /// </summary>
        protected override void Update() => Seen.AddRange(Camera.allCameras.Where(c => c.targetTexture != null));
    }

    [Fact]
    public void Icons_AreSpritesOverRenderTextures_EvenWithoutAWindow()
    {
        var sprites = Enumerable.Range(0, CropModels.Count).Select(IconArt.RenderIcon).ToList();
        Assert.All(sprites, s =>
        {
            var texture = Assert.IsType<RenderTexture>(s.texture);
            Assert.Equal(IconArt.Size, texture.width);
            Assert.Equal(IconArt.Size, texture.height);
        });
        Assert.Equal(sprites.Count, sprites.Select(s => s.texture).Distinct().Count());
        int roots = Engine.Current.Roots.Count;
        m_host.Step(2);
        Assert.Equal(roots, Engine.Current.Roots.Count);
        Assert.Empty(m_host.LogLines.Errors);
    }

    [Fact]
    public void AnIconAskedForWhileATemplateIsBuilt_IsStillPhotographed_ByACameraSeeingOnlyItsStudio()
    {
        var probe = new GameObject("Probe").AddComponent<CameraProbe>();
        Sprite? sprite = null;
        Engine.Current.BuildTemplate(() =>
        {
            // The icon is asked for inside the template builder, but its camera is looked for in
            // the step after it.
            sprite = IconArt.RenderIcon(19);
            return new GameObject("Card");
        });
        m_host.Step();
        var camera = Assert.Single(probe.Seen);
        Assert.Same(sprite!.texture, camera.targetTexture);
        // The mask holds one bit per layer, so equality means the studio layer and no other.
        Assert.Equal(1 << IconArt.StudioLayer, camera.cullingMask);
        Assert.Equal(0f, camera.backgroundColor.a);
        m_host.Step();
        // Still one entry after a second step: the camera lived for a single update.
        Assert.Single(probe.Seen);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(21)]
    public void AKindOutsideTheTable_IsRefused(int kind)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => IconArt.RenderIcon(kind));
    }
}
