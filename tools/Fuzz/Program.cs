using System.Globalization;
using Sinkhole.Fuzz;

// Fuzz [--saves N] [--tables N] [--seed S]: seeded mutations of a grown save and of the shipped tables
// through the real start-up headless; prints the outcomes and every fault, exits 1 when there is one.
int saves = 10_000, tables = 10_000, seed = 1;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    int value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--saves": saves = value; break;
        case "--tables": tables = value; break;
        case "--seed": seed = value; break;
        default: Console.Error.WriteLine("fuzz: unknown option " + args[i]); return 2;
    }
}
var reports = new[]
{
    FuzzCampaign.Saves(seed, saves, Console.Error.WriteLine),
    FuzzCampaign.Tables(seed, tables, Console.Error.WriteLine),
};
foreach (var report in reports)
{
    Console.WriteLine(report.Summary());
    foreach (var fault in report.Faults) Console.WriteLine("  " + fault);
}
return reports.Any(r => r.Faults.Count > 0) ? 1 : 0;
