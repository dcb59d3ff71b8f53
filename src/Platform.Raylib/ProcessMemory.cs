using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// The window process's memory: where it goes (<see cref="Report"/>) and giving back what a scene swap
/// left free (<see cref="Settle"/>). The C heap figures come from glibc; elsewhere they are left out.
/// </summary>
public static partial class ProcessMemory
{
    /// <summary>
    /// After a swap the builders' garbage lies in the managed heap and the uploads' scratch in the C heap,
    /// both still held from the system: one compacting collection that gives back the free managed space,
    /// then the C heap's free pages. Returns what changed, for the log.
    /// </summary>
    public static string Settle()
    {
        var clock = Stopwatch.StartNew();
        long committedBefore = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long freeBefore = CHeap() is { } before ? before.Free : 0;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimCHeap();
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long free = CHeap() is { } after ? after.Free : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"managed heap committed {Mb(committedBefore):0.0} -> {Mb(committed):0.0} MB, C heap free {Mb(freeBefore):0.0} -> {Mb(free):0.0} MB, in {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    /// <summary>
    /// "working set 212 MB (...)": the resident memory by kind, the managed heap, the C heap and the
    /// meshes on the GPU (which a software driver keeps in this process).
    /// </summary>
    public static string Report()
    {
        var gc = GC.GetGCMemoryInfo();
        var status = Status();
        var c = CHeap();
        var inv = CultureInfo.InvariantCulture;
        string cHeap = c is { } h ? string.Create(inv, $"C heap {Mb(h.InUse):0.0} MB in use, {Mb(h.Free):0.0} MB free; ") : "";
        return string.Create(inv,
            $"working set {Mb(Environment.WorkingSet):0} MB (anonymous {Kb(status, "RssAnon:"):0.0}, files {Kb(status, "RssFile:"):0.0}, shared {Kb(status, "RssShmem:"):0.0} MB); ")
            + string.Create(inv, $"managed heap {Mb(gc.HeapSizeBytes):0.0} MB, {Mb(gc.FragmentedBytes):0.0} MB of it free, {Mb(gc.TotalCommittedBytes):0.0} MB committed; ")
            + cHeap
            + string.Create(inv, $"meshes on the GPU {Mb(MeshCache.Bytes):0.0} MB");
    }

    private static double Mb(long bytes) => bytes / 1048576.0;

    private static double Kb(string status, string key)
    {
        foreach (var line in status.Split('\n'))
        {
            if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
            var digits = line.AsSpan(key.Length).Trim().TrimEnd("kB").Trim();
            return long.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) ? kb / 1024.0 : 0;
        }
        return 0;
    }

    private static string Status()
    {
        try { return OperatingSystem.IsLinux() ? File.ReadAllText("/proc/self/status") : ""; }
        catch (IOException) { return ""; }
    }

    private static (long InUse, long Free)? CHeap()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var info = MallInfo2();
            return ((long)(info.uordblks + info.hblkhd), (long)info.fordblks);
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    private static void TrimCHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo MallInfo2();
}
