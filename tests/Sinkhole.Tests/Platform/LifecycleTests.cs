/*
 * Checks when the engine calls a component's callbacks and how it runs coroutines. Recorder writes
 * down each callback and Routines each stage of a coroutine, so the tests compare traces after
 * stepping a GameHost frame by frame. Some callbacks run at once inside AddComponent or SetActive,
 * others only during a step, and many assertions rest on that difference. Exceptions thrown by
 * components must end up in the host's log without stopping the loop.
 */
using System.Collections;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static and therefore shared by all recorders and kept from one test to the next, so a
        /// test has to clear it before it starts.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Awake runs inside AddComponent, before a caller could set this. No test here sets it, so
        /// entries start with the colon.
        /// </summary>
        public string Tag = "";
        protected override void Awake() => Calls.Add(Tag + ":Awake");
        protected override void OnEnable() => Calls.Add(Tag + ":OnEnable");
        protected override void Start() => Calls.Add(Tag + ":Start");
        protected override void Update() => Calls.Add(Tag + ":Update");
        protected override void LateUpdate() => Calls.Add(Tag + ":LateUpdate");
        protected override void OnDisable() => Calls.Add(Tag + ":OnDisable");
        protected override void OnDestroy() => Calls.Add(Tag + ":OnDestroy");
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected override void Update()
        {
            // Counted before the throw, so calls that fail are included.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// Awake and OnEnable run inside AddComponent; Start waits for the first frame and runs once.
    /// Destroy only marks the object: it still gets Update and LateUpdate in the next frame, and
    /// only after those come OnDisable and OnDestroy.
    /// </summary>
    [Fact]
    public void Callbacks_RunInDocumentedOrder_AcrossFramesAndDestroy()
    {
        using var host = new GameHost();
        Recorder.Calls.Clear();
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Recorder.Calls);
        host.Step();
        Assert.Equal(new[] { ":Awake", ":OnEnable", ":Start", ":Update", ":LateUpdate" }, Recorder.Calls);
        Recorder.Calls.Clear();
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.Equal(new[] { ":Update", ":LateUpdate", ":OnDisable", ":OnDestroy" }, Recorder.Calls);
        Assert.True(go.IsDestroyed);
        Assert.DoesNotContain(go, host.Engine.Roots);
    }

    /// <summary>
    /// The child is active itself but sleeps because of its parent, as the last two checks show.
    /// Activating the parent wakes it at once, without a frame.
    /// </summary>
    [Fact]
    public void InactiveObject_DefersAwakeUntilActivated_AndStopsUpdating()
    {
        using var host = new GameHost();
        Recorder.Calls.Clear();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Recorder.Calls);
        host.Step();
        parent.SetActive(false);
        // Cleared after the deactivation, so the OnDisable it causes does not count as a call made
        // by the frames that follow.
        Recorder.Calls.Clear();
        host.Step(3);
        Assert.Empty(Recorder.Calls);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
    }

    /// <summary>
    /// Three frames give three calls, so a component that throws is neither disabled nor skipped
    /// afterwards.
    /// </summary>
    [Fact]
    public void ThrowingUpdate_IsLoggedWithPath_AndLoopGoesOn()
    {
        using var host = new GameHost();
        var root = new GameObject("World");
        var go = new GameObject("Bad");
        go.transform.SetParent(root.transform);
        var t = go.AddComponent<Thrower>();
        host.Step(3);
        Assert.Equal(3, t.Updates);
        Assert.Contains(host.LogLines.Errors, e => e.Contains("Update of 'World/Bad (Thrower)'") && e.Contains("boom"));
    }

    private sealed class Routines : Behaviour
    {
        public readonly List<string> Trace = new();

        /// <summary>
        /// Passes through the kinds of wait in turn: a nested routine, game time and real time.
        /// </summary>
        public IEnumerator Outer()
        {
            Trace.Add("outer-start");
            yield return Inner();
            Trace.Add("outer-after-inner");
            yield return new WaitForSeconds(1f);
            Trace.Add("after-1s");
            yield return new WaitForSecondsRealtime(1f);
            Trace.Add("after-real-1s");
        }

        private IEnumerator Inner()
        {
            Trace.Add("inner");
            yield return null;
            Trace.Add("inner-next-frame");
        }

        /// <summary>
        /// Yields once first, so the exception is thrown inside a later frame and not inside
        /// StartCoroutine.
        /// </summary>
        public IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    /// <summary>
    /// StartCoroutine runs as far as the first wait, even into the nested routine. One frame later
    /// the inner routine ends and the outer one goes on within the same frame. With the time scale
    /// at 0, 2 seconds of steps do not move the game-time wait; at 1, ten steps of 0.1 complete it.
    /// The real-time wait then ends although the clock is paused again, with 1.1 seconds allowed
    /// for it.
    /// </summary>
    [Fact]
    public void Coroutines_NestAndWaitOnGameAndRealTime()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Outer());
        Assert.Equal(new[] { "outer-start", "inner" }, r.Trace);
        host.Step(1, 0.1f);
        Assert.Equal("outer-after-inner", r.Trace[^1]);
        Time.timeScale = 0f;
        host.Step(20, 0.1f); // 2 s of real time, game clock paused
        Assert.Equal("outer-after-inner", r.Trace[^1]);
        Time.timeScale = 1f;
        host.Step(10, 0.1f);
        Assert.Contains("after-1s", r.Trace);
        Time.timeScale = 0f;
        host.Step(11, 0.1f);
        Assert.Equal("after-real-1s", r.Trace[^1]);
    }

    /// <summary>
    /// Deactivating the object ends the routine for good. Reactivating it at once does not resume
    /// it, even over 20 seconds, though a single frame would have been enough to pass the inner
    /// wait. New routines can still be started on the same component.
    /// </summary>
    [Fact]
    public void Coroutine_StopsWithItsObject_AndAThrowingOneIsLogged()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Outer());
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        host.Step(200, 0.1f);
        Assert.DoesNotContain("outer-after-inner", r.Trace);

        r.StartCoroutine(r.Fails());
        host.Step(2);
        Assert.Contains(host.LogLines.Errors, e => e.Contains("routine broke") && e.Contains("'r (Routines)'"));
    }
}
