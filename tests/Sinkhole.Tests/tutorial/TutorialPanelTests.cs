/*
 * Drives the tutorial overlay by hand on a running game to pin down how it moves through a list of
 * steps. The constructor starts the game and adds the panel, a test hands StartTutorial its steps,
 * and each Host.Step lets the panel look at isFinish and move on. The private Step writes to a
 * shared log, so the exact order of starts and ends can be compared, while the real click and
 * event steps are judged by the widgets they show and hide.
 */
using Sinkhole.Foundation;
using Sinkhole.Tests.World;
using Sinkhole.Tutorial;
using Sinkhole.UI;

namespace Sinkhole.Tests.Tutorial;

using TutorialPanel = Sinkhole.Tutorial.TutorialPanel;

/// <summary>The overlay's step runner and its banner, on the running game with no script of its own.</summary>
public sealed class TutorialPanelTests : IDisposable
{
    private readonly GameStage m_game = new();
    private readonly TutorialPanel m_panel;
    private readonly List<string> m_log = new();

    public TutorialPanelTests()
    {
        m_game.Start();
        m_panel = UIRoot.Inst!.Add<TutorialPanel>()!;
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>A step that writes its start and end to the log and finishes when told.</summary>
    private sealed class Step : BaseTutorial
    {
        private readonly string m_name;
        private readonly List<string> m_log;

        public Step(TutorialPanel pnl, string name, List<string> log, bool done = false) : base(pnl)
        {
            m_name = name;
            m_log = log;
            // A step built as done still gets its start and its end; it only gives up its turn on
            // the next frame.
            isFinish = done;
        }

        public override void Start() => m_log.Add("start " + m_name);

        public override void End() => m_log.Add("end " + m_name);
    }

    [Fact]
    public void Steps_advance_one_a_frame_and_the_last_is_ended_twice_before_the_finish()
    {
        var a = new Step(m_panel, "a", m_log, done: true);
        var b = new Step(m_panel, "b", m_log, done: true);
        var c = new Step(m_panel, "c", m_log);
        m_panel.StartTutorial(new List<BaseTutorial> { a, b, c }, () => m_log.Add("finish"));
        Assert.Equal(new[] { "start a" }, m_log);

        // Step b is finished before it starts, yet this frame only ends a and starts b. The end of
        // b comes a frame later, so a list of finished steps is not skipped through in one go.
        m_game.Host.Step();
        Assert.Equal(new[] { "start a", "end a", "start b" }, m_log);
        m_game.Host.Step();
        Assert.Equal(new[] { "start a", "end a", "start b", "end b", "start c" }, m_log);
        m_game.Host.Step(5);
        Assert.Equal(2, m_panel.index);
        Assert.True(m_panel.isPlaying);

        c.isFinish = true;
        m_game.Host.Step();
        // The closing frame adds two ends of c and then the finish, which makes 3 starts, 4 ends
        // and 1 finish, the 8 entries counted below. A step's End therefore has to bear a second
        // call.
        Assert.Equal(new[] { "start a", "end a", "start b", "end b", "start c", "end c", "end c", "finish" }, m_log);
        Assert.False(m_panel.isPlaying);
        m_game.Host.Step(3);
        Assert.Equal(8, m_log.Count);
    }

    [Fact]
    public void The_overlay_is_pinned_in_front_and_a_click_step_survives_its_second_end()
    {
        m_game.Host.Step();
        Assert.Equal(TutorialPanel.SortLayer, m_panel.GetCurrentSortLayer());

        var sell = m_game.Main.SellBtn;
        int completions = 0;
        var step = new ClickTutorial(m_panel, true, System.Numerics.Vector3.Zero, () => sell.transform, () => completions++, false);
        m_panel.StartTutorial(new List<BaseTutorial> { step }, null);
        Assert.True(m_panel.ClickRoot.activeSelf);
        Assert.False(m_panel.Mask.activeSelf);

        Assert.True(m_game.Host.Click("Buttom/Sell"));
        m_game.Host.Step();
        Assert.False(m_panel.isPlaying);
        // The only step is also the last, so it is ended twice and its completion callback runs
        // both times; a callback given to a last step must tolerate that.
        Assert.Equal(2, completions);
        Assert.False(m_panel.ClickRoot.activeSelf);
        Assert.Null(m_panel.OnUpdate);
    }

    [Fact]
    public void An_event_step_ends_on_its_event_and_its_banner_slides_in_and_hides()
    {
        var step = new CustomTutorial(m_panel, Events.OnBackMainPanel, null, null, "Back to the farm");
        // The second step keeps the event step from being the last, so the index can be seen
        // moving to 1.
        m_panel.StartTutorial(new List<BaseTutorial> { step, new Step(m_panel, "next", m_log) }, null);
        Assert.True(m_panel.ClickInfo.activeSelf);
        Assert.Equal("Back to the farm", m_panel.ClickInfo.transform.Find("Text")!.GetComponent<Sinkhole.Platform.UI.Text>()!.text);
        m_game.Host.StepSeconds(TutorialPanel.FocusTime + 0.1f);
        Assert.Equal(TutorialPanel.BannerX, m_panel.ClickInfo.transform.localPosition.X, 2);

        EvtDispatcher.Trigger(Events.OnBackMainPanel);
        m_game.Host.Step();
        Assert.Equal(1, m_panel.index);
        Assert.False(m_panel.ClickInfo.activeSelf);
        Assert.Equal(new[] { "start next" }, m_log);
    }
}
