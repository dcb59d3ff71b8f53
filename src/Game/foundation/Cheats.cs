using Sinkhole.Platform;

namespace Sinkhole.Foundation;

/// <summary>
/// Developer shortcuts (the space key's money). Off unless the executable is started with --cheats
/// or SINKHOLE_CHEATS: every desktop has a keyboard, and one press would end the economy.
/// </summary>
public static class Cheats
{
    public static bool Enabled;

    static Cheats()
    {
        StaticState.OnReset(() => Enabled = false);
    }
}
