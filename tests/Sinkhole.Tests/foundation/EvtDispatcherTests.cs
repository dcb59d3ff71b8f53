/*
 * Tests the static event dispatcher, which keeps a list of listeners per event id and, on Trigger,
 * walks that list from the newest position down to the oldest. Listeners write their names into
 * m_calls, so the order of calls can be compared directly, while LogCapture collects what the
 * dispatcher logs. Several tests change the registry in the middle of a raise, where the walk by
 * position decides who still runs.
 */
using Sinkhole.Foundation;

namespace Sinkhole.Tests.Foundation;

public sealed class EvtDispatcherTests : IDisposable
{
    private readonly LogCapture m_log = new();
    private readonly List<string> m_calls = new();

    public void Dispose() => m_log.Dispose();

    /// <summary>A subscriber with named handlers, like a screen or widget.</summary>
    private sealed class Listener(string name, List<string> calls)
    {
        /// <summary>
        /// Runs inside the handler, after the name has been recorded. Tests use it to add, remove
        /// or raise events while a raise is under way.
        /// </summary>
        public Action? During { get; set; }

        public void OnEvent(object[] param)
        {
            calls.Add(name);
            During?.Invoke();
        }

        /// <summary>
        /// A second method on the same receiver, used to show that removal matches the method as
        /// well as the object.
        /// </summary>
        public void Other(object[] param) => calls.Add(name + ".Other");

        public void Throw(object[] param) => throw new InvalidOperationException("boom " + name);
    }

    private Listener Make(string name) => new(name, m_calls);

    [Fact]
    public void Raise_without_entry_or_listeners_does_nothing_and_logs_nothing()
    {
        var a = Make("A");
        EvtDispatcher.Trigger(Events.OnMoneyChange);
        EvtDispatcher.AddListener(Events.OnMoneyChange, a.OnEvent);
        EvtDispatcher.RemoveListener(Events.OnMoneyChange, a.OnEvent);
        // The first raise finds no entry for the event and this one finds an entry whose list is
        // empty; both must stay silent. The check covers all log lines, not only errors.
        EvtDispatcher.Trigger(Events.OnMoneyChange);

        Assert.Empty(m_calls);
        Assert.Empty(m_log.Sink.Lines);
    }

    [Fact]
    public void Listeners_run_most_recent_first_and_share_the_argument_array()
    {
        var seen = new List<object[]>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            EvtDispatcher.AddListener(Events.OnKeyChange, p => { m_calls.Add(name); seen.Add(p); });
        }
        // Registered under another id, so its name must not show up in the calls.
        EvtDispatcher.AddListener(Events.OnCoinChange, Make("other").OnEvent);

        var args = new object[] { 1 };
        EvtDispatcher.Trigger(Events.OnKeyChange, args);

        Assert.Equal(new[] { "C", "B", "A" }, m_calls);
        Assert.All(seen, p => Assert.Same(args, p));
    }

    [Fact]
    public void Raise_without_arguments_passes_one_shared_empty_array()
    {
        var seen = new List<object[]>();
        EvtDispatcher.AddListener(Events.OnTimeChange, p => seen.Add(p));
        EvtDispatcher.Trigger(Events.OnTimeChange);
        EvtDispatcher.Trigger(Events.OnTimeChange);

        // The second assertion compares references: raises without arguments reuse one array
        // instead of creating a new one each time.
        Assert.Empty(seen[0]);
        Assert.Same(seen[0], seen[1]);
    }

    [Fact]
    public void Failing_and_empty_listeners_are_logged_and_the_others_still_run()
    {
        var a = Make("A");
        var b = Make("B");
        EvtDispatcher.AddListener(Events.OnMoneyChange, a.OnEvent);
        EvtDispatcher.AddListener(Events.OnMoneyChange, b.Throw);
        EvtDispatcher.AddListener(Events.OnMoneyChange, null);
        EvtDispatcher.AddListener(Events.OnMoneyChange, b.OnEvent);

        // The walk goes from position 3 to 0: B runs, the null entry is logged, B.Throw fails and
        // is logged, and A still runs. This fixes the order of the two error messages too.
        EvtDispatcher.Trigger(Events.OnMoneyChange);

        Assert.Equal(new[] { "B", "A" }, m_calls);
        Assert.Equal(new[] { "evt is NULL!!", "Event is Trigger:OnMoneyChange:boom B" }, m_log.Errors);
    }

    [Fact]
    public void Listener_added_twice_runs_twice_and_one_removal_drops_both()
    {
        var a = Make("A");
        var b = Make("B");
        EvtDispatcher.AddListener(Events.OnStartEat, a.OnEvent);
        EvtDispatcher.AddListener(Events.OnStartEat, b.OnEvent);
        EvtDispatcher.AddListener(Events.OnStartEat, a.OnEvent);
        EvtDispatcher.AddListener(Events.OnStartEat, a.Other);

        // The list holds A, B, A, A.Other and is walked backwards. Removing a.OnEvent then drops
        // both of its registrations but leaves a.Other in place.
        EvtDispatcher.Trigger(Events.OnStartEat);
        Assert.Equal(new[] { "A.Other", "A", "B", "A" }, m_calls);

        m_calls.Clear();
        EvtDispatcher.RemoveListener(Events.OnStartEat, a.OnEvent);
        EvtDispatcher.Trigger(Events.OnStartEat);
        Assert.Equal(new[] { "A.Other", "B" }, m_calls);
    }

    [Fact]
    public void A_freshly_built_listener_removes_the_registered_one_of_the_same_receiver_only()
    {
        var a = Make("A");
        var twin = Make("A");
        EvtDispatcher.AddListener(Events.OnUnlockItem, new Action<object[]>(a.OnEvent));
        EvtDispatcher.AddListener(Events.OnUnlockItem, new Action<object[]>(twin.OnEvent));

        // Delegates are equal when target and method are equal, so a newly created one still finds
        // the registration of a. The next two removals match nothing, one because of the method
        // and one because of the event. The remaining "A" therefore comes from twin, which has the
        // same name but is a different object.
        EvtDispatcher.RemoveListener(Events.OnUnlockItem, new Action<object[]>(a.OnEvent));
        EvtDispatcher.RemoveListener(Events.OnUnlockItem, new Action<object[]>(twin.Other));
        EvtDispatcher.RemoveListener(Events.OnCoinChange, new Action<object[]>(twin.OnEvent));
        EvtDispatcher.Trigger(Events.OnUnlockItem);

        Assert.Equal(new[] { "A" }, m_calls);

        EvtDispatcher.RemoveListener(Events.OnUnlockItem, twin.OnEvent);
        m_calls.Clear();
        EvtDispatcher.Trigger(Events.OnUnlockItem);
        Assert.Empty(m_calls);
    }

    [Fact]
    public void Listener_added_during_a_raise_runs_from_the_next_raise_on()
    {
        var a = Make("A");
        var late = Make("late");
        // The new listener lands above the position being visited, and the walk only goes down, so
        // it is not reached in this raise. In the next one it is the newest and runs first.
        a.During = () => EvtDispatcher.AddListener(Events.OnWeightChange, late.OnEvent);
        EvtDispatcher.AddListener(Events.OnWeightChange, a.OnEvent);

        EvtDispatcher.Trigger(Events.OnWeightChange);
        Assert.Equal(new[] { "A" }, m_calls);

        a.During = null;
        m_calls.Clear();
        EvtDispatcher.Trigger(Events.OnWeightChange);
        Assert.Equal(new[] { "late", "A" }, m_calls);
    }

    [Fact]
    public void Listener_removing_itself_does_not_disturb_the_lower_positions()
    {
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        // C sits at position 2, so its removal leaves B at 1 and A at 0, just where the walk goes
        // next.
        c.During = () => EvtDispatcher.RemoveListener(Events.OnItemDestroy, c.OnEvent);
        EvtDispatcher.AddListener(Events.OnItemDestroy, a.OnEvent);
        EvtDispatcher.AddListener(Events.OnItemDestroy, b.OnEvent);
        EvtDispatcher.AddListener(Events.OnItemDestroy, c.OnEvent);

        EvtDispatcher.Trigger(Events.OnItemDestroy);

        Assert.Equal(new[] { "C", "B", "A" }, m_calls);
        Assert.Empty(m_log.Errors);
    }

    [Fact]
    public void Removing_lower_listeners_during_a_raise_visits_by_position_and_logs_a_short_list()
    {
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        // A, B and C start at positions 0, 1 and 2. When C runs for the second time, both removals
        // find nothing and log nothing, so the one error comes from the position that is gone.
        c.During = () =>
        {
            EvtDispatcher.RemoveListener(Events.OnKeyChange, a.OnEvent);
            EvtDispatcher.RemoveListener(Events.OnKeyChange, b.OnEvent);
        };
        EvtDispatcher.AddListener(Events.OnKeyChange, a.OnEvent);
        EvtDispatcher.AddListener(Events.OnKeyChange, b.OnEvent);
        EvtDispatcher.AddListener(Events.OnKeyChange, c.OnEvent);

        EvtDispatcher.Trigger(Events.OnKeyChange);

        // Position 1 no longer exists; position 0 now holds C, which runs again.
        Assert.Equal(new[] { "C", "C" }, m_calls);
        var error = Assert.Single(m_log.Errors);
        Assert.StartsWith("Event is Trigger:OnKeyChange:", error);
    }

    [Fact]
    public void Nested_raise_runs_to_completion_before_the_outer_one_goes_on()
    {
        var a = Make("A");
        var b = Make("B");
        var inner = Make("inner");
        // B is the newest listener and runs first. Its raise of another event must finish before
        // the outer walk reaches A.
        b.During = () => EvtDispatcher.Trigger(Events.OnCoinChange);
        EvtDispatcher.AddListener(Events.OnMoneyChange, a.OnEvent);
        EvtDispatcher.AddListener(Events.OnMoneyChange, b.OnEvent);
        EvtDispatcher.AddListener(Events.OnCoinChange, inner.OnEvent);

        EvtDispatcher.Trigger(Events.OnMoneyChange);

        Assert.Equal(new[] { "B", "inner", "A" }, m_calls);
    }

    [Fact]
    public void HasEvent_keeps_emptied_entries_until_the_entry_is_removed()
    {
        var a = Make("A");
        var b = Make("B");
        Assert.False(EvtDispatcher.HasEvent(Events.OnLvAdd));
        EvtDispatcher.AddListener(Events.OnLvAdd, a.OnEvent);
        EvtDispatcher.AddListener(Events.OnLvAdd, b.OnEvent);
        EvtDispatcher.RemoveListener(Events.OnLvAdd, a.OnEvent);
        EvtDispatcher.RemoveListener(Events.OnLvAdd, b.OnEvent);
        // Removing listeners one by one empties the list but keeps the entry, so HasEvent stays
        // true. The overload without a listener removes the entry itself, and calling it again on
        // a missing entry does no harm.
        Assert.True(EvtDispatcher.HasEvent(Events.OnLvAdd));

        EvtDispatcher.RemoveListener(Events.OnLvAdd);
        EvtDispatcher.RemoveListener(Events.OnLvAdd);
        Assert.False(EvtDispatcher.HasEvent(Events.OnLvAdd));

        EvtDispatcher.AddListener(Events.OnLvAdd, a.OnEvent);
        EvtDispatcher.AddListener(Events.OnHatChange, a.OnEvent);
        // Clears the entries of every event id at once, shown here with two different ones.
        EvtDispatcher.RemoveAllListener();
        Assert.False(EvtDispatcher.HasEvent(Events.OnLvAdd));
        Assert.False(EvtDispatcher.HasEvent(Events.OnHatChange));
    }

    [Fact]
    public void Static_reset_clears_the_registry()
    {
        EvtDispatcher.AddListener(Events.OnTimeChange, Make("A").OnEvent);
        Sinkhole.Platform.StaticState.ResetAll();

        // Raising after the reset reaches no listener, and the check that follows shows that it
        // doesn't create an entry either.
        EvtDispatcher.Trigger(Events.OnTimeChange);
        Assert.False(EvtDispatcher.HasEvent(Events.OnTimeChange));
        Assert.Empty(m_calls);
    }

    [Fact]
    public void Event_ids_keep_their_values()
    {
        // The ids must run from 0 to 45 without gaps. Inserting a member in the middle would shift
        // the later ones, which the single values below catch; adding one at the end means raising
        // both counts of 46.
        Assert.Equal(46, Enum.GetValues<Events>().Length);
        Assert.Equal(Enumerable.Range(0, 46), Enum.GetValues<Events>().Select(e => (int)e));
        Assert.Equal(27, (int)Events.OnMoneyChange);
        Assert.Equal(39, (int)Events.OnUnlockItem);
        Assert.Equal(41, (int)Events.OnComplteHightTask);
        Assert.Equal(45, (int)Events.ChangeLanguage);
    }
}
