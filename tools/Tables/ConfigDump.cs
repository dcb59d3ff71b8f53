/*
 * Lists decoded tables as text by walking the public fields of GameConfigurations, then those of
 * each row type, through reflection. Headers and cells use the same column array, which keeps them
 * aligned, and Cell formats each value independently of the machine's culture.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Sinkhole.Data;

namespace Sinkhole.Tables;

/// <summary>A readable listing of a decoded data file: every table with a column header, rows as tab-separated text.</summary>
internal static class ConfigDump
{
    public static string Write(GameConfigurations data)
    {
        var sb = new StringBuilder();
        foreach (var table in typeof(GameConfigurations).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The row type comes from the field's generic argument, so an absent table can still
            // be named; it requires each public field to be a generic list.
            Type rowType = table.FieldType.GetGenericArguments()[0];
            var rows = (IList?)table.GetValue(data);
            sb.Append("// ").Append(rowType.Name).Append(": ").Append(rows is null ? "absent" : rows.Count + " rows").Append('\n');
            if (rows is null) continue;
            var columns = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance);
            sb.Append("// ").AppendJoin('\t', columns.Select(c => c.Name)).Append('\n');
            foreach (var row in rows)
                sb.AppendJoin('\t', columns.Select(c => Cell(c.GetValue(row)))).Append('\n');
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// A string is itself enumerable and must be excluded, or "abc" would print as "a,b,c". Arrays
    /// recurse per element, so { 0.5f, 1f } gives "0.5,1".
    /// </summary>
    private static string Cell(object? value) => value switch
    {
        null => "(absent)",
        float f => Tsv.Number(f),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IEnumerable items and not string => string.Join(",", items.Cast<object>().Select(Cell)),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
