/*
 * Checks ToolManager's delayed work: actions after a time, actions on the next frame, and delayed
 * destruction. Time moves only when a test calls Step on its GameHost, so the frame on which
 * something happens is exact. Actions record themselves in a counter or a list that the test reads
 * between steps.
 */
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Foundation;

public sealed class ToolManagerActionTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so four steps add up to exactly 1 and no rounding
    /// shifts the frame on which an action falls due.
    /// </summary>
    private const float Dt = 0.25f;
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Delayed_action_runs_once_its_game_time_has_passed()
    {
        int calls = 0;
        ToolManager.inst.DoAction(1f, () => calls++);

        m_host.Step(3, Dt);
        Assert.Equal(0, calls);
        m_host.Step(1, Dt);
        Assert.Equal(1, calls);
        m_host.Step(8, Dt);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Delayed_action_waits_while_the_game_clock_is_paused()
    {
        int calls = 0;
        ToolManager.inst.DoAction(0.5f, () => calls++);

        // With a time scale of 0 the twenty frames add no game time, so the 0.5 second delay still
        // needs two full steps after resuming.
        Time.timeScale = 0f;
        m_host.Step(20, Dt);
        Assert.Equal(0, calls);

        Time.timeScale = 1f;
        m_host.Step(1, Dt);
        Assert.Equal(0, calls);
        m_host.Step(1, Dt);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Next_frame_action_runs_on_the_following_frame_only()
    {
        var order = new List<string>();
        ToolManager.inst.DoAction(() => order.Add("next"));
        // Null actions are accepted in both overloads; the empty error log at the end shows that
        // they do not fail later either.
        ToolManager.inst.DoAction(null);
        ToolManager.inst.DoAction(0f, null);
        order.Add("now");

        m_host.Step(1, Dt);
        Assert.Equal(new[] { "now", "next" }, order);
        m_host.Step(5, Dt);
        Assert.Equal(new[] { "now", "next" }, order);
        Assert.Empty(m_host.LogLines.Errors);
    }

    [Fact]
    public void Pending_actions_are_independent_and_a_failing_one_is_logged()
    {
        var order = new List<string>();
        ToolManager.inst.DoAction(1f, () => order.Add("late"));
        ToolManager.inst.DoAction(0.5f, () => throw new InvalidOperationException("broken"));
        ToolManager.inst.DoAction(0.5f, () => order.Add("early"));

        // Four steps make one second: the throwing action and "early" fall due on step 2, "late"
        // on step 4. The exception must stop neither of the others.
        m_host.Step(4, Dt);

        Assert.Equal(new[] { "early", "late" }, order);
        Assert.Contains(m_host.LogLines.Errors, e => e.Contains("broken"));
    }

    [Fact]
    public void Actions_survive_a_scene_load()
    {
        int calls = 0;
        SceneManager.RegisterScene("Next", () => new GameObject("scenery"));
        ToolManager.inst.DoAction(1f, () => calls++);

        // The load happens while the action is pending, so the action completes only if
        // ToolManager and its coroutine outlive the old scene.
        m_host.LoadScene("Next");
        m_host.Step(4, Dt);

        Assert.Equal(1, calls);
        Assert.Same(ToolManager.inst, EngineObject.FindObjectOfType<ToolManager>());
    }

    [Fact]
    public void IDoAction_runs_on_a_host_of_its_own()
    {
        int calls = 0;
        var host = new GameObject("panel").AddComponent<Host>();
        host.StartCoroutine(ToolManager.inst.IDoAction(0.5f, () => calls++));

        m_host.Step(2, Dt);
        Assert.Equal(1, calls);

        // The coroutine belongs to the panel, not to ToolManager, so deactivating the panel ends
        // the wait and the count stays at 1.
        host.StartCoroutine(ToolManager.inst.IDoAction(0.5f, () => calls++));
        host.gameObject.SetActive(false);
        m_host.Step(4, Dt);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DestroyObj_destroys_after_the_delay()
    {
        var go = new GameObject("doomed");
        ToolManager.inst.DestroyObj(0.5f, go);

        m_host.Step(1, Dt);
        Assert.False(go.IsDestroyed);
        m_host.Step(1, Dt);
        Assert.True(go.IsDestroyed);
    }

    private sealed class Host : Behaviour
    {
    }
}
