/*
 * Drives the settings card and the controls page through a PopupStage, pressing widgets by path or
 * moving the pointer, then checks the stored preference, the text on screen and the audio, motion
 * or key code that follows from it. Preferences, AudioMixer, Motion, GameKeys and InputMap are
 * static, so the constructor loads preferences from the stage's own data directory before a test
 * runs. Tests that press widgets begin with OpenSettings, because the paths they click exist only
 * once the panel has been added.
 */
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.Platform.Audio;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

/// <summary>The settings card's levels, calm motion and text size, and the controls page, pressed by widget path.</summary>
public sealed class PersonSettingsTests : IDisposable
{
    private readonly PopupStage m_stage = new();

    /// <summary>
    /// The field initializer has run by now, so the stage's data directory exists when the path is
    /// built. The level tests count on both levels starting at 100.
    /// </summary>
    public PersonSettingsTests() => Preferences.Load(Path.Combine(m_stage.Host.DataDirectory, Preferences.FileName));

    public void Dispose() => m_stage.Dispose();

    private SettingPanel OpenSettings()
    {
        var panel = m_stage.Root.Add<SettingPanel>()!;
        m_stage.Host.Step();
        return panel;
    }

    /// <summary>
    /// The path is relative to the given transform. A wrong path or a missing Text throws here
    /// instead of failing an assertion.
    /// </summary>
    private static string Shown(Transform t, string path) => t.Find(path)!.GetComponent<Text>()!.text;

    [Fact]
    public void The_level_buttons_step_by_ten_between_none_and_all_and_the_bar_says_the_number()
    {
        var panel = OpenSettings();
        Assert.Equal("100%", Shown(panel.transform, "Root/MusicLevel/Bar/Value"));
        // The level is already 100, so the press must be accepted and leave the value capped.
        Assert.True(m_stage.Host.Click("Root/MusicLevel/Up"));
        Assert.Equal(100, Preferences.MusicPercent);
        // Twelve steps of ten would take 100 to -20, so the last two presses must still land while
        // the level stays at 0.
        for (int i = 0; i < 12; i++) Assert.True(m_stage.Host.Click("Root/EffectsLevel/Down"));
        Assert.Equal(0, Preferences.EffectsPercent);
        Assert.Equal("0%", Shown(panel.transform, "Root/EffectsLevel/Bar/Value"));
        Assert.Equal(0f, ((RectTransform)panel.transform.Find("Root/EffectsLevel/Bar/Fill")!).sizeDelta.X);
        Assert.True(m_stage.Host.Click("Root/MusicLevel/Down"));
        Assert.Equal("90%", Shown(panel.transform, "Root/MusicLevel/Bar/Value"));
        // One step down gives 90 percent, which the mixer holds as the fraction 0.9.
        Assert.Equal(0.9f, AudioMixer.musicVolume, 3);
        // the sound switch is still the master: it mutes whatever the levels say
        Assert.True(m_stage.Data.HasMusic);
    }

    [Fact]
    public void Pressing_and_dragging_along_a_level_bar_sets_the_level_under_the_pointer()
    {
        var panel = OpenSettings();
        var bar = ScreenRects.Of((RectTransform)panel.transform.Find("Root/EffectsLevel/Bar")!);
        float y = bar.center.Y;
        // The press alone must set the level, before any move: a quarter of the bar's width gives
        // 25.
        m_stage.Host.PointerDown(bar.x + bar.width * 0.25f, y);
        Assert.Equal(25, Preferences.EffectsPercent);
        m_stage.Host.PointerMove(bar.x + bar.width * 0.6f, y);
        // This point is 40 past the right end, so the level is held at 100 instead of following
        // the pointer further.
        m_stage.Host.PointerMove(bar.xMax + 40f, y);
        Assert.Equal(100, Preferences.EffectsPercent);
        // The pointer is still down, so the drag goes on outside the bar and stops at 0 on the
        // left side.
        m_stage.Host.PointerMove(bar.x - 40f, y);
        m_stage.Host.PointerUp(bar.x - 40f, y);
        Assert.Equal(0, Preferences.EffectsPercent);
        Assert.Equal("0%", Shown(panel.transform, "Root/EffectsLevel/Bar/Value"));
        Assert.Equal(100, Preferences.MusicPercent);
    }

    [Fact]
    public void Effects_play_at_the_effects_level()
    {
        var device = new RecordingAudioDevice();
        // The recording device has to be in place before the first Play, or that sound would be
        // missing from the list compared below.
        PlatformServices.Audio = device;
        var clip = SoundSynth.Tone("beep", 0.1f, 440f, 440f);
        AudioMixer.Play(clip, 0.8f);
        Preferences.SetEffects(50);
        m_stage.Host.StepSeconds(0.2f);
        AudioMixer.Play(clip, 0.8f);
        // The first sound plays at full level, 0.8, and the second at 0.8 × 50 / 100 = 0.4. The
        // sequence check also requires exactly two sounds, and the tolerance absorbs float
        // rounding.
        Assert.Equal(new[] { 0.8f, 0.4f }, device.Sounds.Select(s => s.Volume), (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void Calm_motion_and_the_text_size_are_switched_and_shown_without_colour_alone()
    {
        var panel = OpenSettings();
        Assert.True(m_stage.Host.Click("Root/MotionBtn"));
        Assert.True(Motion.reduced);
        Assert.True(m_stage.Host.Click("Root/TextSize/Size150"));
        Assert.Equal(150, Preferences.TextSize);
        // The chosen size is marked by the tick in its text, and the size no longer chosen must
        // show none.
        Assert.Equal(SettingPanel.Tick + "150%", Shown(panel.transform, "Root/TextSize/Size150/Text"));
        Assert.Equal("100%", Shown(panel.transform, "Root/TextSize/Size100/Text"));
        // Nothing here asks for a save, so the click itself must have put the new size on disk.
        Assert.Contains("text=150", File.ReadAllText(Path.Combine(m_stage.Host.DataDirectory, Preferences.FileName)));
    }

    [Fact]
    public void A_punch_under_calm_motion_keeps_its_time_and_callback_but_does_not_move()
    {
        var go = new GameObject("Box");
        bool done = false;
        Preferences.SetReducedMotion(true);
        go.transform.DOPunchScale(new System.Numerics.Vector3(0.5f), 0.4f, 10, 1f).OnComplete(() => done = true);
        // The largest departure from scale 1 is kept over the frames, because a punch ends where
        // it began and a check at the end alone would miss the movement.
        float most = 0f;
        for (int i = 0; i < 30; i++)
        {
            m_stage.Host.Step();
            most = MathF.Max(most, MathF.Abs(go.transform.localScale.X - 1f));
        }
        Assert.True(done);
        Assert.Equal(0f, most);
        // With reduced motion on, a move of 1.5 shrinks to 0.45, which is 0.3 of it.
        Assert.Equal(0.45f, Motion.BigMove(1.5f), 3);
    }

    [Fact]
    public void The_controls_page_binds_the_next_key_or_pad_button_and_resets_them()
    {
        OpenSettings();
        Assert.True(m_stage.Host.Click("Root/Controls"));
        var page = m_stage.Root.Get<ControlsPanel>()!;
        Assert.NotNull(page);
        var sell = page.transform.Find("Root/Rows/sell")!;
        Assert.Equal("X", Shown(sell, "Key/Text"));
        Assert.Equal("RB", Shown(sell, "Pad/Text"));

        // the key that pressed the button is not taken; the next one is
        Assert.True(m_stage.Host.Click("Root/Rows/sell/Key"));
        Assert.Equal(ControlsPanel.Waiting, Shown(sell, "Key/Text"));
        // The key is down for one frame and up for the next, so it is no longer held when the next
        // row is pressed.
        m_stage.Host.Input.SetKey(KeyCode.Q, true);
        m_stage.Host.Step();
        m_stage.Host.Input.SetKey(KeyCode.Q, false);
        m_stage.Host.Step();
        Assert.Equal(new[] { KeyCode.Q }, GameKeys.Sell.keys);
        Assert.Equal("Q", Shown(sell, "Key/Text"));

        // Escape while waiting stops waiting and leaves the page open
        Assert.True(m_stage.Host.Click("Root/Rows/tap/Key"));
        m_stage.Host.Input.SetKey(KeyCode.Escape, true);
        m_stage.Host.Step();
        m_stage.Host.Input.SetKey(KeyCode.Escape, false);
        m_stage.Host.Step();
        Assert.Null(page.WaitingFor);
        Assert.NotNull(m_stage.Root.Get<ControlsPanel>());
        // The tap action still has T, so Escape was not taken as its new key.
        Assert.Equal(new[] { KeyCode.T }, GameKeys.Tap.keys);

        var pad = new InjectedGamepad();
        // The pad source is set before the pad cell is pressed, so the button below arrives
        // through Input while the page waits.
        Input.SetGamepadSource(pad);
        Assert.True(m_stage.Host.Click("Root/Rows/sell/Pad"));
        pad.SetButton(PadButton.LeftBumper, true);
        m_stage.Host.Step();
        Assert.Equal(PadButton.LeftBumper, GameKeys.Sell.pad);
        Assert.Equal("LB", Shown(sell, "Pad/Text"));

        // By now sell holds Q and the left bumper, so the reset has both a key and a pad binding
        // to undo.
        Assert.True(m_stage.Host.Click("Root/Reset"));
        Assert.All(InputMap.actions, a => Assert.True(a.isDefault));
        Assert.Equal("X", Shown(sell, "Key/Text"));
        Assert.Empty(m_stage.Host.LogLines.Errors);
    }
}
