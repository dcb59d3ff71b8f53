/*
 * Checks how table text becomes typed values: DataTable splits text into rows, DataRow hands out
 * its cells one by one, and the GameConfigurationsHelper methods pull a whole record from a row.
 * Each pull reads the cell at PullIndex and moves on, so the order of calls decides which column a
 * value comes from. A cell that does not convert throws a DataRowException holding the line, the
 * column and the problem.
 */
using Sinkhole.Data;

namespace Sinkhole.Tests.Data;

public sealed class TableReaderTests
{
    [Fact]
    public void Comment_and_empty_lines_are_skipped_and_rows_remember_their_line()
    {
        var table = new DataTable("// header\n\n  1\tWheat\t2.5  \r\n   \n// note\t with tab\n2\tCarrot\t-3e2\n");

        Assert.Equal(2, table.Count);
        Assert.Equal(new[] { "1", "Wheat", "2.5" }, table[0]);
        Assert.Equal(3, table[0].LineNumber);
        Assert.Equal(6, table[1].LineNumber);
        Assert.Equal(new[] { "2", "Carrot", "-3e2" }, table[1]);
    }

    private enum Kind { Crop, Fruit }

    [Fact]
    public void Pull_reads_the_cells_in_order_in_every_typed_form()
    {
        var row = new DataRow("7\tname\t-1.5\t0.1\t0\t3\tFruit\t1,-2,3\t0.5,2");

        Assert.Equal(7, row.PullInt());
        Assert.Equal("name", row.Pull());
        Assert.Equal(-1.5f, row.PullFloat());
        Assert.Equal(0.1, row.PullDouble());
        // The cells here are 0 and 3: zero reads as false, and a value other than 1 can still read
        // as true.
        Assert.False(row.PullBool());
        Assert.True(row.PullBool());
        Assert.Equal(Kind.Fruit, row.PullEnum<Kind>());
        Assert.Equal(new[] { 1, -2, 3 }, row.PullIntArray());
        Assert.Equal(new[] { 0.5f, 2f }, row.PullFloatArray());
        // Nine pulls for nine cells; an array takes one cell however many numbers it holds.
        Assert.Equal(row.Count, row.PullIndex);
    }

    /// <summary>
    /// Enum.Parse would accept "0" as Crop, so a plain parse is not enough. "fruit" fails because
    /// case counts.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("fruit")]
    [InlineData("Vegetable")]
    public void An_enumeration_cell_must_name_a_member(string cell)
    {
        var e = Assert.Throws<DataRowException>(() => new DataRow(cell).PullEnum<Kind>());
        Assert.Equal($"\"{cell}\" is not a Kind", e.Problem);
    }

    /// <summary>
    /// Columns count from one. In "1,x" the problem names only the bad element, not the whole cell.
    /// "1\t2" has no third cell, while "1\t2\t" has an empty one, and the two give different
    /// problems.
    /// </summary>
    [Theory]
    [InlineData("1\tabc\t3", 2, "\"abc\" is not an integer")]
    [InlineData("1\t2\t1,x", 3, "\"x\" is not an integer")]
    [InlineData("1\t2", 3, "the row has only 2 columns")]
    [InlineData("1\t2\t", 3, "\"\" is not an integer")]
    [InlineData("1\t2.5\t3", 2, "\"2.5\" is not an integer")]
    public void A_cell_that_does_not_convert_names_its_line_and_column(string line, int column, string problem)
    {
        var row = new DataRow(line, lineNumber: 12);

        var e = Assert.Throws<DataRowException>(() => { row.PullInt(); row.PullInt(); row.PullIntArray(); });

        Assert.Equal((12, column, problem), (e.Line, e.Column, e.Problem));
        Assert.Equal($"line 12, column {column}: {problem}", e.Message);
    }

    [Fact]
    public void Numbers_read_the_same_whatever_the_machine_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // German uses the point to group digits, so a parse that followed the culture would read
        // "2.5" as 25.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(2.5f, new DataRow("2.5").PullFloat());
        }
        finally
        {
            // Put back even when the assertion fails, so the German culture does not reach code
            // that runs afterwards.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Each_helper_pulls_its_columns_in_tag_order()
    {
        // The cells of a row mostly differ, so two swapped pulls would put a visibly wrong value
        // in a field or fail to convert. In the order row, for example, NeedNum2 must come from
        // the fourth cell, "4,5".
        var kind = GameConfigurationsHelper.GetNewItemData(new DataRow("Item02\tCrop_02_Carrot\t12\t3\t60"));
        var rival = GameConfigurationsHelper.GetOtherAIData(new DataRow("2\t300\t2\t1.8,0.5\t4,10\t100"));
        var order = GameConfigurationsHelper.GetOrderData(new DataRow("3\t1,2\t3\t4,5\t6\t2500\t180\t1"));
        var name = GameConfigurationsHelper.GetAIData(new DataRow("5\tBrimis\t0.336"));

        Assert.Equal(("Item02", "Crop_02_Carrot", 12f, 3f, 60f), (kind.ID, kind.Name, kind.UnlockCoin, kind.Value, kind.WeightValue));
        Assert.Equal((2, 300f, 2, 100f), (rival.ID, rival.Value, rival.FoodIndex, rival.ShowValue));
        Assert.Equal(new[] { 1.8f, 0.5f }, rival.EatSpeed);
        Assert.Equal(new[] { 4f, 10f }, rival.SwitchSpeed);
        Assert.Equal((3, 2500, 180f, 1), (order.ID, order.MoneyReward, order.NeedTime, order.NeedAD));
        Assert.Equal(new[] { 4, 5 }, order.NeedNum2);
        Assert.Equal((5, "Brimis", 0.336), (name.ID, name.Name, name.BaseValue));
    }
}
