/*
 * Drives the ticker component through simulated frames and counts the writes that reach a counting
 * save store. The constructor puts the store and a default record into their static places before
 * it adds the component, and each test then steps the host or sends focus and quit notices through
 * its engine. Frame lengths are chosen so that the expected frame or count can be worked out by
 * hand.
 */
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The application ticker: periodic save, one-second tick, saves on focus changes and quit.</summary>
public sealed class GameSupportTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly CountingSaveStore m_saves = new();
    private readonly GameSupport m_ticker;

    public GameSupportTests()
    {
        PlatformServices.SaveStore = m_saves;
        var data = new PlayerData();
        data.InitDefault();
        DataContral.playerData = data;
        m_ticker = new GameObject("GameSupport").AddComponent<GameSupport>();
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void One_save_in_61_seconds_at_the_frame_where_the_time_first_passes_60()
    {
        int frame = 0, savedAt = -1;
        // 3660 frames run on past the crossing, so a second write soon after the first would break
        // the count of 1.
        for (frame = 1; frame <= 61 * 60; frame++)
        {
            m_host.Step(1, 1f / 60f);
            if (m_saves.Writes == 1 && savedAt < 0) savedAt = frame;
        }

        Assert.Equal(1, m_saves.Writes);
        // float sums of 1/60 pass 60 on frame 3601
        float sum = 0f;
        int first = 0;
        // Repeats the same float additions to find the frame, since rounding decides on which one
        // the sum passes 60.
        while (sum <= 60f) { sum += 1f / 60f; first++; }
        Assert.Equal(first, savedAt);
        // About 59 frames, or 0.98 s, follow the save, so a value under 1 shows that the timer
        // started again.
        Assert.True(m_ticker.SaveTimeValue < 1f);
    }

    [Fact]
    public void With_frames_of_0_4_seconds_the_tick_comes_every_third_frame()
    {
        // Lifts the cap on frame time above 0.4 s, so that the long steps count in full.
        Time.maximumDeltaTime = 1f;
        var ticks = new List<int>();
        EvtDispatcher.AddListener(Events.OnTimeChange, _ => ticks.Add(Time.frameCount));
        int start = Time.frameCount;

        m_host.Step(9, 0.4f);

        // The sum goes 0.4, 0.8, 1.2 and then starts from zero; keeping the surplus 0.2 would
        // bring the second tick before the sixth frame.
        Assert.Equal(new[] { start + 3, start + 6, start + 9 }, ticks);
    }

    [Fact]
    public void The_tick_drops_the_surplus_so_it_comes_a_little_less_than_once_a_second()
    {
        int ticks = 0;
        EvtDispatcher.AddListener(Events.OnTimeChange, _ => ticks++);

        m_host.Step(70, 0.3f); // 21 s in frames of 0.3: a tick every fourth frame (1.2 s)

        // 70 frames divided by 4 give 17 whole ticks, where carrying the surplus over would give
        // about 21.
        Assert.Equal(17, ticks);
    }

    [Fact]
    public void Switching_away_and_back_saves_twice_and_quitting_once_more()
    {
        m_host.Engine.NotifyFocus(false);
        m_host.Engine.NotifyFocus(true);
        Assert.Equal(2, m_saves.Writes);

        m_host.Engine.NotifyQuit();
        Assert.Equal(3, m_saves.Writes);
    }

    [Fact]
    public void The_timers_stop_while_the_game_clock_stands()
    {
        Time.timeScale = 0f;
        m_host.Step(4000, 1f / 60f);
        Time.timeScale = 1f;

        // 4000 frames would be over 66 s of running time, enough for a save if the timer ignored
        // the time scale.
        Assert.Equal(0, m_saves.Writes);
        Assert.Equal(0f, m_ticker.UpdateTimeValue);
    }
}
