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
        Preferences.SetEffects(140);
        Preferences.SetReducedMotion(true);
        Preferences.SetTextSize(125);
        Preferences.Bind(GameKeys.Sell, KeyCode.Q);
        Preferences.Bind(GameKeys.Tap, PadButton.A);
        Assert.Equal(0.3f, AudioMixer.musicVolume, 3);
        Assert.Equal(1f, AudioMixer.effectsVolume);
        Assert.True(Motion.reduced);
        Assert.Equal(1.25f, Text.sizeScale, 3);
        // A went to the tap, so pressing lost its pad button
        Assert.Equal(PadButton.None, InputMap.Press.pad);

        InputMap.ResetAll();
        Preferences.Load(FilePath);
        Assert.Equal(30, Preferences.MusicPercent);
        Assert.Equal(100, Preferences.EffectsPercent);
        Assert.True(Preferences.ReducedMotion);
        Assert.Equal(125, Preferences.TextSize);
        Assert.Equal(new[] { KeyCode.Q }, GameKeys.Sell.keys);
        Assert.Equal(PadButton.A, GameKeys.Tap.pad);
        Assert.Equal(PadButton.None, InputMap.Press.pad);

        Preferences.ResetControls();
        Preferences.Load(FilePath);
        Assert.All(InputMap.actions, a => Assert.True(a.isDefault));
        Assert.Equal(30, Preferences.MusicPercent);
    }

    [Theory]
    [InlineData("music=loud\neffects=-5\ntext=999\nmotion=sideways", 100, 0, 150, false)]
    [InlineData("garbage without equals\n=5\nmusic=40\ntext=120", 40, 100, 125, false)]
    [InlineData("music=55\nbind.sell=Nope/A\nbind.missing=X/A\nbind.tap=T+T/Banana\nmotion=reduced", 55, 100, 100, true)]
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
    }

    [Fact]
    public void An_unreadable_settings_path_gives_the_defaults_and_changes_still_apply()
    {
        Directory.CreateDirectory(FilePath);
        Preferences.Load(FilePath);
        Assert.Equal(100, Preferences.MusicPercent);
        Preferences.SetMusic(20);
        Assert.Equal(0.2f, AudioMixer.musicVolume, 3);
        Assert.Contains(m_host.LogLines.Errors, l => l.Contains("settings"));
    }
}
