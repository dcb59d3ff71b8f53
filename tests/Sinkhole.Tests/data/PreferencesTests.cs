/*
 * Checks that the static Preferences keeps the player's settings in a file and passes them on to
 * what uses them: AudioMixer, Motion, Text and the key and pad bindings. A test calls Load on
 * FilePath, changes settings through Preferences, then looks both at its properties and at those
 * targets. A later start is imitated by calling Load again on the same path within one test. xunit
 * builds a new instance per test, so each has its own GameHost, which Dispose gives up.
 */
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tests.Data;

/// <summary>The person's settings file beside the window's place: defaults, round trip, damage and bindings.</summary>
public sealed class PreferencesTests : IDisposable
{
    private readonly GameHost m_host = new();

    private string FilePath => Path.Combine(m_host.DataDirectory, Preferences.FileName);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Without_a_file_every_setting_is_the_game_as_it_always_was()
    {
        Preferences.Load(FilePath);
        Assert.Equal(100, Preferences.MusicPercent);
        Assert.Equal(100, Preferences.EffectsPercent);
        Assert.False(Preferences.ReducedMotion);
        Assert.Equal(100, Preferences.TextSize);
        Assert.All(InputMap.actions, a => Assert.True(a.isDefault));
        Assert.Equal(1f, AudioMixer.effectsVolume);
        Assert.False(Motion.reduced);
        Assert.Equal(1f, Text.sizeScale);
        Assert.False(File.Exists(FilePath), "nothing is written until something changes");
    }

    [Fact]
    public void Changes_are_applied_at_once_and_read_back_on_the_next_start()
    {
        Preferences.Load(FilePath);
        Preferences.SetMusic(30);
        // 140 is cut to the top of the range, so the mixer gets 1 and the next Load reads back
        // 100.
        Preferences.SetEffects(140);
        Preferences.SetReducedMotion(true);
        Preferences.SetTextSize(125);
        Preferences.Bind(GameKeys.Sell, KeyCode.Q);
        Preferences.Bind(GameKeys.Tap, PadButton.Start);
        Assert.Equal(0.3f, AudioMixer.musicVolume, 3);
        Assert.Equal(1f, AudioMixer.effectsVolume);
        Assert.True(Motion.reduced);
        Assert.Equal(1.25f, Text.sizeScale, 3);
        Preferences.Bind(GameKeys.NextKind, PadButton.Start);
        // Start went on to the next kind, so the tap lost it
        Assert.Equal(PadButton.None, GameKeys.Tap.pad);

        // Puts the bindings in memory back to their defaults, so the ones found after the next
        // Load must have come from the file.
        InputMap.ResetAll();
        Preferences.Load(FilePath);
        Assert.Equal(30, Preferences.MusicPercent);
        Assert.Equal(100, Preferences.EffectsPercent);
        Assert.True(Preferences.ReducedMotion);
        Assert.Equal(125, Preferences.TextSize);
        Assert.Equal(new[] { KeyCode.Q }, GameKeys.Sell.keys);
        Assert.Equal(PadButton.None, GameKeys.Tap.pad);
        Assert.Equal(PadButton.Start, GameKeys.NextKind.pad);

        // Resets the bindings alone and saves that: after another Load they are default while
        // music is still 30.
        Preferences.ResetControls();
        Preferences.Load(FilePath);
        Assert.All(InputMap.actions, a => Assert.True(a.isDefault));
        Assert.Equal(30, Preferences.MusicPercent);
    }

    [Fact]
    public void Press_and_back_never_lose_their_last_key_or_their_pad_button()
    {
        Preferences.Load(FilePath);
        Assert.True(Preferences.Bind(GameKeys.Sell, KeyCode.Return));
        Assert.Equal(new[] { KeyCode.Space }, InputMap.Press.keys);
        // Space is now the last key of press, so Bind returns false and changes neither side:
        // press keeps Space and tap keeps T.
        Assert.False(Preferences.Bind(GameKeys.Tap, KeyCode.Space));
        Assert.Equal(new[] { KeyCode.Space }, InputMap.Press.keys);
        Assert.Equal(new[] { KeyCode.T }, GameKeys.Tap.keys);
        Assert.False(Preferences.Bind(GameKeys.Sell, KeyCode.Escape));
        Assert.False(Preferences.Bind(GameKeys.Sell, PadButton.B));
        Assert.Equal(PadButton.B, InputMap.Back.pad);
        // press itself may move to another key
        Assert.True(Preferences.Bind(InputMap.Press, KeyCode.P));
        Assert.Equal(new[] { KeyCode.P }, InputMap.Press.keys);
    }

    /// <summary>
    /// A row is the file's text, then the music, effects, text size and reduced motion expected
    /// from it. A number out of range goes to the nearest end (-5 gives 0, 999 gives 150), text 120
    /// goes to 125, and a word where a number belongs gives the default 100. A binding with an
    /// unknown name, or one that leaves press without a key or back without a pad button, falls
    /// back to its default and the lines after it are still read.
    /// </summary>
    [Theory]
    [InlineData("music=loud\neffects=-5\ntext=999\nmotion=sideways", 100, 0, 150, false)]
    [InlineData("garbage without equals\n=5\nmusic=40\ntext=120", 40, 100, 125, false)]
    [InlineData("music=55\nbind.sell=Nope/A\nbind.missing=X/A\nbind.tap=T+T/Banana\nmotion=reduced", 55, 100, 100, true)]
    [InlineData("bind.press=/A\nbind.back=Escape/None\ntext=150", 100, 100, 150, false)]
    public void A_damaged_file_keeps_what_it_can_read_and_defaults_the_rest(string content, int music, int effects, int text, bool calm)
    {
        File.WriteAllText(FilePath, content);
        Preferences.Load(FilePath);
        Assert.Equal(music, Preferences.MusicPercent);
        Assert.Equal(effects, Preferences.EffectsPercent);
        Assert.Equal(text, Preferences.TextSize);
        Assert.Equal(calm, Preferences.ReducedMotion);
        Assert.True(GameKeys.Sell.isDefault);
        Assert.True(GameKeys.Tap.isDefault);
        Assert.True(InputMap.Press.isDefault);
        Assert.True(InputMap.Back.isDefault);
    }

    [Fact]
    public void An_unreadable_settings_path_gives_the_defaults_and_changes_still_apply()
    {
        // A folder at the file's path cannot be opened as a file, so reading and writing there
        // both fail.
        Directory.CreateDirectory(FilePath);
        Preferences.Load(FilePath);
        Assert.Equal(100, Preferences.MusicPercent);
        Preferences.SetMusic(20);
        Assert.Equal(0.2f, AudioMixer.musicVolume, 3);
        Assert.Contains(m_host.LogLines.Errors, l => l.Contains("settings"));
    }
}
