using ProtoBuf;
using Sinkhole.Data;
using Sinkhole.Tables;

return Run(args);

static int Run(string[] args)
{
    switch (args)
    {
        case ["build", var tables, var output]:
            return Build(tables, output);
        case ["dump", var file]:
            return WithData(file, data => Console.Write(ConfigDump.Write(data)));
        case ["generate", var tables]:
            TableGenerator.Write(tables);
            Console.WriteLine("generated tables written to " + tables);
            return 0;
        case ["simulate", var file]:
            return WithData(file, data => Console.Write(EconomySimulator.Report(data)));
        default:
            Console.Error.WriteLine("""
                usage: Tables build TABLES_DIR OUT.bin    tables -> game data file (errors name table, line and column)
                       Tables dump FILE.bin               readable listing of a game data file
                       Tables generate TABLES_DIR         rewrite the tables that follow formulas
                       Tables simulate TABLES_DIR|FILE.bin minutes a reference player needs for each kind
                """);
            return 2;
    }
}

static int Build(string tables, string output)
{
    var errors = new List<TableError>();
    var data = TableBuilder.Read(tables, errors);
    if (data is null)
    {
        foreach (var error in errors) Console.Error.WriteLine(error);
        Console.Error.WriteLine($"{errors.Count} error(s); {output} was not written");
        return 1;
    }
    byte[] bytes = TableBuilder.Encode(data);
    string? folder = Path.GetDirectoryName(Path.GetFullPath(output));
    if (folder is not null) Directory.CreateDirectory(folder);
    File.WriteAllBytes(output, bytes);
    Console.WriteLine($"{output}: {bytes.Length} bytes");
    return 0;
}

static int WithData(string path, Action<GameConfigurations> use)
{
    GameConfigurations? data;
    if (Directory.Exists(path))
    {
        var errors = new List<TableError>();
        data = TableBuilder.Read(path, errors);
        foreach (var error in errors) Console.Error.WriteLine(error);
    }
    else
    {
        try
        {
            data = GameConfigurations.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ProtoException or EndOfStreamException)
        {
            Console.Error.WriteLine(path + ": " + e.Message);
            data = null;
        }
    }
    if (data is null) return 1;
    use(data);
    return 0;
}
