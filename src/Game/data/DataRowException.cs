namespace Sinkhole.Data;

/// <summary>A cell of a text table that could not be read, with where it is.</summary>
public sealed class DataRowException : FormatException
{
    public DataRowException(int line, int column, string problem)
        : base($"line {line}, column {column}: {problem}")
    {
        Line = line;
        Column = column;
        Problem = problem;
    }

    /// <summary>Line of the table text, counted from 1.</summary>
    public int Line { get; }

    /// <summary>Column of the row, counted from 1.</summary>
    public int Column { get; }

    /// <summary>What is wrong with the cell.</summary>
    public string Problem { get; }
}
