namespace Sinkhole.Platform;

/// <summary>
/// The desktop rewarded adverts: each request opens a <see cref="RewardInterlude"/>, advanced by
/// the engine each frame. Its view subscribes to <see cref="Opened"/> and closes or discards it.
/// One interlude runs at a time; a request while one runs is answered false.
/// </summary>
public sealed class InterludeRewardedAds : IRewardedAds
{
    public InterludeRewardedAds(float seconds = RewardInterlude.DefaultSeconds) { Seconds = seconds; }

    /// <summary>Length of the countdown.</summary>
    public float Seconds { get; }

    public bool IsAvailable => true;

    /// <summary>The interlude running now, if any.</summary>
    public RewardInterlude? Current { get; private set; }

    /// <summary>Raised when an interlude opens, for its view.</summary>
    public event Action<RewardInterlude>? Opened;

    public void ShowRewardAD(string placement, string rewardText, Action<bool> cb)
    {
        if (Current is { IsRunning: true })
        {
            Log.Info("a reward interlude is already open; " + placement + " refused");
            RewardCallback.Answer(cb, false, placement);
            return;
        }
        var interlude = new RewardInterlude(placement, rewardText, Seconds, cb);
        interlude.Ended += OnEnded;
        Current = interlude;
        Engine.Current.GetSystem<RewardInterludeSystem>().Run(interlude);
        Log.Info("reward interlude for " + placement + " opened");
        try { Opened?.Invoke(interlude); }
        catch (Exception e) { Log.Error("reward interlude view failed to open: " + e); }
    }

    private void OnEnded(RewardInterlude interlude)
    {
        if (Current == interlude) Current = null;
    }
}
