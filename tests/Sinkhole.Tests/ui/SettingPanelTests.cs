/*
 * Checks the settings screen on a PopupStage by pressing its widgets by path and reading the
 * results from the panel, the saved data and the root's open panels. Open adds the panel and steps
 * one frame so that it can take presses. Parts and AssertSwitch turn a switch button into its
 * track, knob and marks and compare them with the look of a settled switch, so they fit only when
 * no turn is in progress. The remaining tests cover the detail choice kept on disk, the pages and
 * pop-ups opened above the settings, and the release of listeners on closing.
 */
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.Services;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

public sealed class SettingPanelTests : IDisposable
{
    private readonly PopupStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    private SettingPanel Open()
    {
        var panel = m_stage.Root.Add<SettingPanel>()!;
        m_stage.Host.Step();
        return panel;
    }

    /// <summary>
    /// Finds the pieces by child order: the button's first child is the knob, and the knob's first
    /// and second children are the off and on marks. Reordering those children in the template
    /// breaks every switch check.
    /// </summary>
    private static (Image Track, Transform Knob, Graphic Off, Graphic On) Parts(Button button)
    {
        var knob = button.transform.GetChild(0);
        return (button.GetComponent<Image>()!, knob, knob.GetChild(0).GetComponent<Graphic>()!, knob.GetChild(1).GetComponent<Graphic>()!);
    }

    private static void AssertSwitch(Button button, bool on)
    {
        var (track, knob, off, onMark) = Parts(button);
        var color = on ? SettingPanel.OnColor : SettingPanel.OffColor;
        // The colour's own alpha is not compared; the track must be fully opaque in both states.
        // The tolerance absorbs rounding left by the colour blend.
        Assert.Equal(new[] { color.r, color.g, color.b, 1f }, new[] { track.color.r, track.color.g, track.color.b, track.color.a }, (a, b) => MathF.Abs(a - b) < 1e-3f);
        // The two rest positions mirror each other around the centre: +KnobX for on and -KnobX for
        // off.
        Assert.Equal(on ? SettingPanel.KnobX : -SettingPanel.KnobX, knob.localPosition.X, 3);
        Assert.Equal(on ? 0f : 1f, off.color.a, 3);
        Assert.Equal(on ? 1f : 0f, onMark.color.a, 3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Switches_open_on_the_saved_values_at_once(bool music, bool vibrations)
    {
        m_stage.Data.HasMusic = music;
        m_stage.Data.HasVibrations = vibrations;
        // Added directly rather than through Open, so no frame passes before the check. A switch
        // that animated from a default state to the saved one would fail here.
        var panel = m_stage.Root.Add<SettingPanel>()!;

        AssertSwitch(panel.MusicBtn, music);
        AssertSwitch(panel.VibrationtBtn, vibrations);
        Assert.Equal("V " + Application.version, panel.LVTxt.text);
    }

    [Fact]
    public void The_detail_button_steps_through_auto_high_and_low_and_the_data_folder_keeps_the_choice()
    {
        var panel = Open();
        string kept = Path.Combine(PlatformServices.DataDirectory, DetailSetting.FileName);
        Assert.Equal("Detail: Auto", panel.DetailTxt.text);
        // Starting from Auto, three presses go round the whole cycle. Each one must change the
        // label, the live mode and the stored file together.
        foreach (var (mode, words) in new[] { (DetailMode.High, "Detail: High"), (DetailMode.Low, "Detail: Low"), (DetailMode.Auto, "Detail: Auto") })
        {
            Assert.True(m_stage.Host.Click("Root/Detail"));
            Assert.Equal(words, panel.DetailTxt.text);
            Assert.Equal(mode, Detail.Mode);
            Assert.Equal(mode, DetailSetting.Load(kept));
        }
        // A fourth press stores High. Setting the live mode back to Auto then leaves the file as
        // the only place that remembers it, so Apply has to read High from there.
        Assert.True(m_stage.Host.Click("Root/Detail"));
        m_stage.Root.Close<SettingPanel>();
        Detail.Mode = DetailMode.Auto;
        DetailChoice.Apply();
        Assert.Equal(DetailMode.High, Detail.Mode);
        Assert.Equal("Detail: High", Open().DetailTxt.text);
    }

    [Fact]
    public void A_press_turns_the_switch_over_half_a_second_and_a_second_press_brings_everything_back()
    {
        var panel = Open();
        Assert.True(m_stage.Host.Click("Root/MusicBtn"));
        Assert.False(m_stage.Data.HasMusic);
        var (_, knob, _, _) = Parts(panel.MusicBtn);
        // The saved value flips with the press while the knob only begins to move, so it must
        // still be more than one unit away from the off end.
        Assert.True(knob.localPosition.X > -SettingPanel.KnobX + 1f, "the knob is still on its way");
        m_stage.Host.StepSeconds(SettingPanel.SwitchTime);
        AssertSwitch(panel.MusicBtn, false);

        // From off, the three presses give on, off, on, with the later ones arriving before the
        // half-second turn is over. The switch must settle on the last value, with no leftovers
        // from the interrupted turns.
        Assert.True(m_stage.Host.Click("Root/MusicBtn"));
        m_stage.Host.Step(3);
        Assert.True(m_stage.Host.Click("Root/MusicBtn"));
        Assert.True(m_stage.Host.Click("Root/MusicBtn"));
        m_stage.Host.StepSeconds(1f);
        Assert.True(m_stage.Data.HasMusic);
        AssertSwitch(panel.MusicBtn, true);
    }

    [Fact]
    public void The_vibration_switch_changes_only_the_vibration()
    {
        var panel = Open();
        Assert.True(m_stage.Host.Click("Root/VibrationtBtn"));
        m_stage.Host.StepSeconds(1f);

        Assert.False(m_stage.Data.HasVibrations);
        Assert.True(m_stage.Data.HasMusic);
        AssertSwitch(panel.VibrationtBtn, false);
        AssertSwitch(panel.MusicBtn, true);
    }

    [Fact]
    public void Late_in_a_long_game_the_terms_page_still_draws_above_the_settings_that_opened_it()
    {
        // Raises the root's layer counter to imitate many panels having been opened. The settings
        // must still stay below PinnedFrom, and the page opened from them must sort higher.
        m_stage.Root.currentUILayer = 500;
        var settings = Open();
        Assert.True(m_stage.Host.Click("Root/Terms"));
        m_stage.Host.Step();
        var page = m_stage.Root.Get<LegalPanel>()!;
        Assert.True(page.GetComponent<Canvas>()!.sortingOrder > settings.GetComponent<Canvas>()!.sortingOrder);
        Assert.True(settings.GetCurrentSortLayer() < Sinkhole.UI.UIRoot.PinnedFrom);
    }

    [Fact]
    public void The_page_links_open_the_game_s_own_policy_and_terms_while_the_build_names_no_real_site()
    {
        Open();
        // The precondition for the rest of the test: as the address is not a public one, the links
        // show the built-in LegalPanel and Pages.Opened stays empty.
        Assert.False(WebAddress.IsPublicHttp(Const.PolicyURL));
        Assert.True(m_stage.Host.Click("Root/Privacy"));
        m_stage.Host.Step();
        Assert.Equal(Sinkhole.Content.LegalTexts.PolicyTitle, m_stage.Root.Get<LegalPanel>()!.Title.text);
        // The path starts with the panel's name because the settings screen underneath has a
        // Root/Close of its own.
        Assert.True(m_stage.Host.Click("LegalPanel/Root/Close"));
        Assert.True(m_stage.Host.Click("Root/Terms"));
        m_stage.Host.Step();
        Assert.Equal(Sinkhole.Content.LegalTexts.TermsTitle, m_stage.Root.Get<LegalPanel>()!.Title.text);

        Assert.Empty(m_stage.Pages.Opened);
        Assert.Empty(m_stage.Host.LogLines.Errors);
    }

    [Fact]
    public void The_tap_counter_goes_back_to_zero_past_ten()
    {
        var panel = Open();
        for (int i = 1; i <= SettingPanel.DebugTaps; i++)
        {
            Assert.True(m_stage.Host.Click("Root/Debug"));
            Assert.Equal(i, panel.time);
        }
        // The counter reaches DebugTaps itself and wraps only on the press after that.
        m_stage.Host.Click("Root/Debug");
        Assert.Equal(0, panel.time);
    }

    [Fact]
    public void Rate_opens_the_rating_pop_up_above_and_close_leaves_it_alone()
    {
        var panel = Open();
        Assert.True(m_stage.Host.Click("SettingPanel/Root/Rate"));
        var rating = m_stage.Root.Get<ReceivedPanel>();
        Assert.NotNull(rating);
        Assert.True(rating.GetCurrentSortLayer() > panel.GetCurrentSortLayer());

        Assert.True(m_stage.Host.Click("ReceivedPanel/Root/Close"));
        Assert.Null(m_stage.Root.Get<ReceivedPanel>());
        Assert.True(m_stage.Host.Click("SettingPanel/Root/Close"));
        Assert.Null(m_stage.Root.Get<SettingPanel>());
        // Get returns null right after the close, but destruction needs a frame. The panel
        // reference stays readable afterwards, which allows the listener count to be checked.
        m_stage.Host.Step();
        Assert.True(panel.IsDestroyed);
        Assert.Equal(0, panel.MusicBtn.onClick.listenerCount);
    }
}
