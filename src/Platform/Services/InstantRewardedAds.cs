namespace Sinkhole.Platform;

/// <summary>Grants every reward at once, as if the advert had been watched.</summary>
public sealed class InstantRewardedAds : IRewardedAds
{
    public bool IsAvailable => true;

    public void ShowRewardAD(string placement, string rewardText, Action<bool> cb)
    {
        Log.Info("reward " + placement + " granted at once");
        RewardCallback.Answer(cb, true, placement);
    }
}
