namespace Sinkhole.Tables;

/// <summary>A problem in an authored table; line and column are 0 when it concerns the whole table.</summary>
internal sealed record TableError(string Table, int Line, int Column, string Problem)
{
    public override string ToString()
        => Line > 0 ? $"{Table}.tsv line {Line}, column {Column}: {Problem}" : $"{Table}: {Problem}";
}
