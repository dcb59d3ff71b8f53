namespace Sinkhole.Platform;

/// <summary>Adverts switched off: nothing is shown and every request is answered false.</summary>
public sealed class OffRewardedAds : IRewardedAds
{
    public bool IsAvailable => false;

    public void ShowRewardAD(string placement, string rewardText, Action<bool> cb)
    {
        Log.Info("rewarded adverts are off; " + placement + " not shown");
        RewardCallback.Answer(cb, false, placement);
    }
}
