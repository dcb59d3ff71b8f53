using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// What one rendered frame sent to the window, kept so a harness can send the very same work again
/// straight through raylib: each window camera's pass with its meshes (GPU mesh, shader material,
/// model matrix, in drawing order), and the interface's triangles by runs of one texture and clip.
/// </summary>
public sealed class FrameRecording
{
    public readonly List<CameraPass> Passes = new();
    public readonly List<MeshDraw> Meshes = new();
    public readonly List<UiRun> UiRuns = new();
    public readonly List<UiCorner> UiCorners = new();
    public readonly List<UniformWrite> Uniforms = new();

    /// <summary>The colour the window was cleared to, around the game area.</summary>
    public RlColor Bars { get; internal set; }

    /// <summary>The game area in window pixels.</summary>
    public Raylib_cs.Rectangle GameArea { get; internal set; }

    public int Triangles { get; internal set; }

    public void Clear()
    {
        Passes.Clear();
        Meshes.Clear();
        UiRuns.Clear();
        UiCorners.Clear();
        Uniforms.Clear();
        Triangles = 0;
    }
}

/// <summary>
/// One camera drawing into the window: its viewport in window pixels (from the bottom), how it clears,
/// its matrices as handed to raylib, and its meshes: <c>Meshes[First .. First + Count)</c>, the
/// transparent ones from <see cref="TransparentFrom"/> on.
/// </summary>
public readonly record struct CameraPass(int X, int Y, int Width, int Height, CameraClearFlags Clear, RlColor Background,
    Matrix4x4 Projection, Matrix4x4 View, int First, int Count, int TransparentFrom);

/// <summary>
/// A mesh drawn with a shader's material, its first texture and a model matrix (transposed, as raylib
/// takes it), after the uniform writes <c>Uniforms[UniformsFrom .. UniformsFrom + UniformsCount)</c> the
/// renderer sent for it (only values that changed).
/// </summary>
public readonly record struct MeshDraw(Raylib_cs.Mesh Mesh, Raylib_cs.Material Material, Raylib_cs.Texture2D Texture, Matrix4x4 Model, int UniformsFrom, int UniformsCount);

/// <summary>One uniform value sent to a shader: its location, raylib's data type and up to four numbers.</summary>
public readonly record struct UniformWrite(uint Shader, int Location, Raylib_cs.ShaderUniformDataType Type, Vector4 Value);

/// <summary>Interface triangles on one texture: <c>UiCorners[First .. First + Count)</c>, clipped to a scissor rectangle in window pixels when set.</summary>
public readonly record struct UiRun(uint Texture, int First, int Count, (int X, int Y, int Width, int Height)? Scissor);

/// <summary>A corner of an interface triangle in game-area pixels, with its texture coordinate and colour.</summary>
public readonly record struct UiCorner(Vector2 Pixel, Vector2 Uv, RlColor Color);
