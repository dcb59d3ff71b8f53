using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;

namespace Sinkhole.Tests.Render;

/// <summary>A fresh engine drawing into the shared window, with helpers to capture and read pixels.</summary>
internal sealed class RenderStage : IDisposable
{
    public RenderStage(RaylibWindow window, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight, string? shaderFolder = null)
    {
        Window = window;
        Host = new GameHost();
        if (window.Width != width || window.Height != height) window.Resize(width, height);
        Backend = new RaylibRenderBackend(window, shaderFolder);
        Host.Engine.Renderer = Backend;
    }

    public RaylibWindow Window { get; }
    public GameHost Host { get; }
    public RaylibRenderBackend Backend { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Window.BeginFrame();
            Host.Step();
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames and returns the last one's picture.</summary>
    public Texture2D Capture(int frames = 1, bool wholeWindow = false)
    {
        Step(frames - 1);
        Window.BeginFrame();
        Backend.CaptureNextFrame(wholeWindow);
        Host.Step();
        return Backend.LastCapture ?? throw new InvalidOperationException("nothing was captured");
    }

    /// <summary>The pixel under a screen point (origin lower left, as cameras report them).</summary>
    public static Color At(Texture2D picture, Vector3 screen)
        => picture.GetPixel((int)screen.X, picture.height - 1 - (int)screen.Y);

    /// <summary>What the standard shader makes of a surface colour facing <paramref name="normal"/>.</summary>
    public static Color Lit(Color surface, Vector3 normal)
    {
        var l = Light.allLights[0];
        float diffuse = MathF.Max(0f, Vector3.Dot(normal, -l.direction)) * l.intensity;
        var a = RenderSettings.ambientLight;
        return new Color(
            Math.Min(1f, surface.r * (a.r + l.color.r * diffuse)),
            Math.Min(1f, surface.g * (a.g + l.color.g * diffuse)),
            Math.Min(1f, surface.b * (a.b + l.color.b * diffuse)),
            1f);
    }

    public static void AssertColor(Color expected, Color actual, float tolerance = 4f / 255f, string what = "")
        => Assert.True(
            MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance && MathF.Abs(expected.b - actual.b) <= tolerance,
            $"{what}: expected {expected}, got {actual}");

    public void Dispose()
    {
        Host.Engine.Renderer = NullRenderBackend.Instance;
        Backend.Dispose();
        Host.Dispose();
    }
}
