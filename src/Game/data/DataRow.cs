using System.Collections;
using System.Globalization;

namespace Sinkhole.Data;

/// <summary>
/// One line of a tab-separated table: its cells in order and a read position. Each Pull reads
/// the cell at the position and moves on; the typed forms throw <see cref="DataRowException"/>
/// naming the line and column when a cell does not convert.
/// </summary>
public sealed class DataRow : IReadOnlyList<string>
{
    private readonly string[] m_cells;
    private int m_iPullIndex;

    public DataRow(string line, int lineNumber = 1)
    {
        m_cells = line.Split('\t');
        LineNumber = lineNumber;
    }

    /// <summary>Line of the table text this row came from, counted from 1.</summary>
    public int LineNumber { get; }

    /// <summary>Index of the next cell to pull.</summary>
    public int PullIndex => m_iPullIndex;

    public int Count => m_cells.Length;

    public string this[int index] => m_cells[index];

    public string Pull()
    {
        if (m_iPullIndex >= m_cells.Length)
            throw new DataRowException(LineNumber, m_iPullIndex + 1, $"the row has only {m_cells.Length} columns");
        return m_cells[m_iPullIndex++];
    }

    public int PullInt() => Convert(Pull(), ParseInt);

    public float PullFloat() => Convert(Pull(), ParseFloat);

    public double PullDouble() => Convert(Pull(), ParseDouble);

    /// <summary>An integer cell; any value but 0 is true.</summary>
    public bool PullBool() => PullInt() != 0;

    public TEnum PullEnum<TEnum>() where TEnum : struct, Enum
        => Convert(Pull(), cell => Enum.GetNames<TEnum>().Contains(cell) ? Enum.Parse<TEnum>(cell) : throw new FormatException($"\"{cell}\" is not a {typeof(TEnum).Name}"));

    public int[] PullIntArray() => Convert(Pull(), cell => cell.Split(',').Select(ParseInt).ToArray());

    public float[] PullFloatArray() => Convert(Pull(), cell => cell.Split(',').Select(ParseFloat).ToArray());

    public IEnumerator<string> GetEnumerator() => ((IEnumerable<string>)m_cells).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => m_cells.GetEnumerator();

    private T Convert<T>(string cell, Func<string, T> parse)
    {
        try
        {
            return parse(cell);
        }
        catch (FormatException e)
        {
            throw new DataRowException(LineNumber, m_iPullIndex, e.Message);
        }
    }

    private static int ParseInt(string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw new FormatException($"\"{text}\" is not an integer");

    private static float ParseFloat(string text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : throw new FormatException($"\"{text}\" is not a number");

    private static double ParseDouble(string text)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : throw new FormatException($"\"{text}\" is not a number");
}
