/*
 * Tests clip playback with events, and object pooling. In the animator tests Build wires an
 * Animator to a Relay on the same object; the clip's event calls the relay by method name, and the
 * relay's counter shows how often it arrived. A bool parameter lets the clip run and a float
 * parameter sets its speed, so the tests set these and then step the host. The pool test follows
 * objects through spawning, despawning and reuse.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform;

public class AnimatorTests
{
    private sealed class Relay : Behaviour
    {
        public int Created;
        /// <summary>
        /// Found through the string "OnCreat" in the clip's event, so the two spellings must stay
        /// equal.
        /// </summary>
        public void OnCreat() => Created++;
    }

    private static (Animator, Relay) Build(float length, float eventAt)
    {
        var go = new GameObject("Model");
        var relay = go.AddComponent<Relay>();
        var animator = go.AddComponent<Animator>();
        var clip = new AnimationClip("Eat", length);
        clip.events.Add(new AnimationEvent(eventAt, "OnCreat"));
        animator.clip = clip;
        animator.playWhile = "IsPlay";
        animator.speedParameter = "WaitSpeed";
        return (animator, relay);
    }

    [Theory]
    [InlineData(1f, 10)]   // one object a second
    [InlineData(4f, 40)]   // 0.25 s an object
    [InlineData(0.5f, 5)]
    public void Cycle_RaisesItsEventOncePerCycle_AtTheSpeedParameter(float waitSpeed, int expected)
    {
        using var host = new GameHost();
        var (animator, relay) = Build(1f, 0.5f);
        animator.SetFloat("WaitSpeed", waitSpeed);
        animator.SetBool("IsPlay", true);
        host.StepSeconds(10f);
        // At speed 4, ten seconds cover 40 cycles, and the last event falls at 39.5 / 4 = 9.875 s.
        // The range allows one fewer, because summed frame times may stop slightly short.
        Assert.InRange(relay.Created, expected - 1, expected);
    }

    [Theory]
    [InlineData(0.5f, 0.1f)]     // at 60 frames a second the twelfth frame ends exactly on the event
    [InlineData(0.5f, 0.125f)]
    [InlineData(4f, 0.1f)]
    public void AnEventOnAFrameBoundary_IsDeliveredOncePerCycle(float waitSpeed, float eventAt)
    {
        using var host = new GameHost();
        var (animator, relay) = Build(1f, eventAt);
        animator.SetFloat("WaitSpeed", waitSpeed);
        animator.SetBool("IsPlay", true);

        host.Step(600, 1f / 60f); // 10 s

        // Events fall at eventAt, eventAt + 1 and so on in clip time. For speed 0.5 and an event
        // at 0.1, floor(5 - 0.1) + 1 = 5. The count is exact, so an event lost or repeated at a
        // frame boundary or at the clip's wrap fails the test.
        Assert.Equal((int)MathF.Floor(10f * waitSpeed - eventAt) + 1, relay.Created);
    }

    [Fact]
    public void ClearingTheBool_StopsAndRewinds()
    {
        using var host = new GameHost();
        var (animator, relay) = Build(1f, 0.9f);
        animator.SetFloat("WaitSpeed", 1f);
        animator.SetBool("IsPlay", true);
        host.StepSeconds(0.8f);
        animator.SetBool("IsPlay", false);
        // Checked before any further step, so the rewind must happen within SetBool itself.
        Assert.Equal(0f, animator.time);
        host.StepSeconds(5f);
        Assert.Equal(0, relay.Created);
        animator.SetBool("IsPlay", true);
        host.StepSeconds(0.95f);
        Assert.Equal(1, relay.Created);
    }

    [Fact]
    public void EventWithoutReceiver_IsLoggedOnce()
    {
        using var host = new GameHost();
        var go = new GameObject("Lonely");
        var animator = go.AddComponent<Animator>();
        // The clip repeats about ten times in the second stepped below, yet the missing receiver
        // may be reported only once. No playWhile is set here, and the clip runs without a bool.
        var clip = new AnimationClip("c", 0.1f);
        clip.events.Add(new AnimationEvent(0.05f, "Missing"));
        animator.clip = clip;
        host.StepSeconds(1f);
        Assert.Single(host.LogLines.Errors, e => e.Contains("Missing") && e.Contains("no receiver"));
    }
}

/// <summary>
/// Follows one pool through its cycle, using the OnEnable count to tell a reused object from a new
/// one.
/// </summary>
public class ObjectPoolTests
{
    private sealed class Lifetime : Behaviour
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void SpawnReusesGivenBackObjects_AndDespawnAllTakesEverythingBack()
    {
        using var host = new GameHost();
        var pool = new GameObject("VFX").AddComponent<ObjectPool>();
        Resources.RegisterTemplate("Effects/Tip", () =>
        {
            var t = new GameObject("Tip");
            t.AddComponent<Lifetime>();
            return t;
        });
        pool.AddTemplate("WeightTips", Resources.Load<GameObject>("Effects/Tip")!);
        var parent = new GameObject("Root").transform;

        var a = pool.Spawn("WeightTips", parent)!;
        Assert.Same(parent, a.transform.parent);
        Assert.True(a.activeInHierarchy);
        pool.Despawn(a);
        Assert.False(a.activeSelf);
        // A returned object is parked one level below the pool, under an intermediate parent, and
        // no longer under the parent it was spawned into.
        Assert.Same(pool.transform, a.transform.parent!.parent);

        var b = pool.Spawn("WeightTips", parent)!;
        Assert.Same(a, b);
        // One enable for each of the two spawns. Creating the copy from its template must not add
        // another.
        Assert.Equal(2, b.GetComponent<Lifetime>()!.Enables);
        // The first object is still out, so the pool has to make a second one.
        var c = pool.Spawn("WeightTips", parent)!;
        Assert.NotSame(b, c);
        Assert.Equal(2, pool.spawnedCount);

        pool.DespawnAll();
        Assert.Equal(0, pool.spawnedCount);
        Assert.False(b.activeSelf || c.activeSelf);
        // An unknown name gives null and a logged error instead of an exception.
        Assert.Null(pool.Spawn("Nope", parent));
        Assert.Contains(host.LogLines.Errors, e => e.Contains("'Nope'"));
    }
}
