/*
 * Sends real mouse and key events to the shared test window through xdotool and checks what the UI
 * and Input make of them. Each test builds a RenderStage on the fixture's window and sets a
 * RaylibInputSource over it. It then takes turns between Xdotool.Run, which queues events while no
 * frame runs, and Pump, which steps the frames in which they show up. RealInputFactAttribute skips
 * the tests where a display or xdotool is missing.
 */
using System.Diagnostics;
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.Platform.UI;

namespace Sinkhole.Tests.Render;

/// <summary>A window test that drives the real mouse with xdotool: skipped without a display or xdotool.</summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "needs a display: " + DisplayCheck.NoDisplayMessage;
        else if (!Xdotool.Available) Skip = "needs xdotool";
    }
}

internal static class Xdotool
{
    /// <summary>
    /// Only these two places are looked at: an xdotool installed elsewhere leaves the tests
    /// skipped.
    /// </summary>
    public static bool Available => new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.Any(File.Exists);

    /// <summary>
    /// Arguments go in one by one, so none needs quoting. Neither exit code nor output is looked
    /// at: a command that fails shows only in what the caller asserts afterwards.
    /// </summary>
    public static void Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit(5000);
    }

    /// <summary>
    /// xdotool prints one window id per line and the last is taken; with no match the result is
    /// empty, which callers must check before they aim at it.
    /// </summary>
    public static string Window()
    {
        var psi = new ProcessStartInfo("xdotool", $"search --name {RaylibWindow.Title}") { RedirectStandardOutput = true };
        using var p = Process.Start(psi)!;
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

    /// <summary>
    /// The sleep gives the events real time to arrive: five frames span at least 75 ms.
    /// </summary>
    private static void Pump(RenderStage stage, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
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
            // The area's centre is 169 px from its left edge, so the button's centre is at 69,
            // which is window x 331 + 69 = 400. Window y counts down from the top (300 - 150 =
            // 150), while mousePosition counts up from the bottom, hence 450 below.
            Xdotool.Run("mousemove", "--window", window, "400", "150");
            Pump(stage, 5);
            var pointer = Sinkhole.Platform.Input.Input.mousePosition;
            Assert.Equal(400 - 331, pointer.X, 1);
            Assert.Equal(600 - 150, pointer.Y, 1);

            Xdotool.Run("mousedown", "1");
            Pump(stage, 5);
            Xdotool.Run("mouseup", "1");
            Pump(stage, 5);
            Assert.Equal(1, clicks);
        }
        finally
        {
            // The window outlives this test and is shared with the others, so its size goes back
            // even when an assertion fails.
            stage.Window.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    [RealInputFact]
    public void Clicks_and_key_presses_that_begin_and_end_between_two_frames_each_count_in_order()
    {
        using var stage = new RenderStage(m_window.Window);
        Sinkhole.Platform.Input.Input.SetSource(new RaylibInputSource(stage.Window));
        new GameObject("Cam").AddComponent<Camera>().cullingMask = 0;
        UiBuilder.Events();
        var canvas = UiBuilder.Overlay();
        var left = UiBuilder.Button(canvas.transform, "Left", new Vector2(80, 80), new Vector2(-120, 0));
        var right = UiBuilder.Button(canvas.transform, "Right", new Vector2(80, 80), new Vector2(120, 0));
        var order = new List<string>();
        left.onClick.AddListener(() => order.Add("left"));
        right.onClick.AddListener(() => order.Add("right"));
        Pump(stage, 3);
        string window = Xdotool.Window();
        Assert.NotEqual("", window);
        // Keys sent without a window id go to whichever window has the focus; --sync waits until
        // it has moved.
        Xdotool.Run("windowfocus", "--sync", window);
        Pump(stage, 3);
        int cx = stage.Window.Width / 2, cy = stage.Window.Height / 2;

        // all of these reach the window while no frame runs: raylib alone would see at most one held state
        Xdotool.Run("mousemove", "--window", window, (cx - 120).ToString(), cy.ToString(), "click", "--repeat", "2", "--delay", "0", "1",
            "mousemove", "--window", window, (cx + 120).ToString(), cy.ToString(), "click", "--delay", "0", "1");
        Pump(stage, 12);
        // The pointer already rests on the right button when the first frame runs, so "left" twice
        // proves that each click kept the position it was made at.
        Assert.Equal(new[] { "left", "left", "right" }, order);

        // one tap per run: the window library drops a second press of a key stamped with the same
        // millisecond as the one before, which only a script makes
        var keys = new List<string>();
        foreach (var k in new[] { "a", "b", "a" }) Xdotool.Run("key", "--delay", "0", k);
        // Down and up are polled after every single frame, since each shows in one frame only and
        // a longer Pump would step past it.
        for (int i = 0; i < 16; i++)
        {
            Pump(stage, 1);
            foreach (var k in new[] { KeyCode.A, KeyCode.B })
            {
                if (Sinkhole.Platform.Input.Input.GetKeyDown(k)) keys.Add(k + " down");
                if (Sinkhole.Platform.Input.Input.GetKeyUp(k)) keys.Add(k + " up");
            }
        }
        Assert.Equal(new[] { "A down", "A up", "A down", "A up" }, keys.Where(k => k[0] == 'A'));
        Assert.Equal(new[] { "B down", "B up" }, keys.Where(k => k[0] == 'B'));
        // A is polled before B within a frame, so the second "A down" follows "B down" in the list
        // only if it came in a later frame.
        Assert.True(keys.IndexOf("B down") > keys.IndexOf("A up") && keys.LastIndexOf("A down") > keys.IndexOf("B down"), string.Join(", ", keys));
    }
}
