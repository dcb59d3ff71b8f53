using System.Globalization;
using Sinkhole.Fuzz;

// Fuzz [--saves N] [--tables N] [--seed S]: seeded mutations of a grown save and of the shipped tables
// through the real start-up headless; prints the outcomes and every fault, exits 1 when there is one.
int saves = 10_000, tables = 10_000, seed = 1;
if (args.Length % 2 != 0) { Console.Error.WriteLine("fuzz: options are --saves N, --tables N and --seed S"); return 2; }
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (!int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < 0)
    {
        Console.Error.WriteLine($"fuzz: {args[i]} needs a whole number, 0 or more");
        return 2;
    }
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
