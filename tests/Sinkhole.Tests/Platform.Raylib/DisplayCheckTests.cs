using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;

namespace Sinkhole.Tests.PlatformRaylib;

public class DisplayCheckTests
{
    [Theory]
    // Windows and macOS draw on their own desktop, whatever the variables say
    [InlineData(DesktopSystem.Windows, null, null, false, true)]
    [InlineData(DesktopSystem.MacOS, null, null, false, true)]
    [InlineData(DesktopSystem.MacOS, ":0", null, false, true)]
    // Linux needs an X display that answers, or a Wayland one
    [InlineData(DesktopSystem.Linux, null, null, true, false)]
    [InlineData(DesktopSystem.Linux, ":0", null, true, true)]
    [InlineData(DesktopSystem.Linux, ":0", null, false, false)]
    [InlineData(DesktopSystem.Linux, null, "wayland-0", false, true)]
    [InlineData(DesktopSystem.Linux, "", "", true, false)]
    public void A_window_opens_on_Windows_and_macOS_always_and_on_Linux_with_a_display(DesktopSystem system, string? display, string? wayland, bool xAnswers, bool opens)
    {
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(opens, DisplayCheck.Probe(system, Env, () => xAnswers));
    }
}
