using Sinkhole.Fuzz;

namespace Sinkhole.Tests.Fuzz;

/// <summary>
/// Seeded mutations of a grown save and of the shipped tables through the real start-up: each ends
/// at the main screen (the save as stored, its backup, a dated backup or a new game, with the notice) or, for
/// tables, at the loading screen's clear error; never a crash, a stuck loading screen or errors in
/// play. The longer run is `dotnet run --project tools/Fuzz -c Release` (docs/reliability.md).
/// </summary>
public sealed class StartUpFuzzTests
{
    [Fact]
    public void Mutated_saves_all_reach_the_main_screen()
    {
        var report = FuzzCampaign.Saves(seed: 20, count: 200);

        Assert.True(report.Faults.Count == 0, report.Summary() + "\n" + string.Join("\n", report.Faults.Take(10)));
        // the campaign reaches every path: saves played as stored, their backups, dated backups, and new games
        Assert.All(new[] { StartOutcome.Loaded, StartOutcome.Restored, StartOutcome.RestoredDated, StartOutcome.Reset }, o => Assert.True(report.Counts.GetValueOrDefault(o) > 0, report.Summary()));
    }

    [Fact]
    public void Mutated_tables_reach_the_main_screen_or_the_clear_load_error()
    {
        var report = FuzzCampaign.Tables(seed: 20, count: 120);

        Assert.True(report.Faults.Count == 0, report.Summary() + "\n" + string.Join("\n", report.Faults.Take(10)));
        Assert.True(report.Counts.GetValueOrDefault(StartOutcome.Loaded) > 0 && report.Counts.GetValueOrDefault(StartOutcome.LoadError) > 0, report.Summary());
    }
}
