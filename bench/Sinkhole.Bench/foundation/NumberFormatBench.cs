using BenchmarkDotNet.Attributes;
using Sinkhole.Foundation;

namespace Sinkhole.Bench.Foundation;

/// <summary>The per-frame texts of the screens; each call should allocate only its result string.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class NumberFormatBench
{
    [Benchmark]
    public string GetNumStrSmall() => NumberFormat.GetNumStr(123.456, 2);

    [Benchmark]
    public string GetNumStrUnits() => NumberFormat.GetNumStr(1234567890123.0, 2);

    [Benchmark]
    public string GetTimeStrMinutes() => NumberFormat.GetTimeStr(75f, false);

    [Benchmark]
    public string GetTimeStrDays() => NumberFormat.GetTimeStr(90061f, false);
}
