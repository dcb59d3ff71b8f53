/*
 * Drives the buff manager frame by frame on a headless host. The constructor puts a BuffClock in
 * the scene, whose Update calls BuffUpdate, so Step(n, t) takes n × t seconds off the buffs that
 * are counting. Probe buffs log the slots the manager calls, and fake links record what the world
 * buffs ask of the main screen and the controller. In these tests startTime holds the seconds
 * left, not a moment of starting, while duration holds the total granted. Steps of a quarter
 * second have no rounding error in a float, which lets most times be compared exactly.
 */
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The buff manager's adding, stacking, counting, pausing and ending, and the world buffs' effects and what they ask of the main screen.</summary>
public sealed class BuffTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order written, so the host exists before the manager is
    /// fetched.
    /// </summary>
    private readonly GameHost m_host = new();
    private readonly BuffMgr m_mgr = BuffMgr.Inst;

    public BuffTests()
    {
        // Without this object no frame would reach the manager and every buff would stand still.
        new GameObject("World").AddComponent<BuffClock>();
    }

    /// <summary>Counts the buffs every frame, as the world controller does.</summary>
    private sealed class BuffClock : Behaviour
    {
        protected override void Update() => BuffMgr.Inst.BuffUpdate();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>Records its slots, and the times it was updated with.</summary>
    private sealed class Probe(string name, float duration, List<string> log) : BaseBuff(name, duration)
    {
        public List<float> Times { get; } = new();
        public override void Start() => log.Add(Name + " start");
        public override void Update(float time) => Times.Add(time);
        public override void DurationAdd() => log.Add(Name + " extended");
        public override void End() => log.Add(Name + " end");
    }

    /// <summary>
    /// A class of its own, so that it can stand beside a Probe: the manager stacks buffs by class,
    /// and two Probes would merge into one.
    /// </summary>
    private sealed class OtherProbe(string name, float duration, List<string> log) : BaseBuff(name, duration)
    {
        public override void End() => log.Add(Name + " end");
    }

    [Fact]
    public void A_second_buff_of_a_class_extends_the_first_without_starting_again()
    {
        var log = new List<string>();
        var first = new Probe("A", 45f, log);
        m_mgr.AddBuff(first);
        m_host.Step(140, 0.25f); // 10 s left

        // The newcomer is dropped and its 45 s go to the first buff: the total becomes 45 + 45 =
        // 90 and the time left 10 + 45 = 55. "B" never appears in the log, because the slot called
        // is DurationAdd of the buff already there.
        m_mgr.AddBuff(new Probe("B", 45f, log));

        var only = Assert.Single(m_mgr.allbuffs);
        Assert.Same(first, only);
        Assert.Equal(90f, first.duration);
        Assert.Equal(55f, first.startTime, 1e-3f);
        Assert.Equal(new[] { "A start", "A extended" }, log);
    }

    [Fact]
    public void A_buff_without_end_is_updated_with_minus_one_every_frame_even_paused_and_never_ends()
    {
        var log = new List<string>();
        var endless = new Probe("Endless", BaseBuff.Unlimited, log);
        m_mgr.AddBuff(endless);
        m_host.Step(3);
        endless.Pause();
        m_host.Step(2);

        // Adding time to an endless buff changes nothing: the duration stays Unlimited and no
        // "extended" is logged.
        m_mgr.AddBuff(new Probe("More", 45f, log));
        m_host.Step(1, 0.25f);

        // 3 running frames, 2 paused ones and 1 after the second add make 6 updates.
        Assert.Equal(Enumerable.Repeat(-1f, 6), endless.Times);
        Assert.Equal(BaseBuff.Unlimited, endless.duration);
        Assert.Same(endless, Assert.Single(m_mgr.allbuffs));
        Assert.Equal(new[] { "Endless start" }, log);
    }

    [Fact]
    public void Buffs_running_out_in_the_same_frame_all_end_in_it_and_each_is_counted_once()
    {
        var log = new List<string>();
        var a = new Probe("A", 1f, log);
        var c = new OtherProbe("C", 1f, log);
        // Added last and longer than the others, so it sits behind two buffs that are removed in
        // the same frame. That would show up a skipped or doubled count in a list changed while it
        // is walked.
        var clicks = new ClickBuff("ClickBuff", 5f);
        m_mgr.AddBuff(a);
        m_mgr.AddBuff(c);
        m_mgr.AddBuff(clicks);
        m_host.Step(3, 0.25f);
        Assert.Equal(new[] { "A start" }, log);

        m_host.Step(1, 0.25f);

        Assert.Equal(new[] { "A start", "A end", "C end" }, log);
        Assert.Same(clicks, Assert.Single(m_mgr.allbuffs));
        // The buff is updated with 0 in its last frame before End is called.
        Assert.Equal(new[] { 0.75f, 0.5f, 0.25f, 0f }, a.Times);
        // 5 s less four quarter seconds; a skipped frame would leave 4.25 and a doubled one 3.75.
        Assert.Equal(4f, clicks.startTime);
    }

    [Fact]
    public void A_paused_buff_keeps_its_place_and_time_and_only_stops_running()
    {
        var buff = new DoubleBuff("DoubleBuff", 45f);
        m_mgr.AddBuff(buff);
        m_host.Step(20, 0.25f);

        buff.Pause();
        // These 20 s pass while paused, so the time left stays at the 40 s reached after the first
        // 5.
        m_host.Step(80, 0.25f);

        Assert.Equal(40f, buff.startTime);
        Assert.True(m_mgr.HasBuff<DoubleBuff>());
        Assert.False(m_mgr.IsBuffRuning<DoubleBuff>());
        buff.Restore();
        Assert.True(m_mgr.IsBuffRuning<DoubleBuff>());
        m_host.Step(4, 0.25f);
        Assert.Equal(39f, buff.startTime);
    }

    [Fact]
    public void Look_ups_match_exact_classes_and_names()
    {
        m_mgr.AddBuff(new ClickBuff("ClickBuff", 45f));

        Assert.True(m_mgr.HasBuff());
        Assert.True(m_mgr.HasBuff("ClickBuff"));
        Assert.False(m_mgr.HasBuff("DoubleBuff"));
        Assert.Null(m_mgr.GetBuff("Nothing"));
        Assert.True(m_mgr.HasBuff<ClickBuff>());
        // ClickBuff can be held as a BaseBuff, yet asking for the base class finds nothing, so
        // callers must name the concrete class.
        Assert.False(m_mgr.HasBuff<BaseBuff>());
        Assert.Null(m_mgr.GetBuff<BaseBuff>());
        Assert.False(m_mgr.IsBuffRuning<DoubleBuff>());
    }

    [Fact]
    public void Stopping_all_ends_each_buff_once_and_empties_the_list()
    {
        var log = new List<string>();
        m_mgr.AddBuff(new Probe("A", 45f, log));
        m_mgr.AddBuff(new OtherProbe("B", BaseBuff.Unlimited, log));

        m_mgr.StopAllBuff();
        // Further frames show that a stopped buff is not ended a second time by the clock.
        m_host.Step(3);

        Assert.Equal(new[] { "A start", "A end", "B end" }, log);
        Assert.Empty(m_mgr.allbuffs);
        Assert.False(m_mgr.HasBuff());
    }

    [Fact]
    public void The_manager_counts_game_time_and_outlives_scene_changes()
    {
        m_mgr.Init();
        m_host.Step(4, 0.25f);
        Assert.Equal(1f, m_mgr.GetEnemyTime());

        SceneManager.RegisterScene("Battle", () => { });
        m_host.LoadScene("Battle");
        // Read after the load, so that time counted while loading does not matter. The clock went
        // with its scene, so the ten frames below add nothing and the same manager keeps its
        // value.
        float atLoad = m_mgr.GetEnemyTime();
        m_host.Step(10, 0.25f);

        Assert.Same(m_mgr, BuffMgr.Inst);
        Assert.Equal(atLoad, BuffMgr.Inst.GetEnemyTime());
    }

    [Fact]
    public void Callbacks_of_a_base_buff_run_in_their_slots()
    {
        var calls = new List<string>();
        var buff = new BaseBuff("Plain", 0.5f, () => calls.Add("start"), t => calls.Add("update " + t), () => calls.Add("end"));
        m_mgr.AddBuff(buff);

        // Two frames use up the half second; the third shows that nothing is called after the end.
        m_host.Step(3, 0.25f);

        Assert.Equal(new[] { "start", "update 0.25", "update 0", "end" }, calls);
    }

    [Fact]
    public void World_buffs_show_their_timer_count_it_down_and_switch_the_controller()
    {
        var main = new FakeMainScreen();
        var world = new FakeController();
        WorldLinks.MainScreen = main;
        WorldLinks.Controller = world;

        m_mgr.AddBuff(new ClickBuff("ClickBuff", 45f));
        m_mgr.AddBuff(new DoubleBuff("DoubleBuff", 45f));
        m_mgr.AddBuff(new BothBuff("BothBuff", 45f));

        Assert.Equal(new[] { "ShowBuffTime 1", "ShowBuffTime 2", "ShowBuffTime 3" }, main.Calls);
        // BothBuff accounts for the last two calls, as it switches on the click and the double
        // effect by itself.
        Assert.Equal(new[] { "ClickBuff True", "DoubleBuff True", "ClickBuff True", "DoubleBuff True" }, world.Calls);

        m_host.Step(3, 0.25f);
        foreach (int index in new[] { 1, 2, 3 }) Assert.Equal(new[] { 44.75f, 44.5f, 44.25f }, main.BuffTimes[index]);

        main.Calls.Clear();
        // With the 3 frames above this makes 180 × 0.25 = 45 s, the exact end of all three.
        m_host.Step(177, 0.25f);
        Assert.Equal(new[] { "ClickBuff True", "DoubleBuff True", "ClickBuff True", "DoubleBuff True", "ClickBuff False", "DoubleBuff False", "ClickBuff False", "DoubleBuff False" }, world.Calls);
        // The timer is hidden before the offer is shown again, one buff after the other in the
        // order they were added.
        Assert.Equal(new[] { "HideBuffTime 1", "ShowBuff 1", "HideBuffTime 2", "ShowBuff 2", "HideBuffTime 3", "ShowBuff 3" }, main.Calls);
    }

    [Fact]
    public void Pausing_world_buffs_switches_the_controller_off_and_restoring_on()
    {
        var world = new FakeController();
        WorldLinks.Controller = world;
        var click = new ClickBuff("ClickBuff", 45f);
        var twice = new DoubleBuff("DoubleBuff", 45f);
        m_mgr.AddBuff(click);
        m_mgr.AddBuff(twice);
        // Drops the two calls made on adding, leaving those of pausing and restoring.
        world.Calls.Clear();

        click.Pause();
        twice.Pause();
        click.Restore();
        twice.Restore();

        Assert.Equal(new[] { "ClickBuff False", "DoubleBuff False", "ClickBuff True", "DoubleBuff True" }, world.Calls);
    }

    [Fact]
    public void World_buffs_run_and_end_without_the_main_screen()
    {
        // The main screen link is left unset here, so the buffs must skip their timer calls but
        // still switch the controller.
        var world = new FakeController();
        WorldLinks.Controller = world;
        m_mgr.AddBuff(new ClickBuff("ClickBuff", 1f));
        m_mgr.AddBuff(new BothBuff("BothBuff", 1f));

        // 1.5 s, half a second past the end, so a repeated ending would show in the calls.
        m_host.Step(3, 0.5f);

        Assert.Empty(m_mgr.allbuffs);
        Assert.Equal(new[] { "ClickBuff True", "ClickBuff True", "DoubleBuff True", "ClickBuff False", "ClickBuff False", "DoubleBuff False" }, world.Calls);
        Assert.Empty(m_host.LogLines.Errors);
    }
}
