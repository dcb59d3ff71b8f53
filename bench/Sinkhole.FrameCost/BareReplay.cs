/*
 * Replays a recorded frame in two stages inside one BeginDrawing/EndDrawing pair. Draw handles
 * each camera pass, setting the GL state by hand and drawing its slice of the recording's meshes;
 * Interface then feeds the recorded corners into rlgl's vertex batch. Both work on raylib's global
 * state: Draw leaves depth testing and scissoring off and blending on, and Interface relies on
 * that. Queued vertices take the state in force when the batch is flushed, so flushes must stay
 * ahead of state changes.
 */
using System.Numerics;
using Raylib_cs;
using Sinkhole.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.FrameCost;

/// <summary>
/// Sends a recorded frame of the game again straight through raylib: the same cameras, the same GPU
/// meshes with the same shader materials and model matrices (opaque first, then blended), then the
/// same interface triangles by texture run, sending the uniform values the renderer sent. No scene
/// graph, no culling, no materials: the floor of what that frame can cost.
/// </summary>
internal static unsafe class BareReplay
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Draws the recorded frame; with <paramref name="picture"/> also saves the game area there as a PNG.</summary>
    public static void Frame(FrameRecording rec, bool withInterface, string? picture = null)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(rec.Bars);
        foreach (var pass in rec.Passes) Draw(rec, pass);
        if (withInterface) Interface(rec);
        Rlgl.DrawRenderBatchActive();
        // The pixels are read back before EndDrawing swaps the buffers; the image lives in
        // unmanaged memory and has to be unloaded by hand.
        if (picture != null)
        {
            var image = Rl.LoadImageFromScreen();
            var area = rec.GameArea;
            Rl.ImageCrop(ref image, area);
            Rl.ExportImage(image, picture);
            Rl.UnloadImage(image);
        }
        Rl.EndDrawing();
    }

    private static void Draw(FrameRecording rec, CameraPass pass)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // Set before the clear, because a GL clear obeys the scissor rectangle but not the
        // viewport. Without it a pass with a small rectangle would wipe the whole window.
        Rlgl.Scissor(pass.X, pass.Y, pass.Width, pass.Height);
        if (pass.Clear == Sinkhole.Platform.CameraClearFlags.SolidColor)
        {
            Rlgl.ClearColor(pass.Background.R, pass.Background.G, pass.Background.B, pass.Background.A);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.Viewport(pass.X, pass.Y, pass.Width, pass.Height);
        // DrawMesh builds its transform from rlgl's current projection and view, so both must be
        // in place before the loop.
        Rlgl.SetMatrixProjection(pass.Projection);
        Rlgl.SetMatrixModelView(pass.View);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableColorBlend();
        for (int i = pass.First; i < pass.First + pass.Count; i++)
        {
            // TransparentFrom indexes the whole mesh list, not the pass. With First 10, Count 5
            // and TransparentFrom 13, meshes 10 to 12 are opaque and 13 and 14 blended; a value
            // outside 10 to 14 leaves the pass opaque.
            if (i == pass.TransparentFrom)
            {
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(BlendMode.Alpha);
                Rlgl.DisableDepthMask();
            }
            var d = rec.Meshes[i];
            for (int u = d.UniformsFrom; u < d.UniformsFrom + d.UniformsCount; u++)
            {
                var w = rec.Uniforms[u];
                // A uniform is written to the program in use, so its shader is enabled first.
                Rlgl.EnableShader(w.Shader);
                var v = w.Value;
                // Values are recorded as floats. An int uniform needs a real int behind the
                // pointer: the bits of 1.0f would be read as 1065353216.
                if (w.Type == ShaderUniformDataType.Int)
                {
                    int iv = (int)MathF.Round(v.X);
                    Rlgl.SetUniform(w.Location, &iv, (int)w.Type, 1);
                }
                else Rlgl.SetUniform(w.Location, &v, (int)w.Type, 1);
            }
            d.Material.Maps[0].Texture = d.Texture;
            Rl.DrawMesh(d.Mesh, d.Material, d.Model);
        }
        // Depth writes must be on again before the next pass, or its clear would leave the old
        // depth values.
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
    }

    private static void Interface(FrameRecording rec)
    {
        var area = rec.GameArea;
        // GL counts y from the bottom, the game area from the top: in a window 960 high, an area
        // at Y 100 and 800 high starts at 960 - 900 = 60.
        Rlgl.Viewport((int)area.X, Rl.GetRenderHeight() - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Bottom is the height and top is 0, so y runs downwards in pixels from the area's
        // top-left corner.
        Rlgl.Ortho(0, area.Width, area.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        (int, int, int, int)? scissor = null;
        foreach (var run in rec.UiRuns)
        {
            if (run.Scissor != scissor)
            {
                // Draws the earlier runs under their own scissor before it changes.
                Rlgl.DrawRenderBatchActive();
                scissor = run.Scissor;
                if (scissor is { } s)
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(s.Item1, s.Item2, s.Item3, s.Item4);
                }
                else Rlgl.DisableScissorTest();
            }
            Rlgl.CheckRenderBatchLimit(run.Count);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(run.Texture);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(run.Texture);
            for (int i = run.First; i < run.First + run.Count; i++)
            {
                var c = rec.UiCorners[i];
                Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
                Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
                Rlgl.Vertex2f(c.Pixel.X, c.Pixel.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // The last run must be drawn before its scissor is switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }
}
