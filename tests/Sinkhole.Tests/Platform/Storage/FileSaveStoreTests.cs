/*
 * Exercises the save store on real files, with the host supplying the data folder, the clock and
 * the captured log. A write puts the record in the entry, moves the replaced entry to the backup,
 * and adds a dated copy when enough time has passed. A read tries the entry, then the backup, then
 * the dated copies from the newest on, and sets unreadable ones aside under a new name. Tests
 * damage these files directly and then check the outcome, the version that came back and what is
 * left on disk.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Tests.Platform.Storage;

public sealed class FileSaveStoreTests : IDisposable
{
    private readonly GameHost m_host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host is already up when the store is made.
    /// </summary>
    private readonly FileSaveStore m_store = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Covers the field kinds the store must carry. The lists have no default, so a bare record
    /// holds null in them, which shows whether a field was read or left alone.
    /// </summary>
    public sealed class Sample
    {
        public int Version;
        public float Single;
        public double Double;
        public long Stamp;
        public List<float> Floats = null!;
        public List<double> Doubles = null!;
        public Dictionary<string, int>? Counters;
        public List<Vector3> Points = null!;
        public Sample? Nested;
    }

    private string EntryPath => m_store.PathOf("Sample");

    [Fact]
    public void Extreme_numbers_lists_maps_and_vectors_come_back_bit_for_bit()
    {
        // Includes the smallest subnormals, the smallest normal number, both zeros and the values
        // that plain JSON numbers cannot express. 16777217f is beyond the exact integers of a
        // float and is already rounded to 16777216 here.
        float[] floats =
        {
            float.MaxValue, float.MinValue, float.Epsilon, -float.Epsilon, 1.17549435E-38f, 1f / 3f, -0f, 0f,
            float.NaN, float.PositiveInfinity, float.NegativeInfinity, 16777217f, 0.1f, 123456.789f,
        };
        var random = new Random(7);
        // Random bit patterns reach every exponent range, unlike random values between 0 and 1.
        // The fixed seed gives the same numbers on each run, and NaN and the infinities are
        // dropped because they are listed above.
        var randomFloats = Enumerable.Range(0, 2000).Select(_ => BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue)))
            .Where(float.IsFinite).ToArray();
        double[] doubles = { double.MaxValue, double.Epsilon, -0d, 1d / 3d, Math.PI, double.NaN, double.NegativeInfinity, 150.00000000000003 };
        var record = new Sample
        {
            Version = int.MinValue,
            Single = float.NaN,
            Double = -0d,
            Stamp = long.MinValue + 1,
            Floats = floats.Concat(randomFloats).ToList(),
            Doubles = doubles.ToList(),
            Counters = new Dictionary<string, int> { ["battle_start"] = 3, ["House12"] = int.MaxValue, ["é ü 中"] = -1 },
            Points = new List<Vector3> { new(1.5f, -0f, float.MaxValue), new(float.NaN, float.PositiveInfinity, float.Epsilon) },
            Nested = new Sample { Stamp = long.MaxValue, Floats = new List<float>(), Doubles = new List<double>(), Points = new List<Vector3>() },
        };

        Assert.True(m_store.Write("Sample", record));
        var read = m_store.Read<Sample>("Sample");

        Assert.Equal(SaveReadOutcome.Loaded, read.Outcome);
        var back = read.Value!;
        Assert.Equal(record.Version, back.Version);
        // Compared as bits because -0f equals 0f by value, so a lost sign would go unnoticed.
        Assert.Equal(Bits(record.Single), Bits(back.Single));
        Assert.Equal(BitConverter.DoubleToInt64Bits(record.Double), BitConverter.DoubleToInt64Bits(back.Double));
        Assert.Equal(record.Stamp, back.Stamp);
        Assert.Equal(record.Floats.Select(Bits), back.Floats.Select(Bits));
        Assert.Equal(record.Doubles.Select(BitConverter.DoubleToInt64Bits), back.Doubles.Select(BitConverter.DoubleToInt64Bits));
        Assert.Equal(record.Counters, back.Counters);
        Assert.Equal(record.Points.SelectMany(p => new[] { p.X, p.Y, p.Z }).Select(Bits), back.Points.SelectMany(p => new[] { p.X, p.Y, p.Z }).Select(Bits));
        Assert.Equal(long.MaxValue, back.Nested!.Stamp);
        // A null map must come back as null and not as an empty one.
        Assert.Null(back.Nested.Counters);
    }

    [Fact]
    public void A_field_the_entry_lacks_keeps_the_value_of_a_bare_record()
    {
        Directory.CreateDirectory(m_store.Directory);
        // The unknown field must be skipped without failing the read, so an entry with additional
        // fields still loads.
        File.WriteAllText(EntryPath, """{"Version":3,"SomethingNewer":[1,2]}""");

        var read = m_store.Read<Sample>("Sample");

        Assert.Equal(SaveReadOutcome.Loaded, read.Outcome);
        Assert.Equal(3, read.Value!.Version);
        Assert.Null(read.Value.Floats);
        Assert.Null(read.Value.Nested);
    }

    [Fact]
    public void Each_write_keeps_the_entry_it_replaces_as_the_backup()
    {
        m_store.Write("Sample", Versioned(1));
        // The first write replaces nothing, so there is no backup yet.
        Assert.False(File.Exists(FileSaveStore.BackupOf(EntryPath)));

        m_store.Write("Sample", Versioned(2));
        m_store.Write("Sample", Versioned(3));

        Assert.Equal(3, Load(EntryPath).Version);
        // The backup is one write behind: after 1, 2, 3 the entry holds 3 and the backup 2.
        Assert.Equal(2, Load(FileSaveStore.BackupOf(EntryPath)).Version);
        Assert.False(File.Exists(FileSaveStore.TempOf(EntryPath)));
    }

    [Fact]
    public void A_stale_temporary_file_from_an_interrupted_write_loses_nothing()
    {
        m_store.Write("Sample", Versioned(1));
        m_store.Write("Sample", Versioned(2));
        // The cut-off text stands for a write that stopped before its temporary file took the
        // entry's place. Version 99 must not be read from it.
        File.WriteAllText(FileSaveStore.TempOf(EntryPath), """{"Version":99,"Floa""");

        var read = m_store.Read<Sample>("Sample");
        Assert.Equal(SaveReadOutcome.Loaded, read.Outcome);
        Assert.Equal(2, read.Value!.Version);

        // The next write must get past the leftover file, and the backup it makes comes from the
        // entry (2), not from the leftover.
        Assert.True(m_store.Write("Sample", Versioned(3)));
        Assert.Equal(3, Load(EntryPath).Version);
        Assert.Equal(2, Load(FileSaveStore.BackupOf(EntryPath)).Version);
        Assert.False(File.Exists(FileSaveStore.TempOf(EntryPath)));
    }

    /// <summary>
    /// Several of these are valid JSON but no valid record: null, an array, a word where a number
    /// belongs, and a point with two coordinates in place of three.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Version\":4,\"Floats\":[1,2")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Version\":\"four\"}")]
    [InlineData("{\"Points\":[[1,2]]}")]
    [InlineData("\u0000\u0001binary\u00ff")]
    public void An_unreadable_entry_falls_back_to_the_backup_and_is_kept_aside(string damaged)
    {
        m_store.Write("Sample", Versioned(1));
        m_store.Write("Sample", Versioned(2));
        File.WriteAllText(EntryPath, damaged);

        var read = m_store.Read<Sample>("Sample");

        Assert.Equal(SaveReadOutcome.RestoredFromBackup, read.Outcome);
        Assert.Equal(1, read.Value!.Version);
        // The damaged entry is moved and not copied, so its name is free for the next write.
        Assert.False(File.Exists(EntryPath));
        string aside = Assert.Single(Directory.GetFiles(m_store.Directory, "Sample.json.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(m_host.LogLines.Errors, e => e.Contains(EntryPath));

        Assert.True(m_store.Write("Sample", Versioned(3)));
        Assert.Equal(3, Load(EntryPath).Version);
        // The damaged entry was already out of the way, so this write had nothing to turn into a
        // backup and the good version 1 stays. Had the damage still been in place, it would have
        // replaced the only good copy.
        Assert.Equal(1, Load(FileSaveStore.BackupOf(EntryPath)).Version);
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void With_entry_and_backup_unreadable_both_are_kept_and_nothing_is_returned()
    {
        Directory.CreateDirectory(m_store.Directory);
        File.WriteAllText(EntryPath, "{\"Version\":");
        // The record is complete but one brace too many follows it; trailing text also makes a
        // copy unreadable.
        File.WriteAllText(FileSaveStore.BackupOf(EntryPath), "{\"Version\":1}}");

        // HasKey tells that something is stored, not that it can be read, so a caller can tell
        // damage from a first start.
        Assert.True(m_store.HasKey("Sample"));
        var read = m_store.Read<Sample>("Sample");

        Assert.Equal(SaveReadOutcome.Unreadable, read.Outcome);
        Assert.Null(read.Value);
        // The first star in the pattern lets it match the entry as well as the backup, whose name
        // has more after .json.
        Assert.Equal(2, Directory.GetFiles(m_store.Directory, "Sample.json*.unreadable-*").Length);
        Assert.Equal(2, m_host.LogLines.Errors.Count(e => e.Contains("could not be read")));
    }

    [Fact]
    public void Two_unreadable_entries_in_the_same_second_get_different_names()
    {
        Directory.CreateDirectory(m_store.Directory);
        File.WriteAllText(EntryPath, "{");
        m_store.Read<Sample>("Sample");
        // The clock is not moved between the two reads, so a name built from the time alone would
        // collide and one damaged text would be lost.
        File.WriteAllText(EntryPath, "[");
        m_store.Read<Sample>("Sample");

        var aside = Directory.GetFiles(m_store.Directory, "Sample.json.unreadable-*").Select(File.ReadAllText).OrderBy(t => t);
        Assert.Equal(new[] { "[", "{" }, aside);
    }

    [Fact]
    public void A_missing_entry_is_reported_as_missing()
    {
        Assert.False(m_store.HasKey("Sample"));
        Assert.Equal(SaveReadOutcome.Missing, m_store.Read<Sample>("Sample").Outcome);
        // Having no save is normal on a first start, so it must not be logged as an error.
        Assert.Empty(m_host.LogLines.Errors);
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_logs_and_returns_false()
    {
        // A plain file stands where a parent folder is needed, so the store's folder cannot be
        // created.
        string blocker = Path.Combine(m_host.DataDirectory, "not-a-folder");
        File.WriteAllText(blocker, "");
        var store = new FileSaveStore(Path.Combine(blocker, "saves"));

        Assert.False(store.Write("Sample", Versioned(1)));
        Assert.Contains(m_host.LogLines.Errors, e => e.Contains("could not be written"));
    }

    /// <summary>
    /// Pairs each kind of odd entry with both places it can stand in, the entry and the backup.
    /// </summary>
    public static TheoryData<string, string> OddEntryCases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string kind in OddEntries.Kinds)
        {
            cases.Add("entry", kind);
            cases.Add("backup", kind);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(OddEntryCases))]
    public async Task Anything_but_a_file_in_place_of_a_copy_is_never_opened_and_is_moved_out_of_the_way(string which, string kind)
    {
        // Two writes leave version 2 in the entry and 1 in the backup, so the version read later
        // tells which copy was used.
        m_store.Write("Sample", Versioned(1));
        m_store.Write("Sample", Versioned(2));
        string odd = which == "entry" ? EntryPath : FileSaveStore.BackupOf(EntryPath);
        File.Delete(odd);
        OddEntries.Make(odd, kind);

        // on a separate thread: an open that waits would hold the test for ever
        var read = await Task.Run(() => m_store.Read<Sample>("Sample")).WaitAsync(TimeSpan.FromSeconds(20));

        // the entry as written, else its backup
        Assert.Equal(which == "entry" ? (SaveReadOutcome.RestoredFromBackup, 1) : (SaveReadOutcome.Loaded, 2), (read.Outcome, read.Value!.Version));
        // Two writes are needed to renew both copies: the second turns 3 into the backup, which
        // only works if the odd entry no longer blocks that name.
        Assert.True(m_store.Write("Sample", Versioned(3)));
        Assert.True(m_store.Write("Sample", Versioned(4)));
        Assert.Equal(4, Load(EntryPath).Version);
        Assert.Equal(3, Load(FileSaveStore.BackupOf(EntryPath)).Version);
        string aside = Assert.Single(Directory.GetFileSystemEntries(m_store.Directory, Path.GetFileName(odd) + ".unreadable-*"));
        // The odd entry is renamed as it is, so a folder is still a folder afterwards.
        Assert.Equal(kind == "a folder", Directory.Exists(aside));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("unreadable")]
    public void With_entry_and_backup_gone_the_newest_dated_backup_that_passes_is_restored_and_kept(string how)
    {
        // six saves two hours apart: five dated backups, the newest (version 6) spoiled on disk
        for (int v = 1; v <= 6; v++)
        {
            m_store.Write("Sample", Versioned(v));
            m_host.Clock.Advance(TimeSpan.FromHours(2));
        }
        var copies = m_store.Backups("Sample");
        // The list runs from newest to oldest, so copies[0] is 6, copies[1] is 5 and copies[2] is
        // 4. Version 1 dropped out when the sixth copy was made.
        Assert.Equal(new[] { 6, 5, 4, 3, 2 }, copies.Select(c => Load(c.Path).Version));
        File.WriteAllText(copies[0].Path, "{\"Version\":");
        // The entry and its backup hold versions 6 and 5. With both gone or spoiled, only the
        // dated copies can answer.
        foreach (string path in new[] { EntryPath, FileSaveStore.BackupOf(EntryPath) })
        {
            if (how == "missing") File.Delete(path);
            else File.WriteAllText(path, "[");
        }

        Assert.True(m_store.HasKey("Sample"));
        // The check returns the reason for a refusal, or null to accept. A refused copy is passed
        // over just like one that does not parse.
        var read = m_store.Read<Sample>("Sample", s => s.Version == 5 ? "version 5 is refused by the check" : null);

        // 6 does not parse, 5 fails the check, 4 passes; the two that failed are kept aside
        Assert.Equal((SaveReadOutcome.RestoredFromBackup, 4), (read.Outcome, read.Value!.Version));
        Assert.Equal(copies[2], read.From);
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(copies[0].Path)!, "Sample.*.json.unreadable-*").Length);

        // the restored copy outlives a day of saves made after it
        for (int hour = 0; hour < 24; hour++)
        {
            m_store.Write("Sample", Versioned(100 + hour));
            m_host.Clock.Advance(TimeSpan.FromHours(1));
        }
        Assert.True(File.Exists(copies[2].Path));
        // The restored copy is held on top of the usual number, so it does not cost a newer copy
        // its place.
        Assert.Equal(FileSaveStore.BackupCount + 1, m_store.Backups("Sample").Count);
    }

    /// <summary>Clock moves between saves, in minutes: each case ends with plain play.</summary>
    public static TheoryData<string, int[]> ClockMoves() => new()
    {
        { "a copy stamped years ahead", new[] { 60, 5 * 525_600, -5 * 525_600 } },
        { "the clock set back a day", new[] { 60, 60, 60, -1440 } },
        { "back and forth by two hours", new[] { 120, -120, 120, -120, 120, -120 } },
        { "ahead a month for a while, then back", new[] { 43_200, 20, 20, 20, -43_260 } },
        { "seconds apart", new[] { 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void Whatever_the_clock_did_plain_play_keeps_five_copies_an_hour_apart(string what, int[] moves)
    {
        int version = 0;
        foreach (int minutes in moves)
        {
            // The save comes before the move, so the last move sets the time at which plain play
            // begins. In the month case the moves add up to 43,200 + 60 - 43,260 = 0 minutes.
            m_store.Write("Sample", Versioned(++version));
            m_host.Clock.Advance(TimeSpan.FromMinutes(minutes));
        }
        // Taken after the clock moves, so copies left over from before with stamps outside the
        // play period fail the range check below.
        var start = m_host.Clock.UtcNow;

        // six hours of play, saving every ten minutes
        for (int step = 0; step <= 36; step++)
        {
            m_store.Write("Sample", Versioned(++version));
            // Checked after every save, since the limit must hold all along and not only once play
            // has settled.
            Assert.True(m_store.Backups("Sample").Count <= FileSaveStore.BackupCount, what);
            m_host.Clock.Advance(TimeSpan.FromMinutes(10));
        }

        var copies = m_store.Backups("Sample");
        Assert.Equal(FileSaveStore.BackupCount, copies.Count);
        Assert.All(copies, c => Assert.InRange(c.TakenUtc, start, m_host.Clock.UtcNow));
        // Zip pairs each copy with the next older one. With the newest first, a negative gap would
        // also show a wrong order.
        Assert.All(copies.Zip(copies.Skip(1)), pair => Assert.True(pair.First.TakenUtc - pair.Second.TakenUtc >= FileSaveStore.BackupSpacing, what));
    }

    [Fact]
    public void A_copy_stamped_ahead_of_the_clock_never_holds_the_next_one_back_and_goes_last()
    {
        m_store.Write("Sample", Versioned(1));
        string folder = Path.Combine(m_store.Directory, FileSaveStore.BackupFolder);
        // The name follows the pattern of the store's own copies, so the store takes it for one.
        // The invariant culture keeps the digits and calendar the same on every machine.
        string future = Path.Combine(folder, "Sample." + m_host.Clock.UtcNow.AddYears(3).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".json");
        File.WriteAllText(future, "{\"Version\":7}");
        m_host.Clock.Advance(TimeSpan.FromHours(1));

        // Version 2 comes an hour after version 1 and gets a dated copy, while 3 follows at once
        // and only reaches the entry. If the future stamp counted as the latest copy, 2 would get
        // none either.
        m_store.Write("Sample", Versioned(2));
        m_store.Write("Sample", Versioned(3));

        // one new copy for the hour, none for the second save; the future one is listed as the oldest
        Assert.Equal(new[] { 2, 1, 7 }, m_store.Backups("Sample").Select(c => Load(c.Path).Version));
    }

    /// <summary>
    /// Covers a path to the parent folder, a path into a subfolder, an empty name and a leading
    /// dot. Reading and writing must both refuse them, as a key becomes part of a file name.
    /// </summary>
    [Theory]
    [InlineData("../PlayerData")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData(".hidden")]
    public void Keys_that_are_not_plain_names_are_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => m_store.Write(key, Versioned(1)));
        Assert.Throws<ArgumentException>(() => m_store.HasKey(key));
    }

    /// <summary>
    /// The one-item list gives each version some content besides its number; the other lists stay
    /// null.
    /// </summary>
    private static Sample Versioned(int version) => new() { Version = version, Floats = new List<float> { version } };

    /// <summary>
    /// Reads the file itself and bypasses the store, so checking a copy cannot set off a fallback
    /// or move anything aside.
    /// </summary>
    private static Sample Load(string path) => SaveJson.Deserialize<Sample>(File.ReadAllBytes(path));

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
