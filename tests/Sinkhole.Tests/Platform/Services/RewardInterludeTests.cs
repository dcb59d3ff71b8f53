/*
 * Checks the timed pause that stands in for a rewarded advert: a request opens an interlude that
 * counts down three seconds and then answers its callback with true. Closing early answers false,
 * and discarding it gives no answer at all. The provider keeps the running interlude in Current,
 * refuses further requests while there is one, and clears it at the end. The host's frames drive
 * the countdown, and the answers are gathered in a list so that a second answer would show.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Services;

public sealed class RewardInterludeTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly GameHost m_host = new();
    private readonly InterludeRewardedAds m_ads = new();
    private readonly List<bool> m_answers = new();

    public RewardInterludeTests()
    {
        // Field initialisers run before this body, so the host already exists when its service is
        // replaced.
        PlatformServices.RewardedAds = m_ads;
    }

    public void Dispose() => m_host.Dispose();

    private RewardInterlude Open(string placement = "autoclick")
    {
        PlatformServices.RewardedAds.ShowRewardAD(placement, "Auto tap", m_answers.Add);
        // Relies on the request opening the interlude at once. While another one runs this would
        // return that one, so a test must finish the first before calling Open again.
        return m_ads.Current!;
    }

    [Fact]
    public void Watching_to_the_end_answers_true_once()
    {
        var interlude = Open();
        Assert.Equal(3, interlude.SecondsLeft);

        // 179 frames of 1/60 s leave one frame of the three seconds, and SecondsLeft rounds up, so
        // it still shows 1.
        m_host.Step(179, Dt);
        Assert.Empty(m_answers);
        Assert.Equal(1, interlude.SecondsLeft);

        m_host.Step(1, Dt);
        Assert.Equal(new[] { true }, m_answers);
        Assert.Equal(RewardInterludeState.Watched, interlude.State);
        Assert.Null(m_ads.Current);

        // Once watched, neither closing, ticking nor more frames may add an answer.
        interlude.Close();
        interlude.Tick(5f);
        m_host.Step(300, Dt);
        Assert.Equal(new[] { true }, m_answers);
    }

    [Fact]
    public void Closing_early_answers_false_once_and_never_true()
    {
        var interlude = Open();
        m_host.Step(60, Dt);

        interlude.Close();
        interlude.Close();
        // Ten seconds, well beyond the countdown, so a closed interlude that went on counting
        // would be caught answering true.
        m_host.Step(600, Dt);

        Assert.Equal(new[] { false }, m_answers);
        Assert.Equal(RewardInterludeState.Closed, interlude.State);
    }

    [Fact]
    public void Nothing_is_answered_once_its_view_is_gone()
    {
        var interlude = Open();
        m_host.Step(30, Dt);

        // Unlike Close this drops the callback, and the Close that follows must not bring it back
        // or change the state.
        interlude.Discard();
        m_host.Step(600, Dt);
        interlude.Close();

        Assert.Empty(m_answers);
        Assert.Equal(RewardInterludeState.Gone, interlude.State);
        Assert.Null(m_ads.Current);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_while_the_game_clock_is_stopped()
    {
        Open();
        // Stops scaled time only; the countdown must not depend on it, or a paused game would
        // never get its answer.
        Time.timeScale = 0f;

        m_host.StepSeconds(3f, Dt);

        Assert.Equal(new[] { true }, m_answers);
    }

    [Fact]
    public void A_request_while_one_runs_is_refused_and_the_next_one_after_it_opens()
    {
        var first = Open("x2fat");
        var refused = new List<bool>();

        // Answers go to a separate list, so the refusal is not mixed up with the first interlude's
        // result. It comes at once, before any frame is stepped.
        PlatformServices.RewardedAds.ShowRewardAD("key", "5 keys", refused.Add);
        Assert.Equal(new[] { false }, refused);
        Assert.Same(first, m_ads.Current);

        m_host.StepSeconds(3f, Dt);
        var second = Open("key");
        Assert.NotSame(first, second);
        second.Close();

        // True from the first, which ran to its end, and false from the second, which was closed.
        Assert.Equal(new[] { true, false }, m_answers);
    }

    [Fact]
    public void The_view_hears_of_each_interlude_with_its_placement_and_reward()
    {
        var opened = new List<RewardInterlude>();
        // Subscribed before the request, since the interlude opens during the call.
        m_ads.Opened += opened.Add;

        var interlude = Open("earningup");
        var ended = 0;
        interlude.Ended += _ => ended++;
        interlude.Close();

        var seen = Assert.Single(opened);
        Assert.Same(interlude, seen);
        Assert.Equal(("earningup", "Auto tap", 3f), (seen.Placement, seen.RewardText, seen.Duration));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_failing_reward_is_logged_and_still_answered_only_once()
    {
        int calls = 0;
        PlatformServices.RewardedAds.ShowRewardAD("Item", "Next crop", _ =>
        {
            // Counted before throwing, so a second attempt after the failure would be seen.
            calls++;
            throw new InvalidOperationException("reward broke");
        });

        // One second longer than the countdown, which leaves frames in which a retry could happen.
        m_host.StepSeconds(4f, Dt);

        Assert.Equal(1, calls);
        Assert.Contains(m_host.LogLines.Errors, e => e.Contains("reward broke"));
        Assert.Null(m_ads.Current);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Empty_or_broken_frame_times_do_not_advance_the_countdown(float dt)
    {
        // Made directly and not through the provider, so only the Tick below can move it.
        var interlude = new RewardInterlude("key", "5 keys", 1f, m_answers.Add);

        interlude.Tick(dt);

        Assert.True(interlude.IsRunning);
        // NaN has to be turned away explicitly: subtracted once, it would make the remaining time
        // NaN for good, and no comparison with zero would then end the countdown.
        Assert.Equal(1f, interlude.Remaining);
    }
}
