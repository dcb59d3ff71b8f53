namespace Sinkhole.Platform;

/// <summary>
/// Rewarded adverts. Each request ends with at most one call of its callback: true when the
/// advert was watched to its end, false otherwise.
/// </summary>
public interface IRewardedAds
{
    /// <summary>False when adverts are switched off; the advert buttons then show as unavailable.</summary>
    bool IsAvailable { get; }

    /// <param name="placement">Which offer asks, e.g. "autoclick".</param>
    /// <param name="rewardText">The reward as the player reads it, shown while the advert runs.</param>
    void ShowRewardAD(string placement, string rewardText, Action<bool> cb);
}

/// <summary>Which rewarded-advert service the executable installs.</summary>
public enum RewardMode
{
    /// <summary>A short full-screen interlude with a countdown and a close button.</summary>
    Interlude,

    /// <summary>The reward is granted at once (tests and autoplay).</summary>
    Instant,

    /// <summary>No adverts: buttons show as unavailable and nothing is granted.</summary>
    Off,
}

/// <summary>The installed service of each <see cref="RewardMode"/>.</summary>
public static class RewardModes
{
    public static IRewardedAds Create(RewardMode mode) => mode switch
    {
        RewardMode.Instant => new InstantRewardedAds(),
        RewardMode.Off => new OffRewardedAds(),
        _ => new InterludeRewardedAds(),
    };
}

internal static class RewardCallback
{
    /// <summary>Calls <paramref name="cb"/>, logging instead of throwing when it fails.</summary>
    internal static void Answer(Action<bool> cb, bool watched, string placement)
    {
        try { cb(watched); }
        catch (Exception e) { Log.Error("reward callback of " + placement + " failed: " + e); }
    }
}
