using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.FrameCost;

/// <summary>
/// "--bare-window TRIANGLES": the memory floor to hold the game's against. The game's window (same size, same
/// driver) drawing one lit mesh of about that many triangles with raylib alone for the given frames, no
/// engine, no scene; prints the process' peak and last working set. 0 draws nothing.
/// </summary>
internal static class BareWindow
{
    public static void Run(int triangles, int frames)
    {
        using var window = RaylibWindow.Open();
        var mesh = triangles > 0 ? Rl.GenMeshSphere(1f, Rings(triangles), Rings(triangles)) : default;
        int drawn = mesh.TriangleCount;
        var model = triangles > 0 ? Rl.LoadModelFromMesh(mesh) : default;
        var camera = new Camera3D(new Vector3(0f, 1.5f, 4f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        for (int i = 0; i < frames && !Rl.WindowShouldClose(); i++)
        {
            window.BeginFrame();
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(140, 199, 242, 255));
            if (triangles > 0)
            {
                Rl.BeginMode3D(camera);
                Rl.DrawModel(model, Vector3.Zero, 1f, Raylib_cs.Color.White);
                Rl.EndMode3D();
            }
            Rl.EndDrawing();
        }
        if (triangles > 0) Rl.UnloadModel(model);
        var (peak, now) = WorkingSet();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare window {Screen.width} x {Screen.height}, {drawn} triangles, {frames} frames: peak working set {peak:0.0} MB, at the end {now:0.0} MB"));
    }

    // a sphere of n rings and n slices has about 2 n² triangles
    private static int Rings(int triangles) => Math.Max(3, (int)MathF.Sqrt(triangles / 2f));

    private static (double Peak, double Now) WorkingSet()
    {
        double peak = 0, now = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line) / 1024.0;
            else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kb(line) / 1024.0;
        }
        return (peak, now);
    }

    private static double Kb(string line) => double.Parse(line.Split(':')[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
}
