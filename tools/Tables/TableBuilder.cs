/*
 * Turns a folder of authored tables into a checked GameConfigurations and serializes it with
 * protobuf. Read parses each table through ReadTable, then validates them together; problems are
 * collected in the caller's list rather than thrown, so one run can report many. Encode is a
 * separate step, for data that Read returned.
 */
using ProtoBuf;
using Sinkhole.Data;

namespace Sinkhole.Tables;

/// <summary>
/// Reads the authored tables (one "Name.tsv" per table) into <see cref="GameConfigurations"/> and
/// encodes it as the game's data file.
/// </summary>
internal static class TableBuilder
{
    /// <summary>Reads every table of <paramref name="directory"/>; the result is null when any error was found.</summary>
    public static GameConfigurations? Read(string directory, List<TableError> errors)
    {
        // The list may already hold entries from the caller, so success is judged by growth from
        // this count, not by the list being empty.
        int before = errors.Count;
        var data = new GameConfigurations
        {
            m_AIData = ReadTable(directory, nameof(AIData), GameConfigurationsHelper.GetAIData, errors),
            m_AINameData = ReadTable(directory, nameof(AINameData), GameConfigurationsHelper.GetAINameData, errors),
            m_EatSpeedData = ReadTable(directory, nameof(EatSpeedData), GameConfigurationsHelper.GetEatSpeedData, errors),
            m_HightTaskData = ReadTable(directory, nameof(HightTaskData), GameConfigurationsHelper.GetHightTaskData, errors),
            m_NewItemData = ReadTable(directory, nameof(NewItemData), GameConfigurationsHelper.GetNewItemData, errors),
            m_OfflineData = ReadTable(directory, nameof(OfflineData), GameConfigurationsHelper.GetOfflineData, errors),
            m_OrderData = ReadTable(directory, nameof(OrderData), GameConfigurationsHelper.GetOrderData, errors),
            m_OtherAIData = ReadTable(directory, nameof(OtherAIData), GameConfigurationsHelper.GetOtherAIData, errors),
            m_ProfitData = ReadTable(directory, nameof(ProfitData), GameConfigurationsHelper.GetProfitData, errors),
        };
        // Validation is skipped after a parse error, because missing tables or rows would reach
        // the validator as incomplete data.
        if (errors.Count > before) return null;
        foreach (var problem in GameConfigurationsValidator.Check(data, ResourcesConfig.Create().CountryIcons.Count))
            errors.Add(new TableError("tables", 0, 0, problem));
        return errors.Count > before ? null : data;
    }

    public static byte[] Encode(GameConfigurations data)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, data);
        return stream.ToArray();
    }

    /// <summary>
    /// A row that fails to parse is recorded and skipped, and reading goes on with the next one. A
    /// missing file yields null plus an error, which makes Read return null.
    /// </summary>
    private static List<T>? ReadTable<T>(string directory, string table, Func<DataRow, T> parse, List<TableError> errors)
    {
        string path = Path.Combine(directory, table + ".tsv");
        if (!File.Exists(path))
        {
            errors.Add(new TableError(table, 0, 0, "no file " + path));
            return null;
        }
        var rows = new List<T>();
        foreach (var row in new DataTable(File.ReadAllText(path)))
        {
            try
            {
                rows.Add(parse(row));
                // After parsing, PullIndex is the number of columns the parser consumed. If it
                // took 5 of a row's 7, the error points at column 6, the first one left over.
                if (row.PullIndex < row.Count)
                    errors.Add(new TableError(table, row.LineNumber, row.PullIndex + 1, $"the row has {row.Count} columns; the table has {row.PullIndex}"));
            }
            catch (DataRowException e)
            {
                errors.Add(new TableError(table, e.Line, e.Column, e.Problem));
            }
        }
        return rows;
    }
}
