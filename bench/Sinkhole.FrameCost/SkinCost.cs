/*
 * Measures costumes in a scene the caller has already built, with a main camera and the backend
 * attached to the host. Run first finds meshes per hole by subtraction, stepping the scene with
 * its holes inactive, bare-headed and dressed. It then deactivates them, builds the preview with a
 * canvas showing its texture, and times whole frames in three modes. The preview's cost is again a
 * difference, taken from the frames where it is hidden. The objects made here are left in the
 * scene.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.FrameCost;

/// <summary>
/// The costume's costs in the window: meshes drawn per hole by ten holes bare-headed and dressed,
/// and the frame time of the skin screen's preview (its camera drawing the figure into a render
/// texture shown on the interface) in alternating rounds: hidden, shown and still, and turned every frame.
/// </summary>
internal static class SkinCost
{
    public const int Holes = 10;

    public static void Run(GameHost host, RaylibWindow window, RaylibRenderBackend backend, int rounds, int framesPerRound)
    {
        var holes = new List<Costume>();
        var cam = Camera.main!;
        for (int i = 0; i < Holes; i++)
        {
            var hole = HoleTemplate.Build<BaseHole>(HoleArt.BuildMachine(), HoleArt.BuildPit());
            // Two rows of five around a point 12 units ahead of the camera, offset along the world
            // axes. Hole 7 gets x (2 - 2) * 1.6 = 0 and y 1 * 1.4 - 0.7 = 0.7.
            hole.transform.position = cam.transform.position + cam.transform.forward * 12f + new Vector3((i % 5 - 2) * 1.6f, (i / 5) * 1.4f - 0.7f, 0f);
            holes.Add(hole.transform.Find("Model/Model")!.GetComponent<Costume>()!);
            // Kept inactive so that the first count holds the scene alone.
            hole.SetActive(false);
        }
        int without = Drawn(host, window, backend);
        // The costume sits two levels below the hole's root ("Model/Model"), hence the two
        // parents; a change in that nesting must be made here too.
        foreach (var c in holes) c.gameObject.transform.parent!.parent!.gameObject.SetActive(true);
        foreach (var c in holes) c.Wear(0, -1, -1);
        int bare = Drawn(host, window, backend);
        // Indices run from 0 to 8, so the tenth hole wears the same set as the first.
        for (int i = 0; i < holes.Count; i++) holes[i].Wear(i % 9, i % 9, i % 9);
        int dressed = Drawn(host, window, backend);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"meshes drawn per hole: {(bare - without) / (double)Holes:0.0} bare-headed, {(dressed - without) / (double)Holes:0.0} with a hat and glasses ({without} without the holes)"));
        // Out of the scene again, or their meshes would weigh on every preview timing.
        foreach (var c in holes) c.gameObject.transform.parent!.parent!.gameObject.SetActive(false);

        var preview = ShowPersonBuilder.Build(new GameObject("Preview").transform);
        var canvas = new GameObject("Preview canvas", rect: true);
        canvas.AddComponent<Canvas>().sortingOrder = 10;
        var image = new GameObject("PersonImage", rect: true);
        image.transform.SetParent(canvas.transform, false);
        ((RectTransform)image.transform).sizeDelta = new Vector2(360f, 360f);
        image.AddComponent<RawImage>().texture = preview.Texture;
        host.Step();
        int meshes = 0, triangles = 0;
        foreach (var r in preview.GetComponentsInChildren<MeshRenderer>())
        {
            meshes++;
            // Three indices make a triangle; a renderer without a mesh still counts as one mesh
            // but adds no triangles.
            triangles += (r.mesh?.triangles.Length ?? 0) / 3;
        }
        Console.WriteLine($"skin preview figure, bare-headed on its stand: {meshes} meshes, {triangles} triangles");

        var on = new List<double>();
        var off = new List<double>();
        var turning = new List<double>();
        var sw = new Stopwatch();
        for (int round = 0; round < rounds; round++)
        {
            // shown and still, shown and turned every frame (a drag), not shown
            foreach (int mode in new[] { 0, 1, 2 })
            {
                // Set at the start of each mode, so the preview hidden by mode 2 comes back when
                // the next round begins with mode 0.
                preview.Show(mode != 2);
                var times = mode switch { 0 => on, 1 => turning, _ => off };
                for (int i = 0; i < framesPerRound; i++)
                {
                    // Turned before the clock starts: the time covers the frame that follows the
                    // turn, not the call itself.
                    if (mode == 1) preview.SetRotate(2f);
                    sw.Restart();
                    window.BeginFrame();
                    host.Step();
                    times.Add(sw.Elapsed.TotalMilliseconds);
                }
            }
        }
        // Both increases are measured against hidden frames: medians of 2.0 hidden, 2.5 shown and
        // 2.6 turned print +0.500 and +0.600.
        double a = Median(on), t = Median(turning), b = Median(off);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"skin preview ({ShowPerson.TextureSize} x {ShowPerson.TextureSize} render texture): hidden {b:0.000} ms, shown {a:0.000} ms (+{a - b:0.000}), turned every frame {t:0.000} ms (+{t - b:0.000})"));
    }

    /// <summary>
    /// Steps two frames and reads the count of the second, so that anything a change in the scene
    /// puts off to the next frame is done before counting.
    /// </summary>
    private static int Drawn(GameHost host, RaylibWindow window, RaylibRenderBackend backend)
    {
        window.BeginFrame();
        host.Step();
        window.BeginFrame();
        host.Step();
        return backend.DrawnLastFrame;
    }

    /// <summary>
    /// Takes the upper middle value for an even count, so 4 samples give the third smallest; an
    /// empty list gives 0.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
