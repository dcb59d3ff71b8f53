/*
 * Covers the life of a single tween: starting, delay, loops, pausing, completion, killing and
 * restarting, along with what callbacks may do and how failures are contained. Most tests create a
 * GameHost, then a Probe, whose tween registers itself with the running engine, and then step the
 * host. The Probe moves linearly by 10 per second, so an expected value is ten times the elapsed
 * time. Its counters show which callbacks ran and how often.
 */
using System.Collections;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Tests.Platform.Tweening;

public class TweenLifecycleTests
{
    /// <summary>A float tweened 0 -> 10 over 1 s on a straight line, with every callback counted.</summary>
    private sealed class Probe
    {
        public float Value;
        public int Starts, Updates, Completes, Kills;
        public readonly Tweener Tween;

        /// <summary>
        /// The getter and setter both work on Value, so a test can change the field and see whether
        /// the tween reads it again. Creating a Probe needs a live GameHost, because the tween
        /// joins the current engine's system.
        /// </summary>
        public Probe(float end = 10f, float duration = 1f)
        {
            Tween = Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear)
                .OnStart(() => Starts++).OnUpdate(() => Updates++).OnComplete(() => Completes++).OnKill(() => Kills++);
        }
    }

    [Fact]
    public void Tween_MovesWithGameTime_CompletesOnce_AndIsKilledAtItsEnd()
    {
        using var host = new GameHost();
        var p = new Probe();
        Assert.Equal(0, p.Starts);
        host.Step(4, 0.1f);
        Assert.Equal(4f, p.Value, 3);
        Assert.Equal((1, 4, 0), (p.Starts, p.Updates, p.Completes));
        Assert.True(p.Tween.IsPlaying());
        Assert.Equal(1f, p.Tween.Duration());
        Assert.Equal(0.4f, p.Tween.Elapsed(), 3);
        // The tween has 0.6 s left and gets 1 s, yet the value must stop at exactly 10. As
        // auto-kill is on by default, completion is followed by one kill and the system is left
        // empty.
        host.Step(10, 0.1f);
        Assert.Equal(10f, p.Value);
        Assert.Equal((1, 1), (p.Completes, p.Kills));
        Assert.False(p.Tween.IsActive());
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
    }

    /// <summary>
    /// The ways to stop a tween that the theory compares; KillComplete stands for Kill(complete:
    /// true).
    /// </summary>
    public enum Stop { Kill, KillComplete, Complete }

    [Theory]
    [InlineData(Stop.Kill, 3f, 0)]
    [InlineData(Stop.KillComplete, 10f, 1)]
    [InlineData(Stop.Complete, 10f, 1)]
    public void Stopping_JumpsToTheEndOnlyWhenCompleting_AndIsHarmlessTwice(Stop how, float expected, int completes)
    {
        using var host = new GameHost();
        var p = new Probe();
        host.Step(3, 0.1f);
        // The second pass hits a tween that is already dead. It must change nothing, so Kills
        // stays at 1 and Completes does not grow.
        for (int i = 0; i < 2; i++)
        {
            switch (how)
            {
                case Stop.Kill: p.Tween.Kill(); break;
                case Stop.KillComplete: p.Tween.Kill(complete: true); break;
                default: p.Tween.Complete(); break;
            }
        }
        // If the tween were still running, these frames would carry the value from 3 to 10, so the
        // plain Kill row would fail.
        host.Step(10, 0.1f);
        Assert.Equal(expected, p.Value, 3);
        Assert.Equal(completes, p.Completes);
        Assert.Equal(1, p.Kills);
        Assert.False(p.Tween.IsActive());
    }

    [Fact]
    public void Complete_BeforeTheStart_ReadsTheStartValue_AndRunsStartThenComplete()
    {
        using var host = new GameHost();
        var order = new List<string>();
        float x = 2f;
        var t = Tweens.To(() => x, v => x = v, 5f, 1f).SetRelative().SetDelay(1f)
            .OnStart(() => order.Add("start")).OnUpdate(() => order.Add("update")).OnComplete(() => order.Add("complete"));
        // Completing inside the 1 s delay still has to read the start value first: 2 + 5 = 7. The
        // start callback runs before the update and completion callbacks even though no frame has
        // passed.
        t.Complete();
        Assert.Equal(7f, x);
        Assert.Equal(new[] { "start", "update", "complete" }, order);
    }

    [Fact]
    public void Delay_WaitsBeforeReadingTheStartValue_AndCarriesTheRestOfTheFrameOn()
    {
        using var host = new GameHost();
        var p = new Probe();
        p.Tween.SetDelay(0.5f);
        host.Step(4, 0.1f);
        Assert.Equal((0, 0), (p.Starts, p.Updates));
        p.Value = 5f;                              // the start value is read when the delay is over
        host.Step(1, 0.15f);                       // 0.05 s past the delay
        Assert.Equal(1, p.Starts);
        // The range is now 5 to 10 rather than 0 to 10, so 0.05 s adds 5 * 0.05 and gives 5.25.
        // Elapsed leaves the delay out.
        Assert.Equal(5f + 5f * 0.05f, p.Value, 3);
        Assert.Equal(0.05f, p.Tween.Elapsed(), 3);
    }

    /// <summary>
    /// Each round takes 1 s. Yoyo at 1.25 s is a quarter into the way back, 10 - 2.5 = 7.5. An even
    /// number of yoyo rounds ends at 0 and an odd number at 10. With endless loops, 10.25 s means
    /// ten full rounds and a quarter of the eleventh, which runs forwards and gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1.5f, 5f, true)]
    [InlineData(2, LoopType.Restart, 2.5f, 10f, false)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 7.5f, true)]
    [InlineData(2, LoopType.Yoyo, 2.5f, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 3.1f, 10f, false)]
    [InlineData(-1, LoopType.Yoyo, 10.25f, 2.5f, true)]
    [InlineData(-1, LoopType.Restart, 10.25f, 2.5f, true)]
    public void Loops_RestartOrPlayBackwards(int loops, LoopType type, float seconds, float expected, bool stillActive)
    {
        using var host = new GameHost();
        var p = new Probe();
        p.Tween.SetLoops(loops, type);
        // The division can land just under a whole number, and a plain cast would then drop a
        // frame. Rounding keeps the count right, such as 62 frames for 3.1 s.
        host.Step((int)MathF.Round(seconds / 0.05f), 0.05f);
        Assert.Equal(expected, p.Value, 2);
        Assert.Equal(stillActive, p.Tween.IsActive());
        // OnComplete belongs to the whole tween, not to a round: the count is still 0 while rounds
        // remain and 1 once the last is over.
        Assert.Equal(stillActive ? 0 : 1, p.Completes);
    }

    [Fact]
    public void EndlessLoops_ReportInfiniteDuration_AndCompleteAtTheEndOfTheRound()
    {
        using var host = new GameHost();
        var p = new Probe();
        p.Tween.SetLoops(-1, LoopType.Yoyo);
        Assert.Equal(float.PositiveInfinity, p.Tween.Duration());
        host.Step(13, 0.1f);                       // 1.3 s: second round, going back
        Assert.Equal(7f, p.Value, 3);
        // An endless tween has no last round to jump to, so Complete finishes the current one.
        // Here that round runs back from 10 to 0.
        p.Tween.Complete();
        Assert.Equal(0f, p.Value, 3);              // end of the backwards round
        Assert.Equal(1, p.Completes);
        Assert.False(p.Tween.IsActive());
    }

    [Fact]
    public void UnscaledTweens_RunWhileTheGameClockIsStopped()
    {
        using var host = new GameHost();
        var scaled = new Probe();
        var real = new Probe();
        real.Tween.SetUpdate(true);
        Time.timeScale = 0f;
        host.Step(5, 0.1f);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(5f, real.Value, 3);
        Time.timeScale = 2f;
        // One real 0.1 s frame at double speed is 0.2 s of game time, so the scaled probe moves
        // from 0 to 2. The unscaled one gains 1 and goes from 5 to 6.
        host.Step(1, 0.1f);
        Assert.Equal(2f, scaled.Value, 3);
        Assert.Equal(6f, real.Value, 3);
    }

    [Fact]
    public void PauseAndPlay_HoldAndResume()
    {
        using var host = new GameHost();
        var p = new Probe();
        host.Step(2, 0.1f);
        p.Tween.Pause();
        Assert.False(p.Tween.IsPlaying());
        Assert.True(p.Tween.IsActive());
        // The 0.5 s spent paused is not made up later: the value holds at 2, and one frame after
        // Play it is 3.
        host.Step(5, 0.1f);
        Assert.Equal(2f, p.Value, 3);
        p.Tween.Play();
        host.Step(1, 0.1f);
        Assert.Equal(3f, p.Value, 3);
    }

    [Fact]
    public void DestroyedTarget_KillsTheTweenSilently_WithoutWritingToIt()
    {
        using var host = new GameHost();
        var go = new GameObject("box");
        int writes = 0, completes = 0, kills = 0;
        float x = 0f;
        // The setter writes only to a local variable, so nothing but SetTarget ties this tween to
        // the object. It must die with the target all the same, without running its completion
        // callback.
        var t = Tweens.To(() => x, v => { x = v; writes++; }, 1f, 1f).SetTarget(go.transform)
            .OnComplete(() => completes++).OnKill(() => kills++);
        var move = go.transform.DOMoveX(5f, 1f);
        host.Step(2, 0.1f);
        EngineObject.Destroy(go);
        host.Step(1, 0.1f);                        // destroyed at the end of this frame
        // The count is taken after the frame that destroys the object, as that frame may still
        // have stepped the tween. From here on no further write is allowed.
        int before = writes;
        host.Step(20, 0.1f);
        Assert.Equal(before, writes);
        Assert.Equal((0, 1), (completes, kills));
        Assert.False(t.IsActive());
        Assert.False(move.IsActive());
        t.Complete();                              // too late: nothing happens
        Assert.Equal(0, completes);
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndNeitherThatTweenNorOthersStop()
    {
        using var host = new GameHost();
        var bad = new Probe();
        // The callback throws on each update. The errors are logged, and the tween still moves to
        // 10 and completes.
        bad.Tween.OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = new Probe();
        host.Step(20, 0.1f);
        Assert.Equal(10f, bad.Value);
        Assert.Equal(1, bad.Completes);
        Assert.Equal(10f, good.Value);
        Assert.Contains(host.LogLines.Errors, m => m.Contains("boom"));
    }

    [Fact]
    public void ThrowingSetter_KillsOnlyThatTween_WithALoggedError()
    {
        using var host = new GameHost();
        // Unlike a failing callback, a failing setter ends its tween. Assert.Single checks this
        // from the log, because a surviving tween would log the same error again on later frames.
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        var good = new Probe();
        host.Step(20, 0.1f);
        Assert.False(bad.IsActive());
        Assert.Equal(10f, good.Value);
        Assert.Single(host.LogLines.Errors, m => m.Contains("setter"));
    }

    [Fact]
    public void Callbacks_MayStartAndKillTweens_AndStopTheirOwnTween()
    {
        using var host = new GameHost();
        var a = new Probe();
        var b = new Probe();
        Probe? chained = null;
        int selfCompletes = 0;
        // In the third frame a reaches 3 and kills b before b takes its own third step, so b stays
        // at 2. The limit of 2.5 lies between two steps, which keeps rounding from shifting the
        // frame.
        a.Tween.OnUpdate(() => { if (a.Value > 2.5f) b.Tween.Kill(); });   // a steps before b
        a.Tween.OnComplete(() => chained = new Probe(end: 1f, duration: 0.5f));
        Tweener? self = null;
        float s = 0f;
        // The tween completes itself from its own update, and its completion callback calls
        // Complete once more. The count of 1 shows that this re-entry neither recurses nor
        // completes it twice.
        self = Tweens.To(() => s, v => s = v, 1f, 1f).OnUpdate(() => self!.Kill(complete: true)).OnComplete(() => { selfCompletes++; self!.Complete(); });

        host.Step(10, 0.1f);
        Assert.Equal(1, selfCompletes);
        Assert.Equal(1f, s);
        Assert.Equal(2f, b.Value, 3);
        Assert.Equal(0, b.Completes);
        Assert.NotNull(chained);
        Assert.Equal(0, chained!.Starts);           // made during the step: it starts in the next one
        host.Step(5, 0.1f);
        Assert.Equal(1f, chained.Value);
        Assert.Equal(1, chained.Completes);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Logs the frame in which the coroutine resumes, so tests can compare it with the frame in
        /// which the tween ended.
        /// </summary>
        public IEnumerator WaitFor(Tween t, string name)
        {
            yield return t.WaitForCompletion();
            Log.Add($"{name}@{Time.frameCount}");
        }
    }

    [Fact]
    public void Coroutine_WaitsForCompletion_AndIsReleasedByAKill()
    {
        using var host = new GameHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        var done = new Probe();
        var killed = new Probe();
        int completedAt = 0;
        done.Tween.OnComplete(() => completedAt = Time.frameCount);
        w.StartCoroutine(w.WaitFor(done.Tween, "done"));
        w.StartCoroutine(w.WaitFor(killed.Tween, "killed"));
        host.Step(5, 0.1f);
        Assert.Empty(w.Log);
        // The kill falls between frames 5 and 6, so the waiter is released in the next step and
        // logs frame 6. A kill must free it as well, or the coroutine would wait forever.
        killed.Tween.Kill();
        host.Step(1, 0.1f);
        Assert.Equal(new[] { "killed@6" }, w.Log);
        Assert.True(host.StepUntil(() => w.Log.Count == 2, 20, 0.1f));
        Assert.Equal($"done@{completedAt + 1}", w.Log[1]);   // completed in a tween step, resumed the next frame
    }

    [Fact]
    public void IntTween_RoundsToWholeNumbers_AsATapTimer()
    {
        using var host = new GameHost();
        int n = 0;
        var seen = new List<int>();
        bool over = false;
        Tweens.To(() => n, v => n = v, 1, 0.25f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(n)).OnComplete(() => over = true);
        // The frames fall at 0.2, 0.4, 0.6, 0.8 and 1.0 of the way from 0 to 1. Rounding to the
        // nearest whole number gives 0, 0, 1, 1, 1, where cutting off the fraction would give 1
        // only at the end.
        host.Step(5, 0.05f);
        Assert.Equal(new[] { 0, 0, 1, 1, 1 }, seen);
        Assert.True(over);
    }

    [Fact]
    public void NullTarget_MatchesNothing_AndNullAccessorsAreRefusedBeforeAnythingIsMade()
    {
        using var host = new GameHost();
        var p = new Probe();
        // The probe has no target set, so a null filter that compared targets directly would match
        // it. The count must be 0 and the probe must live on.
        Assert.Equal(0, Tweens.Kill(null));
        Assert.Equal(0, Tweens.Complete(null));
        Assert.Throws<ArgumentNullException>(() => Tweens.To(() => 0f, null!, 1f, 1f));
        // Only the probe is counted: the refused call threw before it registered a tween.
        Assert.Equal(1, TweenSystem.Current.ActiveCount);
        host.Step(2, 0.1f);
        Assert.True(p.Tween.IsActive());
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void NewEngine_StartsWithoutTheTweensOfTheLastOne()
    {
        float x = 0f;
        using (var first = new GameHost())
        {
            // This tween is left unfinished when its host is disposed. If it leaked into the next
            // engine, x would keep rising during the later steps.
            Tweens.To(() => x, v => x = v, 10f, 1f);
            first.Step(1, 0.1f);
        }
        using var host = new GameHost();
        float before = x;
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
        host.Step(5, 0.1f);
        Assert.Equal(before, x);
    }

    [Fact]
    public void Restart_WithAutoKillOff_PlaysAgainFromTheStartValue()
    {
        using var host = new GameHost();
        var p = new Probe();
        p.Tween.SetAutoKill(false).SetDelay(0.2f);
        host.Step(15, 0.1f);
        Assert.Equal(10f, p.Value);
        Assert.True(p.Tween.IsActive());
        Assert.True(p.Tween.IsComplete());
        p.Tween.Restart();
        // Restart writes the start value back at once, without waiting for a step or for the
        // delay.
        Assert.Equal(0f, p.Value);
        host.Step(7, 0.1f);                        // 0.2 s delay again, then 0.5 s
        Assert.Equal(5f, p.Value, 3);
        // Starts is still 1, so a restart does not run the start callback again. Completes is 1
        // because the second play is only halfway.
        Assert.Equal((1, 1), (p.Starts, p.Completes));
        p.Tween.Kill();
        Assert.Equal(1, p.Kills);
    }
}
