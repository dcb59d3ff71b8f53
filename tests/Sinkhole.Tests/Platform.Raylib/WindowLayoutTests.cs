/*
 * Checks how the picture fits the window and what the renderer reads from shaders. The tests cover
 * the letterbox rectangle, the parsing of uniforms and their defaults from source text, the
 * uniforms in the shader files on disk, and the mapping between world and screen for a camera that
 * fills part of the screen. Only the camera test needs a GameHost.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;

namespace Sinkhole.Tests.PlatformRaylib;

public class WindowLayoutTests
{
    /// <summary>
    /// The picture is limited by the tighter side. At 1000 by 600 the width is 600 * 9 / 16 =
    /// 337.5, which comes out as 338, leaving (1000 - 338) / 2 = 331 at the left. A 1 by 1 window
    /// still gets a picture of one pixel.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 600, 331, 0, 338, 600)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(270, 480, 0, 0, 270, 480)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void Letterbox_KeepsNineBySixteen_Centred(int w, int h, int x, int y, int aw, int ah)
    {
        var r = RaylibWindow.Letterbox(w, h);
        Assert.Equal(new Vector4(x, y, aw, ah), new Vector4(r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void ShaderUniforms_FindMaterialUniforms_WithTheirDefaults()
    {
        const string source = """
            #version 330
            uniform mat4 mvp;
            uniform sampler2D _MainTex;
            uniform vec4 _Color = vec4(1.0);
            uniform vec3 _LightDir = vec3(0.0, -1.0, 0.5);
            uniform float _CutRadius = 0.25;
            uniform float _Plain;
              uniform vec2 _Offset = vec2(-2, 3e-1);
            uniform int _Mode = 2;
            """;
        var u = ShaderUniforms.Parse(source);
        // The mat4 mvp is left out, the indented _Offset is found, and the list keeps the order of
        // the source, which the indexed checks below depend on.
        Assert.Equal(new[] { "_MainTex", "_Color", "_LightDir", "_CutRadius", "_Plain", "_Offset", "_Mode" }, u.Select(x => x.Name));
        Assert.Equal(UniformKind.Sampler2D, u[0].Kind);
        Assert.Equal(new Vector4(1f), u[1].Default);
        // Defaults are held in a Vector4 whatever the type: missing components are 0, a uniform
        // without a default gives zero, and an int goes into X as a float.
        Assert.Equal(new Vector4(0f, -1f, 0.5f, 0f), u[2].Default);
        Assert.Equal(0.25f, u[3].Default.X);
        Assert.Equal(Vector4.Zero, u[4].Default);
        Assert.Equal(new Vector4(-2f, 0.3f, 0f, 0f), u[5].Default);
        Assert.Equal(UniformKind.Int, u[6].Kind);
        Assert.Equal(2f, u[6].Default.X);
    }

    [Fact]
    public void ShippedShaders_DeclareTheCutsAndColour()
    {
        string folder = ShaderLibrary.DefaultFolder;
        foreach (var name in new[] { "standard.fs", "unlit.fs" })
        {
            var names = ShaderUniforms.Parse(File.ReadAllText(Path.Combine(folder, name))).Select(x => x.Name).ToList();
            Assert.Contains("_Color", names);
            Assert.Contains("_MainTex", names);
            for (int i = 0; i < 4; i++)
            {
                // The first cut has no number, so the names run _CutCenter, _CutCenter1,
                // _CutCenter2, _CutCenter3.
                string suffix = i == 0 ? "" : i.ToString();
                Assert.Contains("_CutCenter" + suffix, names);
                Assert.Contains("_CutRadius" + suffix, names);
            }
        }
        Assert.True(File.Exists(Path.Combine(folder, ShaderLibrary.CommonVertex)));
    }

    [Fact]
    public void CameraViewport_OffsetsScreenPoints_AndRaysStillHit()
    {
        using var host = new GameHost();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // On the 540 by 960 screen this viewport starts at (270, 240) and measures 270 by 480, so
        // its centre is (270 + 135, 240 + 240) = (405, 480).
        cam.rect = new Sinkhole.Platform.UI.Rect(0.5f, 0.25f, 0.5f, 0.5f);
        Assert.Equal(270, cam.pixelWidth);
        Assert.Equal(480, cam.pixelHeight);
        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(405f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        var p = new Vector3(1f, 2f, 10f);
        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(p));
        Platform.TransformTests.AssertNear(p, ray.GetPoint(Vector3.Distance(ray.origin, p)), 1e-3f);
    }
}
