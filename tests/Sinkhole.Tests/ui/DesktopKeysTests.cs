/*
 * Drives a headless game from outside and reads the result off its live UI. The tests set keys,
 * taps or clicks on the stage's host, step it by hand, then look up panels through UIRoot.Inst.
 * Nothing reacts until the host is stepped, so input is followed by a step before the state is
 * checked. xUnit builds a new instance per test, so the constructor's started stage and its
 * disposal give each test its own game.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Services;
using Sinkhole.Tests.World;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

/// <summary>Desktop habits in the real game: Escape as the back key, the Crops screen's page dots.</summary>
public sealed class DesktopKeysTests : IDisposable
{
    private readonly GameStage m_stage = new();

    public DesktopKeysTests() => m_stage.Start();

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// Press and release each get their own step: cleared before a step, the key would never be
    /// down in any frame the game runs.
    /// </summary>
    private void Key(KeyCode key)
    {
        m_stage.Host.Input.SetKey(key, true);
        m_stage.Host.Step();
        m_stage.Host.Input.SetKey(key, false);
        m_stage.Host.Step();
    }

    private void Escape()
    {
        m_stage.Host.Input.SetKey(KeyCode.Escape, true);
        m_stage.Host.Step();
        m_stage.Host.Input.SetKey(KeyCode.Escape, false);
        m_stage.Host.Step();
    }

    [Fact]
    public void Escape_opens_the_settings_on_the_main_screen_and_closes_the_topmost_popup()
    {
        var root = UIRoot.Inst!;
        Escape();
        Assert.NotNull(root.Get<SettingPanel>());

        // With two pop-ups stacked, one Escape must take only the upper one, so the settings are
        // checked as still open before the next press.
        root.Add<ReceivedPanel>();
        m_stage.Host.Step();
        Escape();
        Assert.Null(root.Get<ReceivedPanel>());
        Assert.NotNull(root.Get<SettingPanel>());

        Escape();
        Assert.Null(root.Get<SettingPanel>());
        Assert.True(root.ChackIsMainPanel());
    }

    [Fact]
    public void A_notice_goes_after_four_seconds_or_at_a_press_or_Escape_and_never_takes_Escape_from_the_screen_under_it()
    {
        var root = UIRoot.Inst!;
        root.ShowNotice("Your save was exported");
        // The two waits bracket the limit: 0.2 s before it the notice must still be up, and 0.1 s
        // past it the notice must be gone.
        m_stage.Host.StepSeconds(TipPanel.NoticeSeconds - 0.2f);
        Assert.NotNull(root.Get<TipPanel>());
        m_stage.Host.StepSeconds(0.3f);
        Assert.Null(root.Get<TipPanel>());

        // a tap already under way as it comes leaves it up; the next one puts it away
        root.ShowNotice("Your save was exported");
        m_stage.Host.Step();
        m_stage.TapWorld();
        Assert.NotNull(root.Get<TipPanel>());
        m_stage.Host.StepSeconds(TipPanel.NoticeRead);
        m_stage.TapWorld();
        Assert.Null(root.Get<TipPanel>());

        // over the main screen Escape still opens the settings, and over the settings it still closes them
        root.ShowNotice("Your save was exported");
        m_stage.Host.StepSeconds(TipPanel.NoticeRead);
        // A single Escape has to do two things here: put the notice away and still reach the
        // screen below it.
        Escape();
        Assert.Null(root.Get<TipPanel>());
        Assert.NotNull(root.Get<SettingPanel>());
        root.ShowNotice("Your save was exported");
        m_stage.Host.StepSeconds(TipPanel.NoticeRead);
        Escape();
        Assert.Null(root.Get<TipPanel>());
        Assert.Null(root.Get<SettingPanel>());
        Assert.True(root.ChackIsMainPanel());
    }

    [Theory]
    [InlineData(typeof(HighItemPanel))]
    [InlineData(typeof(MoneyPanel))]
    [InlineData(typeof(BuffPanel))]
    [InlineData(typeof(NewMoneyPanel))]
    public void Escape_closes_each_screen_through_its_close_button(Type screen)
    {
        var root = UIRoot.Inst!;
        // Add is generic and the screen type is known only at run time, hence the reflection. The
        // lookup by name alone needs Add to have a single public overload, and Invoke with null
        // needs it to take no parameters.
        typeof(UIRoot).GetMethod(nameof(UIRoot.Add))!.MakeGenericMethod(screen).Invoke(root, null);
        m_stage.Host.Step();
        Escape();
        Assert.True(root.ChackIsMainPanel(), $"{screen.Name} is still open");
        Assert.Empty(m_stage.Host.LogLines.Errors);
    }

    [Fact]
    public void The_arrows_carry_the_focus_across_the_crops_screen_to_its_next_page()
    {
        var kinds = UIRoot.Inst!.Add<MoneyPanel>()!;
        m_stage.Host.Step();
        var focus = Sinkhole.Platform.UI.EventSystem.current!.focus;
        Key(KeyCode.Tab);
        // Stops at the first page change and gives up after six presses, so the test does not
        // depend on how many stops the first page has.
        for (int i = 0; i < 6 && kinds.scrollRectBase.currentPage == 0; i++) Key(KeyCode.RightArrow);
        m_stage.Host.StepSeconds(1f);
        Assert.Equal(1, kinds.scrollRectBase.currentPage);
        Assert.True(kinds.ShowPoints.GetChild(1).gameObject.activeSelf);
        // The ring's centre must lie within the screen's width once the page has settled, or the
        // focus would have been left behind on the page that slid away.
        var ring = focus.ringRect!.Value;
        Assert.InRange(ring.center.X, 0f, Sinkhole.Platform.Screen.width);
    }

    [Fact]
    public void A_page_dot_of_the_crops_screen_turns_to_its_page()
    {
        var kinds = UIRoot.Inst!.Add<MoneyPanel>()!;
        m_stage.Host.Step();

        // Dots are named from one while pages and children count from zero: Dot3 turns to page 2
        // and lights child 2.
        Assert.True(m_stage.Host.Click("Root/ShowPointsBack/Dot3"));
        m_stage.Host.StepSeconds(1f);

        Assert.Equal(2, kinds.scrollRectBase.currentPage);
        Assert.True(kinds.ShowPoints.GetChild(2).gameObject.activeSelf);
        Assert.False(kinds.ShowPoints.GetChild(0).gameObject.activeSelf);
    }
}
