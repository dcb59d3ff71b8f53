/*
 * Runs seeded batches of start-ups against damaged input and tallies how they end. Saves spoils
 * the saved record and varies its backups while the tables stay as shipped; Tables spoils the
 * tables and keeps the record sound. Both start from the record built by GrownRecord, hand each
 * case to StartUpRun.Run and add the result to a FuzzReport, whose Summary and Faults the
 * command-line program prints. Runs go one after another, since each start-up sets static platform
 * services.
 */
using System.Diagnostics;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Fuzz;

/// <summary>What a campaign found: how often each outcome came, and the faults with what caused them.</summary>
public sealed class FuzzReport(string name)
{
    public string Name { get; } = name;

    public Dictionary<StartOutcome, int> Counts { get; } = new();

    public List<string> Faults { get; } = new();

    public TimeSpan Elapsed { get; set; }

    /// <summary>
    /// Summed from the tallies, so it cannot drift from them: Loaded 3 and Reset 2 give 5.
    /// </summary>
    public int Runs => Counts.Values.Sum();

    public void Add(StartResult result, string what)
    {
        Counts[result.Outcome] = Counts.GetValueOrDefault(result.Outcome) + 1;
        // A refused record or table is an ordinary outcome; only Stuck and the values declared
        // after it in StartOutcome count as faults.
        if (result.IsFault) Faults.Add($"{result.Outcome} after {what}: {result.Detail}");
    }

    /// <summary>
    /// Sorted by enum value, so ordinary outcomes come before faults; an outcome that never came is
    /// not listed.
    /// </summary>
    public string Summary() => $"{Name}: {Runs} runs in {Elapsed.TotalSeconds:0.0} s, " +
        string.Join(", ", Counts.OrderBy(c => c.Key).Select(c => $"{c.Key} {c.Value}")) + $", faults {Faults.Count}";
}

/// <summary>
/// Seeded campaigns through the real start-up: mutations of a grown saved record (its backup sound,
/// spoiled alike, or absent; up to three dated backups, each sound or spoiled alike; now and then an
/// odd entry, a folder, a FIFO or a link, in place of one copy), and mutations of the shipped tables.
/// </summary>
public static class FuzzCampaign
{
    /// <summary>
    /// StartUpRun serves the tables under this same path, from memory, so a run never rereads the
    /// file on disk.
    /// </summary>
    public static byte[] ShippedTables() => File.ReadAllBytes(PlatformServices.StreamingAssetsPath + "/" + DataContral.ConfigFileName);

    public static FuzzReport Saves(int seed, int count, Action<string>? progress = null)
    {
        var report = new FuzzReport("saves");
        var watch = Stopwatch.StartNew();
        var mutator = new SaveMutator(seed);
        // A separate generator derived from the seed: backup and odd-entry draws repeat with the
        // seed and take nothing from the mutator's object.
        var choice = new Random(seed ^ 0x5a5a);
        byte[] tables = ShippedTables();
        string good = System.Text.Encoding.UTF8.GetString(SaveJson.Serialize(GrownRecord()));
        for (int i = 0; i < count; i++)
        {
            var (entry, what) = mutator.Mutate(good);
            byte[] sound = System.Text.Encoding.UTF8.GetBytes(good);
            double roll = choice.NextDouble();
            // One roll decides the backup and its label below, so the thresholds must change
            // together: 0.5 gives a sound backup, 0.8 a spoiled one, 0.95 none.
            var backup = roll < 0.7 ? new SavedFile(sound) : roll < 0.9 ? new SavedFile(entry) : null;
            string backupWhat = roll < 0.7 ? "sound backup" : roll < 0.9 ? "backup spoiled alike" : "no backup";
            // The upper bound is exclusive, so 40% of runs have no dated backup and the rest have
            // one to three.
            int datedCount = choice.NextDouble() < 0.4 ? 0 : choice.Next(1, 4);
            var dated = new List<SavedFile>();
            for (int k = 0; k < datedCount; k++) dated.Add(new SavedFile(choice.NextDouble() < 0.5 ? sound : entry));
            // Position matters: 0 is the entry, 1 the backup, which may be null, and 2 onwards the
            // dated copies, newest first.
            var files = new SavedFile?[] { new SavedFile(entry), backup }.Concat(dated).ToArray();
            string oddWhat = "";
            if (choice.NextDouble() < 0.15)
            {
                int at = choice.Next(files.Length);
                // Any slot can be hit, even an empty backup slot, which then holds the odd entry.
                // The list of dated copies stays as drawn, because the array is a copy.
                files[at] = new SavedFile(null, SavedFile.OddKinds[choice.Next(SavedFile.OddKinds.Length)]);
                oddWhat = $", copy {at} {files[at]!.What}";
            }
            // Only slot 1 can be null, so the dated copies need no null check.
            var folder = new SaveFolder(files[0], files[1], files.Skip(2).Select(f => f!).ToList());
            // Compares array references, not contents, which works because sound copies share the
            // one array made in this pass.
            string datedWhat = $"{dated.Count(d => d.Bytes == sound)} of {datedCount} dated backups sound";
            report.Add(StartUpRun.Run(tables, folder), $"run {i}: {what} ({backupWhat}, {datedWhat}{oddWhat})");
            if (progress != null && (i + 1) % 500 == 0) progress($"saves: {i + 1} of {count}");
        }
        report.Elapsed = watch.Elapsed;
        return report;
    }

    public static FuzzReport Tables(int seed, int count, Action<string>? progress = null)
    {
        var report = new FuzzReport("tables");
        var watch = Stopwatch.StartNew();
        var mutator = new TableMutator(seed);
        byte[] shipped = ShippedTables();
        byte[] save = SaveJson.Serialize(GrownRecord());
        for (int i = 0; i < count; i++)
        {
            var (tables, what) = mutator.Mutate(shipped);
            // Record and backup are the same sound bytes, so differences between runs come from
            // the tables.
            report.Add(StartUpRun.Run(tables, new SaveFolder(save, save)), $"run {i}: {what}");
            if (progress != null && (i + 1) % 500 == 0) progress($"tables: {i + 1} of {count}");
        }
        report.Elapsed = watch.Elapsed;
        return report;
    }

    /// <summary>A record some hours into the game: levels bought, kinds unlocked, skins owned, counters kept.</summary>
    public static PlayerData GrownRecord()
    {
        var d = new PlayerData();
        // Must come before the assignments below, which would otherwise be at risk of being reset
        // to defaults.
        d.InitDefault();
        d.ShowNewPlayerTutorial = d.ShowBattleTutorial = d.IsFristBattle = false;
        d.Money = 5321.5f;
        d.Power = 230f;
        d.Coin = 40f;
        d.Score = 98765.25;
        d.MachineItemLV = 14;
        d.UpPowerItemLV = 11;
        d.OffineItemLV = 3;
        d.MachineItemRank = 1;
        d.MaxPlayerHight = 18.5f;
        d.MaxPlayerPower = 4200f;
        d.XWeightValue = 230f;
        d.YWeightValue = 230f;
        d.EatNum = 2411;
        d.HightTaskIndex = 3;
        d.KeyNum = 7;
        d.WorldDatas[0].ItemIndex = 5;
        d.WorldDatas[0].CurrentItemIndex = 5;
        // Six counts, matching the item index of 5 set above when counted from 0.
        d.ItemNums = new List<int> { 900, 700, 400, 250, 120, 41 };
        d.EventNum = new Dictionary<string, int> { ["battle_start"] = 4, ["battle_finish"] = 4, ["House1"] = 2 };
        // Each slot gets its own value, 3600, 3601 and so on, so entries can be told apart.
        for (int i = 0; i < d.AIActiveTimes.Count; i++) d.AIActiveTimes[i] = 3600f + i;
        d.Hat.SkinStates[2] = true;
        // The chosen skin is the one marked true just above; keep the two indexes equal.
        d.Hat.CurrentSkinIndex = 2;
        return d;
    }
}
