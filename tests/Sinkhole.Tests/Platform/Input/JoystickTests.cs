/*
 * Checks the on-screen Joystick when it is driven by pointer and by keys. Stick builds the touch
 * area, ring and handle under a canvas, and the tests then feed input through a GameHost and read
 * Direction, the positions of the parts and the reports from onValueChanged. Stick needs a running
 * host, so the host has to be created first.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.Platform.UI;

namespace Sinkhole.Tests.Platform.Input;

public class JoystickTests
{
    /// <summary>A stick over the lower half of a 540 × 960 canvas: ring 200 wide (radius 100), handle 80.</summary>
    private static Joystick Stick()
    {
        UiBuilder.Events();
        var canvas = UiBuilder.Overlay();
        var area = UiBuilder.Image(canvas.transform, "Joystick", new Vector2(540, 480), new Vector2(0, -240));
        // The area is invisible but still receives the presses that place the stick.
        area.color = Color.clear;
        // Adding the component to an active object runs its Awake at once, when background and
        // handle are still null. They are set before the first frame runs.
        var stick = area.gameObject.AddComponent<Joystick>();
        stick.background = UiBuilder.Image(area.transform, "Background", new Vector2(200, 200)).rectTransform;
        stick.handle = UiBuilder.Image(stick.background, "Handle", new Vector2(80, 80)).rectTransform;
        return stick;
    }

    /// <summary>
    /// The ring is centred on the press, and direction is the offset divided by the radius of 100:
    /// 50 to the right gives 0.5. Moving 250 up is cut to length 1, so the handle stops at 150 +
    /// 100 = 250. Releasing reports a final zero and hides the ring.
    /// </summary>
    [Fact]
    public void Press_PlacesTheStick_AndDragDeflectsIt_ClampedToTheRadius()
    {
        using var host = new GameHost();
        var stick = Stick();
        var reports = new List<Vector2>();
        stick.onValueChanged.AddListener(reports.Add);
        host.Step(2);
        Assert.False(stick.background!.gameObject.activeSelf);

        host.PointerDown(100, 150);
        Assert.True(stick.background.gameObject.activeSelf);
        Assert.Equal(new Vector2(100, 150), RectTransformUtility.ScreenCenter(stick.background));
        host.PointerMove(150, 150, dt: 0.02f);
        Assert.Equal(new Vector2(0.5f, 0f), stick.Direction);
        host.PointerMove(100, 400, dt: 0.02f);
        Assert.Equal(new Vector2(0f, 1f), stick.Direction);
        Assert.Equal(new Vector2(100, 250), RectTransformUtility.ScreenCenter(stick.handle!));

        host.PointerUp(100, 400, dt: 0.02f);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.background.gameObject.activeSelf);
        Assert.Contains(new Vector2(0.5f, 0f), reports);
        Assert.Equal(Vector2.Zero, reports[^1]);
    }

    /// <summary>
    /// Two keys together are scaled to length 1, so each part is the square root of 0.5, about
    /// 0.707, instead of 1.
    /// </summary>
    [Fact]
    public void Keys_SteerIt_AndAHiddenStickReportsNothing()
    {
        using var host = new GameHost();
        var stick = Stick();
        int reports = 0;
        stick.onValueChanged.AddListener(_ => reports++);
        host.Step();
        host.Input.SetKey(KeyCode.W, true);
        host.Input.SetKey(KeyCode.D, true);
        host.Step(1, 0.02f);
        Assert.Equal(MathF.Sqrt(0.5f), stick.Direction.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), stick.Direction.Y, 4);
        Assert.Equal(1f, stick.Direction.Length(), 4);
        host.Input.ReleaseAll();
        host.Step(1, 0.02f);
        Assert.Equal(Vector2.Zero, stick.Direction);

        stick.Hide();
        // Taken after Hide, so a report sent by Hide itself would not count. Once shown again,
        // five frames bring exactly five reports although the direction stays the same: reports
        // follow frames, not changes.
        int before = reports;
        host.Input.SetKey(KeyCode.W, true);
        host.Step(5, 0.02f);
        Assert.Equal(before, reports);
        stick.Show();
        host.Step(5, 0.02f);
        Assert.Equal(before + 5, reports);
        Assert.Equal(new Vector2(0, 1), stick.Direction);
    }
}
