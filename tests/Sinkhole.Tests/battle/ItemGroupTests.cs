/*
 * Checks how ItemGroup lays out one block of objects: which kind it takes, where rows and columns
 * fall, and the footprint from MinPoint to MaxPoint. No battle scene is loaded; a bare GameHost
 * with the shipped table and registered templates is enough. xUnit makes a new instance for each
 * test, so host, table and templates are set up afresh every time. Expected positions are written
 * in multiples of ItemSize, which keeps them independent of the models' real measures.
 */
using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Tests.Data;

namespace Sinkhole.Tests.Battle;

public class ItemGroupTests : IDisposable
{
    private readonly GameHost m_host = new();

    public ItemGroupTests()
    {
        // Decoded anew for each test into the static table, so a test may alter Kinds without
        // affecting the next. It has to come before the templates, which are made from it.
        DataContral.ExcleData = GameConfigurations.Decode(File.ReadAllBytes(RepoFiles.ShippedConfig));
        BattleTemplates.RegisterAll(DataContral.ExcleData.m_NewItemData!);
    }

    public void Dispose() => m_host.Dispose();

    private static List<NewItemData> Kinds => DataContral.ExcleData!.m_NewItemData!;

    /// <summary>
    /// The table has 21 kinds, 0 to 20: -1 is raised to 0, 25 lowered to 20, and 7 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(25, 20)]
    [InlineData(7, 7)]
    public void The_kind_index_is_clamped_to_the_kinds(int index, int kind)
    {
        var group = new ItemGroup();
        group.Creat(index, 5f, 1f, CreatType.Middle, Vector3.Zero, 1f, 1f);
        Assert.Same(Kinds[kind], group.Data);
        Assert.Same(Kinds[kind], group.Items.Single().Data);
    }

    [Fact]
    public void A_middle_block_of_five_columns_is_centred_on_the_start_with_a_pitch_of_one_and_a_half()
    {
        var group = new ItemGroup();
        group.Creat(3, 10f, 1f, CreatType.Middle, new Vector3(0f, 0f, 2f), 5f, 2f);
        // Columns lie at (i - 2) * 1.5a around the start, giving -3a to 3a. Rows begin half an
        // object in: 2 + 0.5c, then 1.5c further at 2 + 2c. Objects are made row by row, so item 5
        // opens the second row.
        float a = group.ItemSize.X, c = group.ItemSize.Z;
        var xs = group.Items.Take(5).Select(i => i.transform.position.X).ToArray();
        Assert.Equal(new[] { -3f * a, -1.5f * a, 0f, 1.5f * a, 3f * a }, xs, new Near());
        Assert.Equal(2f + 0.5f * c, group.Items[0].transform.position.Z, 4);
        Assert.Equal(2f + 2f * c, group.Items[5].transform.position.Z, 4);
        Assert.Equal(1.2f * group.ItemSize.Y, group.Items[0].transform.position.Y, 4);
        Assert.All(group.Items, i => Assert.Equal(10f, i.Exp));
    }

    [Theory]
    [InlineData(CreatType.Left, -1f)]
    [InlineData(CreatType.Right, 1f)]
    public void Left_and_right_blocks_begin_half_an_object_beside_the_start_and_grow_away(CreatType type, float side)
    {
        var group = new ItemGroup();
        group.Creat(2, 5f, 0.8f, type, new Vector3(1f, 0f, 0f), 3f, 1f);
        float a = group.ItemSize.X;
        // Sorting by side * x orders both blocks outward from the start, so one expected array
        // serves left and right: 0.5a, then steps of 1.5a to 2a and 3.5a.
        var xs = group.Items.Select(i => i.transform.position.X).OrderBy(x => side * x).ToArray();
        Assert.Equal(new[] { 1f + side * 0.5f * a, 1f + side * 2f * a, 1f + side * 3.5f * a }, xs, new Near());
        Assert.Equal(0.8f, group.Items[0].transform.localScale.X);
    }

    [Fact]
    public void A_fractional_count_acts_as_the_next_whole_number()
    {
        var group = new ItemGroup();
        // 4.5 columns in one row make 5 objects, not 4.
        group.Creat(1, 5f, 1f, CreatType.Middle, Vector3.Zero, 4.5f, 1f);
        Assert.Equal(5, group.Items.Count);
    }

    [Fact]
    public void A_single_object_block_has_a_footprint_half_an_object_around_it()
    {
        var group = new ItemGroup();
        group.Creat(4, 20f, 1.3f, CreatType.Middle, new Vector3(2f, 0f, 0f), 1f, 1f);
        var p = group.Items[0].PosXZ;
        // The footprint reaches half of ItemSize each way in X and Z and is flat, with Y at 0.
        var half = new Vector3(0.5f * group.ItemSize.X, 0f, 0.5f * group.ItemSize.Z);
        Assert.Equal(p - half, group.MinPoint);
        Assert.Equal(p + half, group.MaxPoint);
        Assert.Equal(0f, group.MinPoint.Y);
    }

    [Fact]
    public void A_kind_without_a_template_logs_one_error_and_makes_an_empty_block_at_the_start()
    {
        // The template is looked up by name, so a renamed copy of the kind finds none. The block
        // asks for 2 by 2 objects yet logs a single error, and both corners fall back to the
        // start.
        var missing = Kinds[5].Clone();
        missing.Name = "Nowhere";
        Kinds[5] = missing;
        var group = new ItemGroup();
        group.Creat(5, 5f, 1f, CreatType.Left, new Vector3(3f, 0f, 4f), 2f, 2f);
        Assert.Empty(group.Items);
        Assert.Equal(new Vector3(3f, 0f, 4f), group.MinPoint);
        Assert.Equal(new Vector3(3f, 0f, 4f), group.MaxPoint);
        Assert.Single(m_host.LogLines.Errors, e => e.Contains("ColliderItems/Nowhere"));
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Nearly equal floats must not get different hashes, so every value shares one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
