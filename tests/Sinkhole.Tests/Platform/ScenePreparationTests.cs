/*
 * Checks the work that may come before a scene swap: a prepare callback, and a list of steps ahead
 * that is run in small shares per frame. LoadScene only queues the scene. With LoadsInBackground
 * off, the frame waits for the preparation and skips the steps; with it on, frames go on until
 * both are done, and then the builder runs. Failures in either are logged and do not keep the
 * scene from being built.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform;

public class ScenePreparationTests
{
    [Fact]
    public void Without_background_loads_the_swap_waits_for_the_preparation_at_the_end_of_the_same_frame()
    {
        using var host = new GameHost();
        int prepared = 0;
        // The builder puts the flag into the object's name, so World1 proves that it ran after the
        // preparation had finished; a swap that did not wait would give World0. Volatile is there
        // because the two callbacks may run on different threads.
        SceneManager.RegisterScene("S1", () => new GameObject("World" + Volatile.Read(ref prepared)), () =>
        {
            Thread.Sleep(50);
            Volatile.Write(ref prepared, 1);
        });
        SceneManager.LoadScene("S1");
        host.Step();
        Assert.NotNull(GameObject.Find("World1"));
    }

    [Fact]
    public void With_background_loads_frames_go_on_until_the_preparation_is_done()
    {
        using var host = new GameHost();
        host.Engine.Scenes.LoadsInBackground = true;
        using var release = new ManualResetEventSlim();
        // The preparation blocks until the test sets the event, so the three frames below
        // certainly run while it is unfinished.
        SceneManager.RegisterScene("S1", () => new GameObject("World"), () => release.Wait());
        SceneManager.LoadScene("S1");
        host.Step(3);
        Assert.Null(GameObject.Find("World"));
        Assert.True(host.Engine.Scenes.HasPendingLoad);
        release.Set();
        // With at least 1 ms slept per frame, 5000 frames give the worker about five seconds
        // before the test gives up.
        Assert.True(host.StepUntil(() =>
        {
            Thread.Sleep(1); // the worker needs real time, the frames none
            return GameObject.Find("World") != null;
        }, maxFrames: 5000));
        Assert.False(host.Engine.Scenes.HasPendingLoad);
    }

    [Fact]
    public void A_failed_preparation_is_logged_and_the_scene_is_still_built()
    {
        using var host = new GameHost();
        SceneManager.RegisterScene("S1", () => new GameObject("World"), () => throw new InvalidOperationException("no meshes"));
        SceneManager.LoadScene("S1");
        host.Step();
        Assert.NotNull(GameObject.Find("World"));
        // The log must carry both the scene's name and the cause, since the exception itself does
        // not reach the caller.
        Assert.Contains(host.LogLines.Errors, e => e.Contains("preparing scene 'S1' failed") && e.Contains("no meshes"));
    }

    [Fact]
    public void With_background_loads_the_steps_ahead_run_a_few_a_frame_and_all_before_the_swap()
    {
        using var host = new GameHost();
        host.Engine.Scenes.LoadsInBackground = true;
        var frames = new List<int>();
        // Starts at -1 so that a build before any step, which would store 0, differs from no build
        // at all.
        int ranAtBuild = -1;
        IEnumerable<Action?> Steps()
        {
            // The frame number is read when the step runs, not when the list yields it, so the
            // entries show the real spread over frames.
            for (int i = 0; i < 5; i++) yield return () => { frames.Add(Time.frameCount); Thread.Sleep(5); };
            yield return null;
            yield return () => frames.Add(Time.frameCount);
        }
        SceneManager.RegisterScene("S1", () => ranAtBuild = frames.Count, prepare: null, ahead: Steps);
        SceneManager.LoadScene("S1");

        Assert.True(host.StepUntil(() => ranAtBuild >= 0, maxFrames: 50));

        // Five timed steps and the one after the null; the null itself records nothing.
        Assert.Equal(6, ranAtBuild);
        // 5 ms a step against a budget of 8 ms: at most two a frame
        Assert.All(frames.GroupBy(f => f), g => Assert.InRange(g.Count(), 1, 2));
        // the null step ends its frame's share
        Assert.True(frames[5] > frames[4]);
    }

    /// <summary>
    /// A builder cannot count on its steps having run, so it has to manage without what they would
    /// have made ready.
    /// </summary>
    [Fact]
    public void Without_background_loads_no_step_ahead_runs_and_the_swap_comes_at_the_end_of_the_frame()
    {
        using var host = new GameHost();
        int steps = 0;
        SceneManager.RegisterScene("S1", () => new GameObject("World"), prepare: null, ahead: () => Enumerable.Repeat<Action?>(() => steps++, 3));
        SceneManager.LoadScene("S1");
        host.Step();
        Assert.NotNull(GameObject.Find("World"));
        Assert.Equal(0, steps);
    }

    /// <summary>
    /// Covers the three places that can throw: a step as it runs, the call that returns the list,
    /// and the list while it is being walked.
    /// </summary>
    public static TheoryData<string, Func<IEnumerable<Action?>>> FailingSteps() => new()
    {
        { "a step ahead of scene 'S1' failed", () => new Action?[] { () => throw new InvalidOperationException("no sprite"), () => { } } },
        { "listing the steps ahead of scene 'S1' failed", () => throw new InvalidOperationException("no list") },
        { "a step ahead of scene 'S1' failed", FailingList },
    };

    private static IEnumerable<Action?> FailingList()
    {
        // An iterator's body starts only when it is enumerated, so the first step is handed out
        // normally and the exception comes when the second is asked for.
        yield return () => { };
        throw new InvalidOperationException("list broke");
    }

    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void A_failing_step_ahead_is_logged_and_the_scene_still_comes_in(string logged, Func<IEnumerable<Action?>> steps)
    {
        using var host = new GameHost();
        host.Engine.Scenes.LoadsInBackground = true;
        SceneManager.RegisterScene("S1", () => new GameObject("World"), prepare: null, ahead: steps);
        SceneManager.LoadScene("S1");
        Assert.True(host.StepUntil(() => GameObject.Find("World") != null, maxFrames: 10));
        Assert.Contains(host.LogLines.Errors, e => e.Contains(logged));
    }
}
