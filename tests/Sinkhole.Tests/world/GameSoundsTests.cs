/*
 * Listens to the game through a RecordingAudioDevice, which keeps the current music and each sound
 * with its frame. The constructor puts the device in place before the stage starts, so the music
 * begun at start-up is caught too. The tests then let the hole eat, press buttons and compare what
 * was recorded.
 */
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Tests.Platform.Audio;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The sounds of play, heard on a recording sound device through the real start-up.</summary>
public sealed class GameSoundsTests : IDisposable
{
    private readonly GameStage m_stage = new();
    private readonly RecordingAudioDevice m_device = new();

    public GameSoundsTests()
    {
        PlatformServices.Audio = m_device;
        m_stage.Start();
    }

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void Eating_selling_and_pressing_are_heard_and_the_music_loops()
    {
        Assert.Equal(SoundArt.MusicName, m_device.Music);
        m_stage.Host.StepSeconds(6f);
        Assert.True(m_device.Count(GameSounds.Pop) > 0, "a crop swallowed pops");
        Assert.True(m_stage.World.Player!.Weight > 0f);

        Assert.True(m_stage.Host.Click("Buttom/Sell"));
        Assert.Equal(1, m_device.Count(GameSounds.Click));
        m_stage.Host.StepSeconds(1.5f);
        // A sale gives a run of coin sounds, held to a range because the exact number is not fixed
        // here.
        Assert.InRange(m_device.Count(GameSounds.Coin), 3, 15);
        // Still one start after all that play, so the music loops without being started again.
        Assert.Equal(1, m_device.MusicStarts);
    }

    [Fact]
    public void A_fast_hole_pops_no_faster_than_the_spacing_allows()
    {
        for (int i = 0; i < 40; i++)
        {
            m_stage.TapWorld();
            // Short enough to keep the fast production of a tap going until the next one.
            m_stage.Host.StepSeconds(0.1f);
        }
        var pops = m_device.Sounds.Where(s => s.Name == GameSounds.Pop).Select(s => s.Frame).ToArray();
        Assert.NotEmpty(pops);
        // Spacing is in seconds, turned into frames at 60 a second, less one for rounding: 0.1 s
        // would give 6 - 1 = 5.
        int minFrames = (int)(SoundArt.Spacing(GameSounds.Pop) * 60f) - 1;
        for (int i = 1; i < pops.Length; i++) Assert.True(pops[i] - pops[i - 1] >= minFrames, "pops closer than their spacing");
    }

    [Fact]
    public void The_sound_switch_silences_music_and_sounds_at_once_and_brings_them_back()
    {
        Assert.True(m_stage.Host.Click("Top/Setting"));
        m_stage.Host.Step(2);
        Assert.NotNull(UIRoot.Inst!.Get<SettingPanel>());

        Assert.True(m_stage.Host.Click("Root/MusicBtn"));
        m_stage.Host.Step();
        Assert.False(m_stage.Data.HasMusic);
        Assert.Null(m_device.Music);
        int heard = m_device.Sounds.Count;
        // Long enough for crops to be eaten, so the unchanged count below shows pops are silenced.
        m_stage.Host.StepSeconds(4f);
        Assert.True(m_stage.Host.Click("Root/MusicBtn"), "the switch itself is pressed while silent");
        // Checked before the next frame: the press that turns sound back on is itself unheard.
        Assert.Equal(heard, m_device.Sounds.Count);

        m_stage.Host.Step();
        Assert.True(m_stage.Data.HasMusic);
        Assert.Equal(SoundArt.MusicName, m_device.Music);
        Assert.True(m_stage.Host.Click("Root/Close"));
        Assert.Equal(GameSounds.Click, m_device.Sounds[^1].Name);
    }

    [Fact]
    public void The_duel_sounds_are_served_by_name()
    {
        foreach (var name in new[] { GameSounds.Tick, GameSounds.Countdown, GameSounds.Win, GameSounds.Lose })
        {
            Assert.True(GameSounds.Play(name));
            m_stage.Host.Step();
        }
        // Sounds of play may come before these, so the last four are compared.
        Assert.Equal(new[] { GameSounds.Tick, GameSounds.Countdown, GameSounds.Win, GameSounds.Lose }, m_device.Sounds.TakeLast(4).Select(s => s.Name));
    }
}
