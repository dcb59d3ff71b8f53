/*
 * Covers the table tool from its text tables to the binary data file. Some tests compare what is
 * in the repository with what the builder and generator produce now; the others run the command
 * line in-process, through Run, on a temporary folder. Tests that need broken input change a copy
 * made by CopyTables, so the repository's own tables stay as they are. Failures are judged by exit
 * code and error text.
 */
using Sinkhole.Data;
using Sinkhole.Tables;

namespace Sinkhole.Tests.Data;

/// <summary>The table tool and what it made: the shipped data file and the generated tables.</summary>
public sealed class TableToolTests : IDisposable
{
    /// <summary>
    /// Only a name: nothing is created until a test needs it, which is why Dispose first checks
    /// that the folder exists. The GUID keeps tests that run side by side apart.
    /// </summary>
    private readonly string m_temp = Path.Combine(Path.GetTempPath(), "sinkhole-tables-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_temp)) Directory.Delete(m_temp, recursive: true);
    }

    [Fact]
    public void The_shipped_data_file_is_exactly_what_the_tables_build()
    {
        var errors = new List<TableError>();
        var data = TableBuilder.Read(RepoFiles.Tables, errors);

        Assert.Empty(errors);
        // Compared byte for byte, so a table edited without rebuilding the data file fails here.
        Assert.Equal(File.ReadAllBytes(RepoFiles.ShippedConfig), TableBuilder.Encode(data!));
    }

    [Fact]
    public void The_game_output_carries_the_shipped_data_file()
    {
        string copied = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "GameConfigurations.bin");

        Assert.Equal(File.ReadAllBytes(RepoFiles.ShippedConfig), File.ReadAllBytes(copied));
    }

    [Fact]
    public void The_generated_tables_are_what_the_generator_writes()
    {
        foreach (var (file, text) in TableGenerator.All())
            Assert.True(text == File.ReadAllText(Path.Combine(RepoFiles.Tables, file)), file + " differs from the generator's output; run " + TableGenerator.Command);
    }

    [Fact]
    public void Build_writes_the_data_file_and_dump_lists_it()
    {
        // Neither the temporary folder nor "out" exists yet, so build has to create the path
        // itself.
        string bin = Path.Combine(m_temp, "out", "GameConfigurations.bin");

        var (code, output, _) = Run("build", RepoFiles.Tables, bin);
        Assert.Equal(0, code);
        Assert.Contains("bytes", output);

        var (dumpCode, listing, _) = Run("dump", bin);
        Assert.Equal(0, dumpCode);
        Assert.Contains("// NewItemData: 21 rows", listing);
        Assert.Contains("// ID\tName\tUnlockCoin\tValue\tWeightValue", listing);
        Assert.Contains("Item01\tCrop_01_Wheat\t0\t1\t20", listing);
        Assert.Contains("1\t1,2,3\t10,20,30\t5,10,15\t1,2,3\t100\t60\t0", listing);
    }

    /// <summary>
    /// Columns count from one. A row that is too long is reported at the first extra cell, column 4
    /// of a three-column table; one that is too short at the first missing cell, column 3 after two
    /// cells.
    /// </summary>
    [Theory]
    [InlineData("NewItemData", "Item04\tCrop_04_Tomato\t1400\t15\t300", "Item04\tCrop_04_Tomato\t1400\tfifteen\t300", 4, "\"fifteen\" is not a number")]
    [InlineData("OtherAIData", "3\t3000\t5\t1.5,0.5\t5,12\t1500", "3\t3000\t5\t1.5;0.5\t5,12\t1500", 4, "\"1.5;0.5\" is not a number")]
    [InlineData("AINameData", "2\tMarco\t1", "2\tMarco\t1\t9", 4, "the row has 4 columns; the table has 3")]
    [InlineData("HightTaskData", "3\t10\t3", "3\t10", 3, "the row has only 2 columns")]
    public void A_row_that_does_not_parse_is_reported_with_table_line_and_column(string table, string good, string bad, int column, string problem)
    {
        var tables = CopyTables();
        string path = Path.Combine(tables, table + ".tsv");
        var lines = File.ReadAllLines(path);
        // IndexOf gives -1 for a row that is not there, which becomes 0 and trips the next
        // assertion. Otherwise adding one turns the array index into the line number the tool
        // reports.
        int line = Array.IndexOf(lines, good) + 1;
        Assert.True(line > 0, "fixture line not found in " + table);
        lines[line - 1] = bad;
        File.WriteAllLines(path, lines);
        string bin = Path.Combine(m_temp, "bad.bin");

        var (code, _, errors) = Run("build", tables, bin);

        Assert.Equal(1, code);
        Assert.Contains($"{table}.tsv line {line}, column {column}: {problem}", errors);
        // A failed build must not leave a data file behind.
        Assert.False(File.Exists(bin));
    }

    [Fact]
    public void Tables_that_break_what_the_game_relies_on_are_refused()
    {
        var tables = CopyTables();
        string path = Path.Combine(tables, "AINameData.tsv");
        // Every cell parses, so only the rule check can refuse the row: with 24 flags the highest
        // index is 23. The appended text relies on the table ending with a line break; otherwise
        // it would join the last row.
        File.AppendAllText(path, "99\tNobody\t24\n");

        var (code, _, errors) = Run("build", tables, Path.Combine(m_temp, "bad.bin"));

        Assert.Equal(1, code);
        Assert.Contains("CountryIndex 24 is not below the 24 flags", errors);
    }

    [Fact]
    public void A_missing_table_and_a_bad_command_line_fail()
    {
        var tables = CopyTables();
        File.Delete(Path.Combine(tables, "OrderData.tsv"));

        // Exit code 1 means the command ran and failed, as with a missing table or data file; 2
        // means the command itself is unknown.
        Assert.Equal(1, Run("build", tables, Path.Combine(m_temp, "x.bin")).Code);
        Assert.Equal(2, Run("bake", tables).Code);
        Assert.Equal(1, Run("dump", Path.Combine(m_temp, "none.bin")).Code);
    }

    /// <summary>
    /// Creates the temporary folder as well. Call it once per test, because File.Copy throws when
    /// the target already exists.
    /// </summary>
    private string CopyTables()
    {
        string copy = Path.Combine(m_temp, "tables");
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(RepoFiles.Tables, "*.tsv")) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    /// <summary>
    /// Calls the tool's entry point directly with string writers, so exit code and both outputs can
    /// be checked without starting a process.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Cli.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
