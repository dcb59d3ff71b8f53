/*
 * Checks that the statistics file gets a header and one line for each frame, with the counts the
 * renderer reports. Three small boxes stand before the camera and one behind it, so a correct
 * count also shows that boxes out of view are left out. The loop brackets every step with
 * BeginFrame and EndFrame, and the file is read once the statistics object has been disposed.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.App;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;

namespace Sinkhole.Tests.Render;

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class FrameStatsTests
{
    private readonly WindowFixture m_window;

    public FrameStatsTests(WindowFixture window) => m_window = window;

    [WindowFact]
    public void The_statistics_file_has_a_line_a_frame_with_the_draws_and_triangles_the_renderer_sent()
    {
        using var stage = new RenderStage(m_window.Window);
        // The camera keeps its default direction along +z, so the boxes at z = 0 are in view and
        // the one at z = -20 is behind it.
        new GameObject("Cam").AddComponent<Camera>().transform.position = new Vector3(0f, 0f, -6f);
        for (int i = 0; i < 3; i++)
        {
            var box = new GameObject("Box" + i);
            box.transform.position = new Vector3(i - 1f, 0f, 0f);
            box.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cube(new Vector3(0.5f), Color.white);
            box.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Standard);
        }
        var behind = new GameObject("Behind");
        behind.transform.position = new Vector3(0f, 0f, -20f);
        behind.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cube(new Vector3(0.5f), Color.white);
        behind.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Standard);

        // A fresh GUID in the name keeps runs at the same time from writing to one file.
        string file = Path.Combine(Path.GetTempPath(), "sinkhole-stats-" + Guid.NewGuid().ToString("N") + ".csv");
        try
        {
            using (var stats = new FrameStats(file))
            {
                // The backend needs the statistics object to report its render time; the draw and
                // triangle counts go in by hand through EndFrame.
                stage.Backend.Stats = stats;
                for (int i = 0; i < 4; i++)
                {
                    stats.BeginFrame();
                    stage.Step();
                    stats.EndFrame(stage.Backend.DrawsLastFrame, stage.Backend.TrianglesLastFrame);
                }
                Assert.True(stats.Last.RenderMs > 0 && stats.Last.FrameMs >= stats.Last.RenderMs, $"render {stats.Last.RenderMs} ms of {stats.Last.FrameMs} ms");
            }
            var lines = File.ReadAllLines(file);
            Assert.Equal(FrameStats.Header, lines[0]);
            // One header line and four frames. Frames are numbered from 1, so the last line starts
            // with 4.
            Assert.Equal(5, lines.Length);
            var last = lines[^1].Split(',');
            Assert.Equal("4", last[0]);
            Assert.Equal(3, int.Parse(last[5], CultureInfo.InvariantCulture)); // the box behind the camera is not sent
            // A cube has 6 faces of 2 triangles, so the three visible boxes send 36.
            Assert.Equal(3 * 12, int.Parse(last[6], CultureInfo.InvariantCulture));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
