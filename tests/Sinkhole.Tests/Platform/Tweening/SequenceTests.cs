/*
 * Checks how a sequence lays tweens, intervals, callbacks and other sequences on one timeline and
 * plays them as frames advance. The tests build a sequence, step a GameHost by fixed amounts, then
 * compare values and the order of logged events. They also cover looping, large steps, killing or
 * completing from outside and from within a callback, and destroyed targets. Once a tween is
 * nested, its sequence controls it.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Tests.Platform.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the log starts empty every time.
    /// </summary>
    private readonly List<string> m_log = new();

    /// <summary>A linear float tween that logs its start and completion with the sequence time of the frame.</summary>
    private Tweener Track(string name, Func<float> get, Action<float> set, float end, float duration, Func<float> clock)
        => Tweens.To(get, set, end, duration).SetEase(Ease.Linear)
            .OnStart(() => m_log.Add($"{name}+{clock():0.00}"))
            .OnComplete(() => m_log.Add($"{name}-{clock():0.00}"));

    [Fact]
    public void Timeline_PlacesAppendJoinInsertAndCallbacks_AndRunsThemInTimeOrder()
    {
        using var host = new GameHost();
        float a = 0, b = 0, c = 0, d = 0;
        var seq = Tweens.Sequence();
        // Read when an event fires, so the log shows how far the sequence had come in that frame,
        // not the time when it was built.
        float Now() => seq.Elapsed();
        // A runs from 0 to 1 and B from 1 to 2. Join starts C together with B, so it runs from 1
        // to 1.5, while D is inserted from 0.25 to 0.75 without moving the end. The interval
        // stretches the end from 2 to 2.5, where cb2 sits.
        seq.Append(Track("A", () => a, v => a = v, 1, 1f, Now))
            .Append(Track("B", () => b, v => b = v, 1, 1f, Now))
            .Join(Track("C", () => c, v => c = v, 1, 0.5f, Now))
            .Insert(0.25f, Track("D", () => d, v => d = v, 1, 0.5f, Now))
            .InsertCallback(0.5f, () => m_log.Add($"cb1@{Now():0.00}"))
            .AppendInterval(0.5f)
            .AppendCallback(() => m_log.Add($"cb2@{Now():0.00}"))
            .OnComplete(() => m_log.Add("seq-"));
        Assert.Equal(2.5f, seq.Duration());

        host.Step(4, 0.25f);                       // 1.0 s
        Assert.Equal((1f, 0f, 0f, 1f), (a, b, c, d));
        host.Step(1, 0.25f);                       // 1.25 s
        Assert.Equal(0.25f, b, 3);
        // C has run 0.25 s of its 0.5 s, hence half, while B with the same start is at a quarter.
        Assert.Equal(0.5f, c, 3);
        host.Step(6, 0.25f);
        // Times are those reached at the end of a frame, so A, which starts at 0, logs 0.25.
        // Within the frame that reaches 1.00, A completes before B and C start, which is what lets
        // a following tween read the value that A left.
        Assert.Equal(new[]
        {
            "A+0.25", "D+0.25", "cb1@0.50", "D-0.75", "A-1.00", "B+1.00", "C+1.00", "C-1.50", "B-2.00", "cb2@2.50", "seq-",
        }, m_log);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void LargeStep_CrossingSeveralTweensOnOneValue_LeavesEachStartingWhereTheLastEnded()
    {
        using var host = new GameHost();
        float x = 0f;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 5f, 1f))
            .Append(Tweens.To(() => x, v => x = v, 2f, 1f).SetEase(Ease.Linear))
            .SetUpdate(true);
        host.Step(1, 1.5f);                        // real time: no frame-time clamp
        // The step plays all of the first tween and half of the second. The second must take its
        // start value after the first has written 5, giving 5 + (2 - 5) * 0.5 = 3.5; a start value
        // read when it was built would be 0 and give 1.
        Assert.Equal(3.5f, x, 3);
        host.Step(1, 1f);
        Assert.Equal(2f, x);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Prepend_ShiftsWhatIsAlreadyThere()
    {
        using var host = new GameHost();
        float a = 0, b = 0;
        var seq = Tweens.Sequence();
        float Now() => seq.Elapsed();
        // Prepending B, which lasts 0.5 s, moves A to 0.5 to 1.5 and the callback from 0.5 to 1.0.
        seq.Append(Track("A", () => a, v => a = v, 1, 1f, Now))
            .InsertCallback(0.5f, () => m_log.Add($"cb@{Now():0.00}"))
            .Prepend(Track("B", () => b, v => b = v, 1, 0.5f, Now));
        host.Step(8, 0.25f);
        Assert.Equal(new[] { "B+0.25", "B-0.50", "A+0.50", "cb@1.00", "A-1.50" }, m_log);
    }

    [Fact]
    public void RestartLoops_RewindTheNestedTweens_AndRunCallbacksEachRound()
    {
        using var host = new GameHost();
        float x = 0f;
        int ends = 0, starts = 0, completes = 0;
        var seq = Tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => ends++)
            .SetLoops(3)
            .OnComplete(() => completes++);
        host.Step(6, 0.25f);                       // 1.5 s: second round, half way
        // The second round must start again from the first start value of 0; starting from the 10
        // that round one left would keep x at 10.
        Assert.Equal(5f, x, 3);
        Assert.Equal((2, 1), (starts, ends));
        host.Step(10, 0.25f);
        Assert.Equal(10f, x);
        // Sixteen steps make 4 s, a second more than three rounds need, so the counts also show
        // that nothing runs after the end. OnComplete belongs to the whole sequence and runs once,
        // not once a round.
        Assert.Equal((3, 3, 1), (starts, ends, completes));
    }

    [Fact]
    public void YoyoLoops_PlayTheTimelineBackwards_PassingCallbacksAgain()
    {
        using var host = new GameHost();
        float x = 0f;
        var hits = new List<float>();
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => hits.Add(x))
            .SetLoops(2, LoopType.Yoyo);
        host.Step(6, 0.25f);
        Assert.Equal(5f, x, 3);                    // going back
        // On the way back the callback's place at 0.25 is reached at 1.75 s, when x still holds
        // the 5 from the frame at 1.5 s.
        host.Step(4, 0.25f);
        Assert.Equal(0f, x);
        Assert.Equal(2, hits.Count);
        Assert.Equal(2.5f, hits[0], 3);
        Assert.Equal(5f, hits[1], 3);              // going back it runs before the tweens that started earlier
    }

    [Fact]
    public void NestedSequence_IsDrivenByItsParent()
    {
        using var host = new GameHost();
        float x = 0f, y = 0f;
        var inner = Tweens.Sequence()
            .Append(Tweens.To(() => y, v => y = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => m_log.Add("inner-end"))
            .SetLoops(2);
        var outer = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f))
            .Append(inner)
            .AppendCallback(() => m_log.Add("outer-end"));
        // The inner sequence counts with its loops, 2 * 0.5 = 1 s, which with the first tween's
        // 0.5 s makes 1.5.
        Assert.Equal(1.5f, outer.Duration());
        host.Step(3, 0.25f);                       // 0.75 s: inner at 0.25 of its first round
        Assert.Equal(0.5f, y, 3);
        host.Step(3, 0.25f);
        Assert.Equal(new[] { "inner-end", "inner-end", "outer-end" }, m_log);
        // The inner sequence ends along with its parent.
        Assert.False(inner.IsActive());
    }

    [Fact]
    public void KillingTheSequence_KillsItsTweens_AndCompletingItRunsEverythingInOrder()
    {
        using var host = new GameHost();
        float x = 0f, y = 0f;
        int kills = 0;
        var killed = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 10f, 1f).OnKill(() => kills++))
            .AppendCallback(() => m_log.Add("never"));
        var completed = Tweens.Sequence()
            .Append(Tweens.To(() => y, v => y = v, 10f, 1f).OnComplete(() => m_log.Add("y")))
            .AppendCallback(() => m_log.Add("cb"))
            .OnComplete(() => m_log.Add("seq"));
        // Both sequences are 0.2 s into their first tween here, so Kill and Complete act on
        // something half done.
        host.Step(2, 0.1f);
        float xNow = x;
        killed.Kill();
        // Complete jumps to the end and still runs what was skipped in timeline order: the tween's
        // own OnComplete, the callback, then the sequence's OnComplete. Kill leaves x where it is
        // and runs only the nested OnKill.
        completed.Complete();
        host.Step(20, 0.1f);
        Assert.Equal(xNow, x);
        Assert.Equal(1, kills);
        Assert.Equal(10f, y);
        Assert.Equal(new[] { "y", "cb", "seq" }, m_log);
    }

    [Fact]
    public void CallbackThatKillsOrCompletesItsOwnSequence_EndsItCleanly()
    {
        using var host = new GameHost();
        float x = 0f;
        // Declared ahead because the callbacks refer to the sequences; they run only when the host
        // steps, after both are assigned.
        Sequence? a = null, b = null;
        int aCompletes = 0, bCompletes = 0;
        // Both callbacks sit at 0.2 s, so the kill must also stop the one due in the same frame,
        // and OnComplete must not run.
        a = Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => a!.Kill()).AppendCallback(() => m_log.Add("after kill"))
            .OnComplete(() => aCompletes++);
        b = Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => b!.Complete())
            .Append(Tweens.To(() => x, v => x = v, 3f, 1f)).OnComplete(() => bCompletes++);
        // Only 0.5 s pass while b would need 1.2 s, so x can reach 3 only through the Complete
        // call inside the callback.
        host.Step(5, 0.1f);
        Assert.Empty(m_log);
        Assert.Equal((0, 1), (aCompletes, bCompletes));
        Assert.Equal(3f, x);
        Assert.False(a.IsActive());
        Assert.False(b.IsActive());
    }

    [Fact]
    public void NestedTweenOfADestroyedObject_StopsWriting_WhileTheSequenceGoesOn()
    {
        using var host = new GameHost();
        var coin = new GameObject("coin").transform;
        float x = 0f;
        bool done = false;
        Tweens.Sequence()
            .Append(coin.DOLocalMoveX(5f, 1f))
            .Join(Tweens.To(() => x, v => x = v, 1f, 1f))
            .AppendCallback(() => done = true);
        host.Step(3, 0.1f);
        EngineObject.Destroy(coin.gameObject);
        host.Step(1, 0.1f);
        // The position is taken one frame after Destroy, so writing has to have stopped by then.
        float stopped = coin.localPosition.X;
        host.Step(10, 0.1f);
        Assert.Equal(stopped, coin.localPosition.X);
        // The joined tween and the final callback do not depend on the coin, and the sequence must
        // still finish them without logging an error.
        Assert.Equal(1f, x);
        Assert.True(done);
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void NestedTweens_AndStartedSequences_RefuseOutsideControl_WithAnError()
    {
        using var host = new GameHost();
        float x = 0f;
        var child = Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        var seq = Tweens.Sequence().Append(child);
        // The sequence owns child now, so Kill and Pause are each refused with an error and leave
        // it running.
        child.Kill();
        child.Pause();
        Assert.True(child.IsActive());
        var running = Tweens.To(() => 0f, _ => { }, 1f, 1f);
        host.Step(1, 0.1f);
        var late = Tweens.To(() => 0f, _ => { }, 1f, 1f);
        // The sequence has already run a frame, so its timeline is closed and late stays an
        // independent tween.
        seq.Append(late);
        // Neither can be nested here: running has already started by itself, and child already
        // belongs to seq.
        Tweens.Sequence().Append(running).Append(child);
        Assert.Equal(1f, seq.Duration());
        Assert.True(late.IsActive());
        host.Step(4, 0.1f);
        // Five steps of 0.1 s bring the linear child to 0.5, so the refused Pause did not hold it
        // back.
        Assert.Equal(0.5f, x, 3);
        // One error for each refusal: Kill, Pause, and the appends of late, running and child.
        Assert.Equal(5, host.LogLines.Errors.Count());
    }
}
