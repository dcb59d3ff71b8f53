/*
 * Drives the rewarded-advert interlude through a headless UI world that has InterludeRewardedAds
 * installed as the platform's advert service. Open requests an advert whose callback appends to
 * m_answers, so the list shows both what was answered and how often. The tests then let time pass,
 * press the close button or close the panel through the root, and compare the list with what that
 * ending should give. The UI world has to be built before any request, because its constructor is
 * what puts m_ads into PlatformServices.
 */
using Sinkhole.Platform;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

public sealed class RewardInterludePanelTests : IDisposable
{
    private readonly UiWorld m_ui;
    private readonly InterludeRewardedAds m_ads = new();
    private readonly List<bool> m_answers = new();

    public RewardInterludePanelTests()
    {
        m_ui = new UiWorld(enterWorld: false, ads: m_ads);
        m_ui.Host.Step();
    }

    private UIRoot Root => m_ui.Root;

    public void Dispose() => m_ui.Dispose();

    private RewardInterludePanel Open()
    {
        // The service opens the screen inside this call, so the panel can be fetched straight away
        // without stepping the host.
        PlatformServices.RewardedAds.ShowRewardAD("autoclick", "Auto tap", m_answers.Add);
        return Root.Get<RewardInterludePanel>()!;
    }

    [Fact]
    public void The_interlude_shows_over_everything_with_its_reward_and_countdown()
    {
        var load = Root.Add<LoadPanel>()!;
        var panel = Open();
        m_ui.Host.Step();
        Assert.Equal("Auto tap", panel.Reward.text);
        Assert.Equal("3", panel.Countdown.text);
        Assert.True(panel.GetCurrentSortLayer() > load.GetCurrentSortLayer());
        Assert.Equal(RewardInterludePanel.SortLayer, panel.GetCurrentSortLayer());

        m_ui.Host.StepSeconds(1.2f);
        Assert.Equal("2", panel.Countdown.text);
        // The countdown lasts 3 s. After 1.2 s about 1.8 s remain, which shows as 2 when rounded
        // up and fills 1.8 / 3 = 0.6 of the ring; the range leaves room for the frame stepped
        // before.
        Assert.InRange(panel.Ring.fillAmount, 0.55f, 0.62f);
    }

    [Fact]
    public void Watched_to_the_end_answers_true_once_and_the_screen_goes()
    {
        var panel = Open();
        m_ui.Host.StepSeconds(2.9f);
        Assert.Empty(m_answers);
        // 2.9 s stays just short of the 3 s countdown and the extra 0.2 s crosses it, which pins
        // the moment of the answer.
        m_ui.Host.StepSeconds(0.2f);
        Assert.Equal(new[] { true }, m_answers);
        Assert.Null(Root.Get<RewardInterludePanel>());
        // The root forgets the panel at once, but its object is only checked as destroyed after
        // another frame.
        m_ui.Host.Step();
        Assert.True(panel.IsDestroyed);
        m_ui.Host.StepSeconds(5f);
        Assert.Equal(new[] { true }, m_answers);
    }

    [Fact]
    public void Closed_early_answers_false_once_and_nothing_after()
    {
        var panel = Open();
        m_ui.Host.StepSeconds(1f);
        Assert.True(m_ui.Host.Click("Box/Close"));
        Assert.Equal(new[] { false }, m_answers);
        Assert.Null(Root.Get<RewardInterludePanel>());
        // Five seconds outlast the countdown, so a timer still running after the close would add a
        // second answer here.
        m_ui.Host.StepSeconds(5f);
        Assert.Equal(new[] { false }, m_answers);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_dim_takes_presses_meant_for_the_screens_below()
    {
        Root.Add<PanelA>();
        int clicks = 0;
        Root.Get<PanelA>()!.transform.Find("Close")!.GetComponent<Sinkhole.Platform.UI.Button>()!.onClick.AddListener(() => clicks++);
        Open();
        m_ui.Host.Step();
        // The result of Click is ignored because the press is expected to land on the dim instead.
        // The empty answer list also shows that pressing the dim does not end the interlude.
        m_ui.Host.Click("PanelA/Close");
        Assert.Equal(0, clicks);
        Assert.Empty(m_answers);
    }

    [Fact]
    public void An_interlude_whose_screen_is_closed_answers_nothing()
    {
        Open();
        // Kept before the close, since Current is null afterwards and the state could no longer be
        // read.
        var interlude = m_ads.Current!;
        Root.Close<RewardInterludePanel>();
        m_ui.Host.StepSeconds(5f);
        Assert.Empty(m_answers);
        Assert.Equal(RewardInterludeState.Gone, interlude.State);
        Assert.Null(m_ads.Current);

        // the next request opens a fresh screen
        var next = Open();
        Assert.NotNull(next);
        m_ui.Host.StepSeconds(3.1f);
        // Both requests append to the same list, so a single true proves that the first one stayed
        // silent.
        Assert.Equal(new[] { true }, m_answers);
    }

    [Fact]
    public void An_advert_button_request_opens_the_screen_and_hears_the_answer_once()
    {
        var button = new GameObject("ADBtn", rect: true).AddComponent<Sinkhole.UI.ADButton>();
        button.ShowRewardAD("x2fat", m_answers.Add);
        var panel = Root.Get<RewardInterludePanel>()!;
        Assert.Equal("Double weight", panel.Reward.text);
        m_ui.Host.Step();
        Assert.True(m_ui.Host.Click("Box/Close"));
        m_ui.Host.StepSeconds(4f);
        Assert.Equal(new[] { false }, m_answers);
    }
}
