/*
 * Moves and clicks the real mouse pointer through the xdotool program and checks that a UI button
 * in the window receives exactly one click. Xdotool starts the process for each command and finds
 * the window's id by its title. The test pumps frames between commands, since mouse events reach
 * the window only while frames run. The attribute skips the test where a display or xdotool is
 * missing.
 */
using System.Diagnostics;
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.Platform.UI;

namespace Sinkhole.Tests.Render;

/// <summary>A window test that drives the real mouse with xdotool: skipped without a display or xdotool.</summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    /// <summary>
    /// Skip is set while the attribute is built, so the test body never starts; the missing display
    /// is reported first when both are missing.
    /// </summary>
    public RealInputFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "needs a display: " + DisplayCheck.NoDisplayMessage;
        else if (!Xdotool.Available) Skip = "needs xdotool";
    }
}

internal static class Xdotool
{
    public static bool Available => new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.Any(File.Exists);

    public static void Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit(5000);
    }

    public static string Window()
    {
        var psi = new ProcessStartInfo("xdotool", $"search --name {RaylibWindow.Title}") { RedirectStandardOutput = true };
        using var p = Process.Start(psi)!;
        // Takes the last id when the search prints several, and "" when it prints none, which the
        // test asserts against.
        var id = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
        p.WaitForExit(5000);
        return id.Trim();
    }
}

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class RealInputTests
{
    private readonly WindowFixture m_window;

    public RealInputTests(WindowFixture window) => m_window = window;

    private static void Pump(RenderStage stage, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Leaves the system about 15 ms a frame to deliver the events, which arrive
            // independently of xdotool's exit.
            Thread.Sleep(15);
            stage.Step();
        }
    }

    [RealInputFact]
    public void MouseClick_InALetterboxedWindow_ReachesTheButtonUnderIt()
    {
        using var stage = new RenderStage(m_window.Window, 1000, 600);
        try
        {
            Sinkhole.Platform.Input.Input.SetSource(new RaylibInputSource(stage.Window));
            new GameObject("Cam").AddComponent<Camera>().cullingMask = 0;
            UiBuilder.Events();
            var canvas = UiBuilder.Overlay();
            // game area 338 × 600 from x 331; the button's centre sits 100 px left of and 150 px above the area's centre
            var button = UiBuilder.Button(canvas.transform, "Btn", new Vector2(60, 60), new Vector2(-100, 150));
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);
            Pump(stage, 3);

            string window = Xdotool.Window();
            Assert.NotEqual("", window);
            Xdotool.Run("mousemove", "--window", window, "400", "150");
            Pump(stage, 5);
            var pointer = Sinkhole.Platform.Input.Input.mousePosition;
            // xdotool counts y from the top of the window, the engine from the bottom of the game
            // area: (400, 150) becomes (69, 450).
            Assert.Equal(400 - 331, pointer.X, 1);
            Assert.Equal(600 - 150, pointer.Y, 1);

            // Press and release are kept frames apart, so the engine sees the button down before
            // it sees it up.
            Xdotool.Run("mousedown", "1");
            Pump(stage, 5);
            Xdotool.Run("mouseup", "1");
            Pump(stage, 5);
            Assert.Equal(1, clicks);
        }
        finally
        {
            // The window is shared with other tests, so its size goes back to the default even
            // when an assertion fails.
            stage.Window.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }
}
