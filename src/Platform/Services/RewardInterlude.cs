namespace Sinkhole.Platform;

/// <summary>Where a reward interlude stands.</summary>
public enum RewardInterludeState
{
    Running,

    /// <summary>The countdown reached 0: the reward was earned.</summary>
    Watched,

    /// <summary>The player closed it before the end.</summary>
    Closed,

    /// <summary>Its view went away without an answer; nothing more happens.</summary>
    Gone,
}

/// <summary>
/// The desktop stand-in for a rewarded advert: a countdown that names the reward. Running to the
/// end answers true, closing early answers false, each exactly once; after either, or once the
/// interlude is discarded, nothing more is answered. The countdown runs on real (unscaled) frame
/// time, so a paused game clock does not hold it.
/// </summary>
public sealed class RewardInterlude
{
    public const float DefaultSeconds = 3f;

    // Frame times summed in floats miss the exact end by rounding; this much counts as the end.
    private const float EndTolerance = 1e-4f;

    private Action<bool>? m_cb;

    public RewardInterlude(string placement, string rewardText, float seconds, Action<bool> cb)
    {
        Placement = placement;
        RewardText = rewardText;
        Duration = seconds;
        Remaining = seconds;
        m_cb = cb;
    }

    public string Placement { get; }

    /// <summary>The reward, as the player reads it.</summary>
    public string RewardText { get; }

    public float Duration { get; }

    public float Remaining { get; private set; }

    /// <summary>Whole seconds left, rounded up, for the countdown label.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Remaining);

    public RewardInterludeState State { get; private set; } = RewardInterludeState.Running;

    public bool IsRunning => State == RewardInterludeState.Running;

    /// <summary>Raised once when the interlude stops running, before its answer is given.</summary>
    public event Action<RewardInterlude>? Ended;

    /// <summary>Advances the countdown by <paramref name="seconds"/> of real time.</summary>
    public void Tick(float seconds)
    {
        if (!IsRunning || !(seconds > 0f)) return;
        Remaining -= seconds;
        if (Remaining > EndTolerance) return;
        Remaining = 0f;
        End(RewardInterludeState.Watched);
    }

    /// <summary>The close button: ends it early without the reward.</summary>
    public void Close()
    {
        if (IsRunning) End(RewardInterludeState.Closed);
    }

    /// <summary>Its view is gone without an answer (destroyed with its scene): stop without answering.</summary>
    public void Discard()
    {
        if (IsRunning) End(RewardInterludeState.Gone);
    }

    private void End(RewardInterludeState state)
    {
        State = state;
        var cb = m_cb;
        m_cb = null;
        try { Ended?.Invoke(this); }
        catch (Exception e) { Log.Error("reward interlude listener failed: " + e); }
        if (cb != null && state != RewardInterludeState.Gone) RewardCallback.Answer(cb, state == RewardInterludeState.Watched, Placement);
    }
}
