/*
 * Advances the engine one frame at a time under a pacer that answers from a fixed table, and
 * checks on which frame a load's result is delivered and a scene is swapped in. Each test installs
 * its pacer before it starts a load, then moves time on through Step, so callbacks can read from
 * the pacer the frame they run in.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Replay;

/// <summary>Under a load pacer, background loads and scene swaps land on the frames it names, neither sooner nor later.</summary>
public sealed class LoadPacingTests : IDisposable
{
    private readonly GameHost m_host = new();

    public LoadPacingTests() => m_host.Engine.Scenes.LoadsInBackground = true;

    public void Dispose() => m_host.Dispose();

    /// <summary>Takes in load n and swaps only on the frames it was told, counted from 1.</summary>
    private sealed class FramePacer(Dictionary<int, int> loads, int swapAt) : ILoadPacer
    {
        public int Frame;
        public List<(int Number, bool Ready)> Asked { get; } = new();

        public bool TakesIn(int number, bool ready)
        {
            // Refused questions are recorded too, so a test can see whether a load was ready when
            // it was asked about.
            Asked.Add((number, ready));
            // Readiness plays no part in the answer: with [0] = 6, load 0 is refused on frames 1
            // to 5 and accepted on 6. A number missing from the table is refused on every frame.
            return loads.TryGetValue(number, out int at) && at == Frame;
        }

        public bool Swaps(bool ready) => Frame == swapAt;
    }

    private void Step(FramePacer pacer, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Raised before the host steps, so the first step is frame 1 and the pacer already
            // answers for the frame being run.
            pacer.Frame++;
            m_host.Step();
        }
    }

    [Fact]
    public void A_finished_load_waits_for_its_frame_and_a_late_one_is_waited_for_on_its_frame()
    {
        var pacer = new FramePacer(new Dictionary<int, int> { [0] = 6, [1] = 2 }, swapAt: -1);
        m_host.Engine.LoadPacer = pacer;
        var takenAt = new Dictionary<string, int>();
        m_host.Engine.Loads.Run(() => "early", r => takenAt[r] = pacer.Frame);
        // The 300 ms outlast the 50 ms pause below, so this load should still be running when
        // frame 2 asks for it.
        m_host.Engine.Loads.Run(() => { Thread.Sleep(300); return "late"; }, r => takenAt[r] = pacer.Frame);
        Thread.Sleep(50);

        Step(pacer, 8);

        Assert.Equal(6, takenAt["early"]);
        Assert.Equal(2, takenAt["late"]); // it was not ready on frame 2: the frame waited for it
        Assert.Contains((0, true), pacer.Asked);
        Assert.Contains((1, false), pacer.Asked);
        Assert.Equal(0, m_host.Engine.Loads.PendingCount);
    }

    [Fact]
    public void A_scene_swaps_on_its_frame_finishing_its_preparation_and_steps_ahead_there()
    {
        var pacer = new FramePacer(new Dictionary<int, int>(), swapAt: 3);
        m_host.Engine.LoadPacer = pacer;
        int steps = 0, prepared = 0, swappedAt = -1, stepsAtSwap = -1;
        IEnumerable<Action?> Ahead()
        {
            for (int i = 0; i < 50; i++)
            {
                yield return () => steps++;
                yield return null;
            }
        }
        SceneManager.RegisterScene("S1", () => { swappedAt = pacer.Frame; stepsAtSwap = steps; }, () =>
        {
            Thread.Sleep(300);
            Volatile.Write(ref prepared, 1);
        }, Ahead);
        SceneManager.LoadScene("S1");

        Step(pacer, 6);

        Assert.Equal(3, swappedAt);
        // All 50 actions have run by the swap on frame 3, although the sequence yields a null
        // after each of them.
        Assert.Equal(50, stepsAtSwap);
        Assert.Equal(1, Volatile.Read(ref prepared));
    }
}
