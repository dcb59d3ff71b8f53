namespace Sinkhole.Platform;

/// <summary>The desktop systems the game is built for (see <see cref="Application.desktopSystem"/>).</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
