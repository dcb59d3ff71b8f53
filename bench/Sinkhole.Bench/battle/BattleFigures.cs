/*
 * Prints duel figures in two parts, each on a newly built stage. The first steps the physics
 * directly over the resting field, then runs whole idle frames on the same stage. The second plays
 * the requested number of duels frame by frame, adding time and allocation into totals that the
 * last lines turn into averages. Each duel also prints its own result.
 */
using System.Diagnostics;
using System.Globalization;

namespace Sinkhole.Bench.Battle;

/// <summary>
/// "battle-figures": stopwatch figures of the duel that BenchmarkDotNet cannot take apart: the median
/// physics step with the field at rest and while both holes eat (the first 12 s of a duel), simulated
/// frames per second over whole duels, and the bytes per frame with the physics step's share.
/// </summary>
internal static class BattleFigures
{
    public static void Run(int duels)
    {
        using (var resting = new BattleBenchStage())
        {
            var steps = new List<double>();
            // The counter covers the current thread and only grows, so a cost is the difference
            // between two readings; allocations on other threads are not in it.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 2000; i++)
            {
                resting.Physics.Step(0.02f);
                // Read straight after the step, since it describes the latest one; seconds become
                // milliseconds.
                steps.Add(resting.Physics.LastStepSeconds * 1000.0);
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Print($"resting field, {resting.Battle.ItemList.Count} objects: physics step median {Median(steps):0.000} ms, p90 {Percentile(steps, 0.9):0.000} ms, {bytes / 2000.0:0.0} B a step");
            bytes = GC.GetAllocatedBytesForCurrentThread();
            resting.Host.Step(600, BattleBenchStage.Frame);
            Print($"idle field, holes waiting: {(GC.GetAllocatedBytesForCurrentThread() - bytes) / 600.0:0.0} B a frame");
        }
        var eating = new List<double>();
        long frames = 0, frameBytes = 0, physicsBytes = 0, eaten = 0;
        // Started and stopped around each frame without a reset, so it sums the frames of all
        // duels and leaves out stage building and bookkeeping.
        var wall = new Stopwatch();
        for (int d = 0; d < duels; d++)
        {
            // Disposed at the end of each pass, so every duel gets its own stage and a full field.
            using var stage = new BattleBenchStage();
            stage.Start();
            int left = stage.Battle.ItemList.Count;
            for (int f = 0; f < 1500; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                wall.Start();
                stage.Host.Step(1, BattleBenchStage.Frame);
                wall.Stop();
                frameBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                physicsBytes += stage.Physics.LastStepAllocatedBytes;
                frames++;
                // The first 720 frames at 1/60 s are the first 12 s of the duel.
                if (f < 720) eating.Add(stage.Physics.LastStepSeconds * 1000.0);
            }
            eaten += left - stage.Battle.ItemList.Count;
            Print($"duel {d + 1}: {left - stage.Battle.ItemList.Count} of {left} objects eaten, weights {stage.Battle.Player.Weight} against {stage.Battle.AI.Weight}");
        }
        Print($"while both holes eat: physics step median {Median(eating):0.000} ms, p90 {Percentile(eating, 0.9):0.000} ms");
        Print($"whole duels: {frames / wall.Elapsed.TotalSeconds:0} simulated frames a second ({wall.Elapsed.TotalMilliseconds / frames * 1000.0:0} µs a frame)");
        // The casts keep the fraction, which dividing one long by another would cut off.
        Print($"allocated: {(double)frameBytes / frames:0} B a frame, of which the physics step (its trigger reports and what they set off) {(double)physicsBytes / frames:0} B; {(double)frameBytes / eaten:0} B per object eaten");
    }

    private static void Print(string line) => Console.WriteLine(line);

    private static double Median(List<double> v) => Percentile(v, 0.5);

    private static double Percentile(List<double> v, double p)
    {
        var sorted = v.OrderBy(x => x).ToList();
        // Takes the value at index count × p of a sorted copy, without interpolating: 2,000 values
        // at 0.9 give index 1,800. The Min keeps p = 1 inside the list, and an empty list gives 0.
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];
    }
}
