/*
 * Maps the command line to one of four commands and turns the outcome into an exit code. Build
 * reads a tables folder and writes the encoded file, while dump and simulate share WithData, which
 * loads the tables and passes them to a callback that prints. Listings and success messages go to
 * one writer, problems and usage to the other.
 */
using Sinkhole.Data;

namespace Sinkhole.Tables;

/// <summary>The tool's commands. Exit codes: 0 done, 1 bad data, 2 bad command line.</summary>
internal static class Cli
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // The list patterns match the exact argument count as well as the command word, so "build"
        // with a single path falls through to the usage text and returns 2.
        switch (args)
        {
            case ["build", var tables, var file]:
                return Build(tables, file, output, errors);
            case ["dump", var file]:
                return WithData(file, errors, data => output.Write(ConfigDump.Write(data)));
            case ["generate", var tables]:
                TableGenerator.Write(tables);
                output.WriteLine("generated tables written to " + tables);
                return 0;
            case ["simulate", var source]:
                return WithData(source, errors, data => output.Write(EconomySimulator.Report(data)));
            default:
                errors.WriteLine("""
                    usage: Tables build TABLES_DIR OUT.bin      tables -> game data file (errors name table, line and column)
                           Tables dump FILE.bin                 readable listing of a game data file
                           Tables generate TABLES_DIR           rewrite the tables that follow formulas
                           Tables simulate TABLES_DIR|FILE.bin  minutes a reference player needs for each kind
                    """);
                return 2;
        }
    }

    private static int Build(string tables, string file, TextWriter output, TextWriter errors)
    {
        var problems = new List<TableError>();
        var data = TableBuilder.Read(tables, problems);
        // Null means at least one problem was recorded; returning here leaves an existing output
        // file as it was.
        if (data is null)
        {
            foreach (var problem in problems) errors.WriteLine(problem);
            errors.WriteLine($"{problems.Count} error(s); {file} was not written");
            return 1;
        }
        byte[] bytes = TableBuilder.Encode(data);
        // The path is made absolute first because a bare "out.bin" has an empty directory name,
        // which CreateDirectory rejects.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(file, bytes);
        output.WriteLine($"{file}: {bytes.Length} bytes");
        return 0;
    }

    /// <summary>Reads a tables folder or a data file and hands the tables to <paramref name="use"/>.</summary>
    private static int WithData(string path, TextWriter errors, Action<GameConfigurations> use)
    {
        GameConfigurations? data = null;
        if (Directory.Exists(path))
        {
            var problems = new List<TableError>();
            data = TableBuilder.Read(path, problems);
            foreach (var problem in problems) errors.WriteLine(problem);
        }
        else
        {
            // A missing, unreadable or undecodable file becomes one error line and exit code 1
            // instead of an unhandled exception.
            try
            {
                data = GameConfigurations.Decode(File.ReadAllBytes(path));
            }
            catch (Exception e)
            {
                errors.WriteLine(path + ": " + e.Message);
            }
        }
        if (data is null) return 1;
        // The callback runs outside the try, so an exception it throws is not reported as a
        // failure to read the file.
        use(data);
        return 0;
    }
}
