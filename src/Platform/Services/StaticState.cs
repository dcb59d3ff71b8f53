namespace Sinkhole.Platform;

/// <summary>
/// Static hubs register how to reset themselves here (usually from their static constructor),
/// so one call brings the whole process back to a fresh start between tests.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> s_resets = new();

    public static void OnReset(Action reset)
    {
        lock (s_resets) s_resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (s_resets) resets = s_resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
