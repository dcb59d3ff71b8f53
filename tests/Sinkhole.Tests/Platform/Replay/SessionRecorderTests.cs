/*
 * Records short sessions into the host's data folder and reads them back, to pin down file naming,
 * how many sessions are kept, what is stored for each frame, and what a failing disk does. Time
 * comes from manual clocks, so file names and clock drifts are exact. A recorder is used in a
 * fixed order: BeforeFrame, the engine's frame, AfterFrame, and at last Finish, which stores the
 * closing hash. The failure test goes below the recorder and hands a ReplayWriter a stream that
 * throws.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.Replay;

namespace Sinkhole.Tests.Platform.Replay;

/// <summary>The recording's file: the five newest sessions kept, a failing disk stopping the recording and not the game.</summary>
public sealed class SessionRecorderTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private SessionRecorder Start(DateTime at)
    {
        var clock = new FrameClock(at, TimeSpan.Zero);
        return SessionRecorder.Start(m_host.DataDirectory, new ReplayHeader(), clock, new ManualClock(at), () => "h")!;
    }

    [Fact]
    public void Each_session_gets_a_file_and_only_the_five_newest_are_kept()
    {
        var start = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        var paths = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            // Each recorder is finished and disposed before the next one starts, so the sessions
            // never overlap.
            using var recorder = Start(start.AddMinutes(i));
            paths.Add(recorder.Path);
            recorder.Finish("end");
        }
        // two in the same second get a file each
        using (var same = Start(start.AddMinutes(6))) { paths.Add(same.Path); same.Finish("end"); }

        // Eight files were made, seven in the loop and one more in the last one's second. Skipping
        // three leaves the five newest, listed from oldest to newest.
        Assert.Equal(paths.Skip(3), SessionRecorder.Sessions(m_host.DataDirectory));
        // The stamp is the start time, 10:00 plus six minutes, and the second file of that second
        // gets the suffix -2.
        Assert.EndsWith("session-20260301-100600-2.replay", paths[^1]);
        Assert.NotNull(ReplayFile.Read(paths[^1], out _)!.End);
    }

    [Fact]
    public void Frames_go_to_the_file_a_second_at_a_time_with_their_time_steps_and_the_clock_read_once_a_frame()
    {
        var at = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        var machine = new ManualClock(at);
        var clock = new FrameClock(at, TimeSpan.FromHours(2));
        int hashes = 0;
        string path;
        // The callback numbers its own calls, so the stored hashes show how often and in which
        // order it ran.
        using (var recorder = SessionRecorder.Start(m_host.DataDirectory, new ReplayHeader { Seed = 9 }, clock, machine, () => "s" + hashes++)!)
        {
            path = recorder.Path;
            for (int i = 0; i < 150; i++)
            {
                // The machine moves 20, 21 or 22 ms while the engine's step stays at 20 ms, which
                // gives each frame a known drift.
                machine.Advance(TimeSpan.FromMilliseconds(20 + i % 3));
                recorder.BeforeFrame();
                // BeforeFrame has to bring the frame clock up to the machine's time before the
                // engine runs. The local time keeps the two-hour offset given at the start.
                Assert.Equal(machine.UtcNow, clock.UtcNow);
                Assert.Equal(machine.UtcNow.AddHours(2), clock.Now);
                m_host.Engine.Frame(0.02f);
                recorder.AfterFrame();
            }
            recorder.Finish("end");
        }

        var read = ReplayFile.Read(path, out var problem)!;
        Assert.Null(problem);
        Assert.Equal(9, read.Header.Seed);
        Assert.Equal(new[] { 0, 1, 2 }, read.Seconds.Select(s => s.Index));
        // The callback supplied hashes for the first two seconds only; the closing hash is kept in
        // End.
        Assert.Equal(new[] { "s0", "s1", null }, read.Seconds.Select(s => s.Hash));
        Assert.Equal(150, read.FrameCount);
        Assert.Equal(new ReplayEnd { Frames = 150, Hash = "end" }.Hash, read.End!.Hash);
        var frames = read.Seconds.SelectMany(s => s.Frames!).ToList();
        Assert.All(frames, f => Assert.Equal(0.02f, f.Dt));
        // Drift is the clock's advance less the time step, in ticks: for i = 5 it is 22 ms - 20 ms
        // = 2 ms, or 20,000 ticks.
        Assert.Equal(Enumerable.Range(0, 150).Select(i => (long)(i % 3) * TimeSpan.TicksPerMillisecond), frames.Select(f => f.ClockDrift));
    }

    /// <summary>A disk that takes the first writes and then fails.</summary>
    private sealed class FailingStream(int goodWrites) : MemoryStream
    {
        /// <summary>
        /// Shared by both overloads, so calls count against the limit whichever way the bytes are
        /// passed.
        /// </summary>
        private int m_writes;

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (++m_writes > goodWrites) throw new IOException("no space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (++m_writes > goodWrites) throw new IOException("no space left on device");
            base.Write(buffer);
        }
    }

    [Fact]
    public void A_write_that_fails_stops_the_recording_with_one_log_line_and_the_frame_loop_goes_on()
    {
        using var writer = new ReplayWriter(new FailingStream(goodWrites: 1));
        for (int i = 0; i < 5; i++)
        {
            writer.Write(new ReplayRecord { Second = new ReplaySecond { Index = i, Hash = "h" } });
            // Waiting after each record makes the failure happen inside the loop, so later records
            // meet a writer that has already stopped. The wait must still return true then, or a
            // dead recording would hold up its caller.
            Assert.True(writer.WaitWritten(TimeSpan.FromSeconds(10)));
        }

        Assert.True(writer.Failed);
        // Writing after the failure must neither throw nor add a second log line.
        writer.Write(new ReplayRecord { End = new ReplayEnd() });
        var stops = m_host.LogLines.Errors.Where(e => e.StartsWith("the replay of this session stops", StringComparison.Ordinal)).ToList();
        Assert.Single(stops);
        Assert.Contains("no space left on device", stops[0]);
    }
}
