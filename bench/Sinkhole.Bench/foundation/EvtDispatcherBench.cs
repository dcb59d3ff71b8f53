/*
 * Times one raise of an event in the static dispatcher, to which Setup attaches ten counters.
 */
using BenchmarkDotNet.Attributes;
using Sinkhole.Foundation;

namespace Sinkhole.Bench.Foundation;

/// <summary>One raise without arguments to ten listeners; the raise itself must not allocate.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EvtDispatcherBench
{
    private sealed class Counter
    {
        public int Calls;

        public void OnEvent(object[] param) => Calls++;
    }

    private readonly Counter[] m_counters = new Counter[10];

    [GlobalSetup]
    public void Setup()
    {
        // The dispatcher's listeners are shared by the whole process, so clearing them first keeps
        // the count at ten.
        EvtDispatcher.RemoveAllListener();
        for (int i = 0; i < m_counters.Length; i++)
        {
            m_counters[i] = new Counter();
            // Each delegate has its own Counter as target, which makes ten distinct listeners.
            EvtDispatcher.AddListener(Events.OnMoneyChange, m_counters[i].OnEvent);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => EvtDispatcher.RemoveAllListener();

    [Benchmark]
    public void Trigger10Listeners() => EvtDispatcher.Trigger(Events.OnMoneyChange);
}
