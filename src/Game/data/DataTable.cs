using System.Collections;

namespace Sinkhole.Data;

/// <summary>
/// A tab-separated text table: one <see cref="DataRow"/> per line, in order. Lines that are empty
/// or start with "//" are skipped; the others are trimmed of surrounding white space.
/// </summary>
public sealed class DataTable : IReadOnlyList<DataRow>
{
    private readonly List<DataRow> m_rows = new();

    public DataTable(string text)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            m_rows.Add(new DataRow(line, i + 1));
        }
    }

    public int Count => m_rows.Count;

    public DataRow this[int index] => m_rows[index];

    public IEnumerator<DataRow> GetEnumerator() => m_rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => m_rows.GetEnumerator();
}
