namespace Sinkhole.Platform;

/// <summary>A test double: keeps each request until the test answers it.</summary>
public sealed class FakeRewardedAds : IRewardedAds
{
    private readonly List<(string Placement, string RewardText, Action<bool> Cb)> m_pending = new();

    public bool IsAvailable { get; set; } = true;

    /// <summary>Every placement asked for, in order.</summary>
    public List<string> Requests { get; } = new();

    public int PendingCount => m_pending.Count;

    public string LastRewardText { get; private set; } = "";

    public void ShowRewardAD(string placement, string rewardText, Action<bool> cb)
    {
        Requests.Add(placement);
        LastRewardText = rewardText;
        m_pending.Add((placement, rewardText, cb));
    }

    /// <summary>Answers the oldest pending request.</summary>
    public void Finish(bool watched)
    {
        var (placement, _, cb) = m_pending[0];
        m_pending.RemoveAt(0);
        RewardCallback.Answer(cb, watched, placement);
    }
}
