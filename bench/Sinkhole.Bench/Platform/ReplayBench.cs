using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sinkhole.Autoplay;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Replay;

namespace Sinkhole.Bench;

/// <summary>
/// What recording a session costs the frame loop: a second of 60 frames noted (the clock, the size and
/// focus, every input read through the recording source as the input system reads it, the time
/// step), then the state's hash of a grown record and the second handed to the writer. The writing
/// itself runs on the writer's thread; each iteration waits for it at the end, outside the figure.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ReplayBench
{
    private static readonly int s_keys = Enum.GetValues<KeyCode>().Length;
    private string m_folder = "";
    private SessionRecorder m_recorder = null!;
    private IInputSource m_input = null!;
    private InjectedInput m_hand = null!;
    private PlayerData m_record = null!;
    private int m_frame;

    [GlobalSetup]
    public void Setup()
    {
        GameHost.ResetStatics();
        m_folder = Path.Combine(Path.GetTempPath(), "sinkhole-bench-replay-" + Guid.NewGuid().ToString("N"));
        m_record = new PlayerData();
        m_record.InitDefault();
        for (int i = 0; i < m_record.AIActiveTimes.Count; i++) m_record.AIActiveTimes[i] = 1000f + i * 0.731f;
        var clock = new FrameClock(DateTime.UtcNow, TimeSpan.Zero);
        m_recorder = SessionRecorder.Start(m_folder, new ReplayHeader(), clock, new SystemClock(), () => StateHash.Of(m_record))!;
        m_hand = new InjectedInput();
        m_input = m_recorder.Wrap(m_hand);
        Time.unscaledDeltaTime = 1f / 60f;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_recorder.Finish("end");
        Directory.Delete(m_folder, recursive: true);
        GameHost.ResetStatics();
    }

    [IterationCleanup]
    public void WaitForTheWriter() => m_recorder.WaitWritten(TimeSpan.FromSeconds(10));

    /// <summary>One second of play recorded, the pointer moving every frame and a tap every 15 frames.</summary>
    [Benchmark]
    [InvocationCount(32)]
    public void OneSecondRecorded()
    {
        for (int i = 0; i < 60; i++)
        {
            m_frame++;
            m_hand.pointerPosition = new Vector2(200f + m_frame % 50, 400f);
            m_hand.SetButton(0, m_frame % 15 < 2);
            m_recorder.BeforeFrame();
            for (int b = 0; b < 3; b++) m_input.IsButtonHeld(b);
            for (int k = 1; k < s_keys; k++) m_input.IsKeyHeld((KeyCode)k);
            _ = m_input.pointerPosition;
            _ = m_input.ReadScrollDelta();
            m_recorder.AfterFrame();
        }
    }

    /// <summary>The state's hash alone, as taken once a second.</summary>
    [Benchmark]
    public string StateHashOfAGrownRecord() => StateHash.Of(m_record);
}
