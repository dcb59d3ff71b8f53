using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform;

public class TimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.deltaTime;
        }
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // 1 s of frames: 50 fixed steps of 0.02 s
    [InlineData(0.05f, 20, 50)]      // long frames catch up with 2-3 steps each
    [InlineData(0.25f, 4, 32)]       // far behind: at most 8 steps a frame
    public void FixedSteps_FollowGameTime_WithCappedCatchUp(float dt, int frames, int expected)
    {
        using var host = new GameHost();
        var c = new GameObject("f").AddComponent<FixedCounter>();
        host.Step(1, 0f); // Start runs; no time passes
        host.Step(frames, dt);
        Assert.InRange(c.Steps, expected - 1, expected);
        Assert.Equal(0.02f, c.SeenDelta);
    }

    [Fact]
    public void TimeScale_ScalesGameTime_NotRealTime()
    {
        using var host = new GameHost();
        Time.timeScale = 0.5f;
        host.Step(10, 0.1f);
        Assert.Equal(0.5f, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
        Assert.Equal(10, Time.frameCount);
        host.Step(1, 5f); // a hitch is clamped for game time
        Assert.Equal(0.5f + Time.maximumDeltaTime * 0.5f, Time.time, 3);
    }

    [Fact]
    public async Task PostedWork_RunsOnTheNextFrame()
    {
        using var host = new GameHost();
        int ran = 0;
        await Task.Run(() => MainThread.Post(() => ran++));
        Assert.Equal(0, ran);
        host.Step();
        Assert.Equal(1, ran);
    }
}
