/*
 * Checks that pointer positions reach the game in pixels of the game area, counted from its lower
 * left corner. The first test feeds points straight to the conversion; the second moves the real
 * pointer with the xdotool program and waits until the input source reports the new place. The
 * Xdotool helpers return false when the program cannot be started or ends with an error.
 */
using System.Diagnostics;
using System.Numerics;
using Sinkhole.Platform.Raylib;

namespace Sinkhole.Tests.Render;

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class InputTests
{
    private readonly WindowFixture m_window;

    public InputTests(WindowFixture window) => m_window = window;

    [Theory]
    [InlineData(0f, 0f, 0f, 960f)]
    [InlineData(540f, 960f, 540f, 0f)]
    [InlineData(100f, 200f, 100f, 760f)]
    public void WindowPoints_BecomeGameAreaPixelsFromTheLowerLeft(float wx, float wy, float gx, float gy)
    {
        var area = new Raylib_cs.Rectangle(0, 0, 540, 960);
        Assert.Equal(new Vector2(gx, gy), RaylibInputSource.ToGameArea(new Vector2(wx, wy), area));
        var letterboxed = new Raylib_cs.Rectangle(331, 0, 338, 600);
        // The area starts at x = 331 and is 600 high instead of 960, so the results shift by 331
        // and 360. The point (100, 200) gives (-231, 400): points on the bars are not clamped to
        // the area.
        Assert.Equal(new Vector2(gx - 331f, gy - 360f), RaylibInputSource.ToGameArea(new Vector2(wx, wy), letterboxed));
    }

    [WindowFact]
    public void RealPointer_IsReadInGameAreaPixels()
    {
        using var stage = new RenderStage(m_window.Window);
        var source = new RaylibInputSource(stage.Window);
        stage.Step();
        Assert.True(Xdotool("search", "--name", RaylibWindow.Title, out string ids), "xdotool (installed by test.sh) did not find the window");
        // xdotool prints one window id a line, and the first match is used.
        string id = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Assert.True(Xdotool("mousemove", "--window", id, "120", "300", out _));
        // xdotool counts from the window's upper left corner, so 300 down in a window 960 high
        // becomes 660 up.
        var expected = new Vector2(120f, 960f - 300f);
        // The move arrives through the window system some time after xdotool returns, so frames
        // are stepped until it shows, at most 60 times.
        for (int i = 0; i < 60 && source.pointerPosition != expected; i++)
        {
            stage.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(expected, source.pointerPosition);
    }

    private static bool Xdotool(string a, string b, string c, out string output) => Xdotool(new[] { a, b, c }, out output);

    private static bool Xdotool(string a, string b, string c, string d, string e, out string output) => Xdotool(new[] { a, b, c, d, e }, out output);

    private static bool Xdotool(string[] args, out string output)
    {
        output = "";
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) psi.ArgumentList.Add(arg);
        try
        {
            using var p = Process.Start(psi)!;
            // Reads to the end before waiting, because a process with a full output pipe would
            // never exit.
            output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Starting a program that is not installed throws this exception; false lets the
            // caller's assertion say what is missing.
            return false;
        }
    }
}
