
/*
 * Exercises the star rating pop-up on a PopupStage. Choosing a star lights the row up to it and
 * enables the rate button; confirming sets HasReceived, closes the panel and shows a thanks tip.
 * Five stars also start a review request, which goes on after the panel has closed and which a
 * test completes by hand through FakeReviewService. Frames are stepped between those stages so
 * that the flow can advance.
 */
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

public sealed class ReceivedPanelTests : IDisposable
{
    private readonly PopupStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    private ReceivedPanel Open()
    {
        var panel = m_stage.Root.Add<ReceivedPanel>()!;
        m_stage.Host.Step();
        return panel;
    }

    /// <summary>
    /// One flag for each star in child order, true where the star is lit.
    /// </summary>
    private static bool[] Shown(ReceivedPanel panel)
        => Enumerable.Range(0, panel.ShowListTra.childCount).Select(i => panel.ShowListTra.GetChild(i).gameObject.activeSelf).ToArray();

    [Fact]
    public void The_rate_button_cannot_be_pressed_before_a_star_is_chosen()
    {
        var panel = Open();
        Assert.All(Shown(panel), Assert.False);
        Assert.False(panel.RateBtn.interactable);

        // Click returns true even though the button is not interactable, so the proof is in the
        // next two checks: the panel stays open and nothing is recorded.
        Assert.True(m_stage.Host.Click("Root/Rate"));
        Assert.Same(panel, m_stage.Root.Get<ReceivedPanel>());
        Assert.False(m_stage.Data.HasReceived);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void Confirming_records_the_rating_closes_and_only_five_stars_ask_for_a_review(int stars, bool reviewed)
    {
        var panel = Open();
        Assert.True(m_stage.Host.Click("Root/Stars/Button (" + stars + ")"));
        // SelectIndex counts from zero while the buttons count from one, so button 3 gives 2 and
        // lights the first three stars.
        Assert.Equal(stars - 1, panel.SelectIndex);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), Shown(panel));
        Assert.True(panel.RateBtn.interactable);

        Assert.True(m_stage.Host.Click("Root/Rate"));
        Assert.True(m_stage.Data.HasReceived);
        Assert.Null(m_stage.Root.Get<ReceivedPanel>());
        m_stage.Host.Step(2);
        Assert.Equal(reviewed, m_stage.Review.Request != null);
        Assert.Equal(reviewed, m_stage.Host.LogLines.Infos.Contains("OpenAndroidReview Start!"));
        Assert.Equal(ReceivedPanel.ThanksText, m_stage.Root.Get<TipPanel>()!.Tip.text);
        // The tip is still up before this step and must be gone 0.1 seconds after its display
        // time.
        m_stage.Host.StepSeconds(ReceivedPanel.ThanksTime + 0.1f);
        Assert.Null(m_stage.Root.Get<TipPanel>());
    }

    [Fact]
    public void The_review_goes_on_after_the_pop_up_is_gone()
    {
        Open();
        m_stage.Host.Click("Root/Stars/Button (5)");
        m_stage.Host.Click("Root/Rate");
        m_stage.Host.Step(3);
        // The order matters: the request is completed first, and a frame must pass before Launch
        // is there to be completed in turn.
        m_stage.Review.Request!.Complete(null, new Sinkhole.Platform.ReviewInfo());
        m_stage.Host.Step();
        m_stage.Review.Launch!.Complete(null);
        m_stage.Host.Step();
        Assert.Contains("OpenAndroidReview End!", m_stage.Host.LogLines.Infos);
    }

    [Fact]
    public void A_lower_star_after_a_higher_one_hides_the_stars_above_it()
    {
        var panel = Open();
        m_stage.Host.Click("Root/Stars/Button (4)");
        m_stage.Host.Click("Root/Stars/Button (2)");
        Assert.Equal(new[] { true, true, false, false, false }, Shown(panel));
        Assert.Equal(1, panel.SelectIndex);
    }

    [Fact]
    public void Closing_without_rating_records_nothing_and_frees_the_buttons()
    {
        var panel = Open();
        m_stage.Host.Click("Root/Stars/Button (5)");
        Assert.True(m_stage.Host.Click("Root/Close"));
        Assert.Null(m_stage.Root.Get<ReceivedPanel>());
        Assert.False(m_stage.Data.HasReceived);
        Assert.Null(m_stage.Review.Request);
        // The panel reference is still held after closing, so its buttons can be inspected. A
        // count of zero shows that closing removed their listeners.
        Assert.Equal(0, panel.Button5Btn.onClick.listenerCount);
        Assert.Equal(0, panel.RateBtn.onClick.listenerCount);
    }
}
