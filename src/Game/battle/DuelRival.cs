using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.Battle;

/// <summary>
/// Who the player duels: the name row an invitation challenged with, waiting for the join screen it
/// opens, and the one that screen settled on, which the duel's result names again.
/// </summary>
public static class DuelRival
{
    /// <summary>The invitation's challenger until a join screen takes it; none when declined.</summary>
    public static AINameData? Challenger;

    /// <summary>The rival offered on the last join screen, fought and named on the result.</summary>
    public static AINameData? Current;

    static DuelRival()
    {
        StaticState.OnReset(() => Challenger = Current = null);
    }

    /// <summary>The join screen's rival: the waiting challenger if there is one, else <paramref name="drawn"/>.</summary>
    public static AINameData? Offer(AINameData? drawn)
    {
        Current = Challenger ?? drawn;
        Challenger = null;
        return Current;
    }
}
