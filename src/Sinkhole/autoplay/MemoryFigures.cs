using System.Diagnostics;
using System.Globalization;

namespace Sinkhole.Autoplay;

/// <summary>The process's memory at one moment, in bytes.</summary>
internal readonly record struct MemoryFigures(long Managed, long Committed, long WorkingSet, long Private)
{
    /// <summary>Live managed bytes after a full collection, the collector's committed bytes, the working set and the private bytes.</summary>
    public static MemoryFigures Now()
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        var info = GC.GetGCMemoryInfo();
        using var process = Process.GetCurrentProcess();
        return new MemoryFigures(managed, info.TotalCommittedBytes, process.WorkingSet64, process.PrivateMemorySize64);
    }

    /// <summary>"managed 25.9 MB, ..." with the change from <paramref name="before"/>.</summary>
    public static string Compare(MemoryFigures before, MemoryFigures after)
    {
        static string Item(string name, long a, long b) => string.Format(CultureInfo.InvariantCulture, "{0} {1:0.0} -> {2:0.0} MB ({3:+0.0;-0.0} %)",
            name, a / 1048576.0, b / 1048576.0, a == 0 ? 0.0 : (b - a) * 100.0 / a);
        return string.Join(", ", Item("managed", before.Managed, after.Managed), Item("committed", before.Committed, after.Committed),
            Item("working set", before.WorkingSet, after.WorkingSet), Item("private", before.Private, after.Private));
    }
}
