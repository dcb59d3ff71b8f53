/*
 * Checks how GameConfigurations.Decode turns protobuf wire bytes into tables. Tests build their
 * input with CodedOutputStream instead of the decoder's own code, so a mistake in reading tags,
 * wire types or lengths cannot cancel itself out. Row and Packed produce bare payloads, and Root
 * wraps each row under its table's tag with a length in front; all of them go through Write. The
 * last test also puts decoded tables into the static DataContral.ExcleData and has to clear them
 * again.
 */
using Google.Protobuf;
using Sinkhole.Data;

namespace Sinkhole.Tests.Data;

/// <summary>The data file decodes as Protocol Buffers; every byte here is written by an independent encoder.</summary>
public sealed class ConfigDecodeTests
{
    /// <summary>
    /// Zero bytes form a legal message with no fields, so decoding must succeed and leave the
    /// tables null, not as empty lists. Refusing an empty file is the loader's job:
    /// DataContralLoadTests expects "is not valid" there.
    /// </summary>
    [Fact]
    public void Empty_file_decodes_with_every_table_absent()
    {
        var data = GameConfigurations.Decode(Array.Empty<byte>());

        Assert.Null(data.m_AIData);
        Assert.Null(data.m_AINameData);
        Assert.Null(data.m_EatSpeedData);
        Assert.Null(data.m_HightTaskData);
        Assert.Null(data.m_NewItemData);
        Assert.Null(data.m_OfflineData);
        Assert.Null(data.m_OrderData);
        Assert.Null(data.m_OtherAIData);
        Assert.Null(data.m_ProfitData);
    }

    [Fact]
    public void Row_with_only_tag_2_leaves_the_other_members_at_zero_or_absent()
    {
        // The rows are written in the order 5, 8, 7, so they must be matched to tables by tag and
        // not by position.
        var data = GameConfigurations.Decode(Root(
            (5, Row(o => { o.WriteTag(2, WireFormat.WireType.LengthDelimited); o.WriteString("Crop_01_Wheat"); })),
            (8, Row(o => { o.WriteTag(2, WireFormat.WireType.Fixed32); o.WriteFloat(12.5f); })),
            (7, Row(o => { o.WriteTag(2, WireFormat.WireType.Varint); o.WriteInt32(4); }))));

        var kind = Assert.Single(data.m_NewItemData!);
        Assert.Equal("Crop_01_Wheat", kind.Name);
        Assert.Null(kind.ID);
        Assert.Equal(0f, kind.UnlockCoin);
        Assert.Equal(0f, kind.Value);
        Assert.Equal(0f, kind.WeightValue);

        var rival = Assert.Single(data.m_OtherAIData!);
        Assert.Equal(12.5f, rival.Value);
        Assert.Equal(0, rival.ID);
        Assert.Null(rival.EatSpeed);
        Assert.Null(rival.SwitchSpeed);

        var order = Assert.Single(data.m_OrderData!);
        // One unpacked varint under tag 2 gives a one-element array, while an array with no
        // element on the wire stays null.
        Assert.Equal(new[] { 4 }, order.Weight);
        Assert.Null(order.NeedNum1);
        Assert.Equal(0, order.MoneyReward);
        Assert.Null(data.m_AIData);
    }

    [Fact]
    public void Packed_and_one_key_per_element_arrays_decode_alike()
    {
        // The values differ in encoded size: 1 takes one byte, -2 ten, 300 two and int.MaxValue
        // five. A packed reader that counted elements by a fixed width would go wrong on these 18
        // bytes.
        int[] ints = { 1, -2, 300, int.MaxValue };
        float[] floats = { 2f, 0.5f, -1.25f };

        var unpacked = GameConfigurations.Decode(Root(
            (7, Row(o => { foreach (int v in ints) { o.WriteTag(2, WireFormat.WireType.Varint); o.WriteInt32(v); } })),
            (8, Row(o => { foreach (float v in floats) { o.WriteTag(4, WireFormat.WireType.Fixed32); o.WriteFloat(v); } }))));
        // Packed form has one key of the length-delimited type, then the byte count that
        // WriteBytes adds, then the values without keys. The decoder has to choose the form by
        // wire type, since the tag is the same in both.
        var packed = GameConfigurations.Decode(Root(
            (7, Row(o => { o.WriteTag(2, WireFormat.WireType.LengthDelimited); o.WriteBytes(Packed(p => { foreach (int v in ints) p.WriteInt32(v); })); })),
            (8, Row(o => { o.WriteTag(4, WireFormat.WireType.LengthDelimited); o.WriteBytes(Packed(p => { foreach (float v in floats) p.WriteFloat(v); })); }))));

        Assert.Equal(ints, unpacked.m_OrderData![0].Weight);
        Assert.Equal(ints, packed.m_OrderData![0].Weight);
        Assert.Equal(floats, unpacked.m_OtherAIData![0].EatSpeed);
        Assert.Equal(floats, packed.m_OtherAIData![0].EatSpeed);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-150)]
    [InlineData(int.MinValue)]
    public void Negative_int_sent_as_a_ten_byte_varint_decodes_to_the_negative_value(int value)
    {
        // Protobuf extends a negative int32 to 64 bits before encoding, and 64 bits in groups of
        // seven need ten bytes. This line confirms the input really has that long form before
        // decoding is judged.
        Assert.Equal(10, CodedOutputStream.ComputeInt32Size(value));

        var data = GameConfigurations.Decode(Root(
            (2, Row(o => { o.WriteTag(3, WireFormat.WireType.Varint); o.WriteInt32(value); })),
            (7, Row(o => { o.WriteTag(6, WireFormat.WireType.Varint); o.WriteInt32(value); }))));

        Assert.Equal(value, data.m_AINameData![0].CountryIndex);
        Assert.Equal(value, data.m_OrderData![0].MoneyReward);
    }

    [Fact]
    public void Scalars_take_their_last_value_and_rows_append_in_file_order()
    {
        var data = GameConfigurations.Decode(Root(
            (1, Row(o =>
            {
                o.WriteTag(1, WireFormat.WireType.Varint); o.WriteInt32(7);
                // The ë takes two bytes in UTF-8, so the length prefix is 4 for three characters.
                o.WriteTag(2, WireFormat.WireType.LengthDelimited); o.WriteString("Zoë");
                o.WriteTag(3, WireFormat.WireType.Fixed64); o.WriteDouble(1.5);
                // Tag 1 appears a second time in the same row; the later 9 must replace the 7. A
                // repeated row tag in the root behaves differently and appends, even with a row of
                // table 9 in between.
                o.WriteTag(1, WireFormat.WireType.Varint); o.WriteInt32(9);
            })),
            (9, Row(o => { o.WriteTag(2, WireFormat.WireType.Fixed32); o.WriteFloat(1f); })),
            (1, Row(o => { o.WriteTag(2, WireFormat.WireType.LengthDelimited); o.WriteString("Second"); }))));

        Assert.Equal(2, data.m_AIData!.Count);
        Assert.Equal(9, data.m_AIData[0].ID);
        Assert.Equal("Zoë", data.m_AIData[0].Name);
        Assert.Equal(1.5, data.m_AIData[0].BaseValue);
        Assert.Equal("Second", data.m_AIData[1].Name);
        Assert.Equal(1f, Assert.Single(data.m_ProfitData!).Value);
    }

    [Fact]
    public void Fields_with_unknown_tags_are_skipped_in_the_file_and_in_rows()
    {
        var data = GameConfigurations.Decode(Write(o =>
        {
            // Tags 20 to 23 cover the varint, length-delimited, 32-bit and 64-bit wire types, each
            // skipped by a different rule. Skipping a wrong number of bytes would misplace the
            // start of the row that follows. Root is not used here because it writes
            // length-delimited fields only.
            o.WriteTag(20, WireFormat.WireType.Varint); o.WriteInt64(-5);
            o.WriteTag(21, WireFormat.WireType.LengthDelimited); o.WriteString("ignored");
            o.WriteTag(22, WireFormat.WireType.Fixed32); o.WriteFixed32(1);
            o.WriteTag(23, WireFormat.WireType.Fixed64); o.WriteFixed64(2);
            o.WriteTag(3, WireFormat.WireType.LengthDelimited);
            o.WriteBytes(ByteString.CopyFrom(Row(r =>
            {
                // The unknown field comes first in the row, so Value and Consume are right only if
                // exactly its bytes are passed over.
                r.WriteTag(9, WireFormat.WireType.LengthDelimited); r.WriteString("extra");
                r.WriteTag(2, WireFormat.WireType.Fixed32); r.WriteFloat(2f);
                r.WriteTag(3, WireFormat.WireType.Fixed32); r.WriteFloat(10f);
            })));
        }));

        var level = Assert.Single(data.m_EatSpeedData!);
        Assert.Equal(2f, level.Value);
        Assert.Equal(10f, level.Consume);
        Assert.Null(data.m_AIData);
    }

    [Theory]
    [InlineData("Crop_01_Wheat", "Wheat")]
    [InlineData("Farm_16_Hay Bale", "Hay Bale")]
    [InlineData("Crop_01_Big_Wheat", "Big")]
    public void ItemName_is_the_third_part_of_the_kind_name(string name, string shown)
    {
        // ItemName reads the static tables. The name under test is the second row, so index 1
        // finds it only when counting from zero; "First" would come back if the index were
        // ignored. In "Crop_01_Big_Wheat" the third part is "Big" and the fourth is dropped.
        DataContral.ExcleData = GameConfigurations.Decode(Root(
            (5, Row(o => { o.WriteTag(2, WireFormat.WireType.LengthDelimited); o.WriteString("Crop_00_First"); })),
            (5, Row(o => { o.WriteTag(2, WireFormat.WireType.LengthDelimited); o.WriteString(name); }))));
        try
        {
            Assert.Equal(shown, DataContral.ItemName(1));
        }
        finally
        {
            // The tables are static and outlive the test, so they are cleared even when the
            // assertion fails.
            DataContral.ExcleData = null;
        }
    }

    private static byte[] Write(Action<CodedOutputStream> write)
    {
        using var buffer = new MemoryStream();
        var output = new CodedOutputStream(buffer);
        write(output);
        // CodedOutputStream keeps bytes in its own buffer; without the flush the array would lack
        // what has not yet reached the stream.
        output.Flush();
        return buffer.ToArray();
    }

    /// <summary>
    /// Returns the fields without a length in front; the caller adds it by passing the bytes to
    /// WriteBytes.
    /// </summary>
    private static byte[] Row(Action<CodedOutputStream> write) => Write(write);

    private static ByteString Packed(Action<CodedOutputStream> write) => ByteString.CopyFrom(Write(write));

    /// <summary>The root message: each row as a length-delimited field with its table's tag.</summary>
    private static byte[] Root(params (int Tag, byte[] Row)[] rows) => Write(o =>
    {
        foreach (var (tag, row) in rows)
        {
            // A table with several rows is the same tag repeated. The row holding "Crop_01_Wheat"
            // is 15 bytes (key, length 13, 13 letters); under tag 5 it becomes key 42 (5 * 8 + 2),
            // length 15 and those bytes, 17 in all.
            o.WriteTag(tag, WireFormat.WireType.LengthDelimited);
            o.WriteBytes(ByteString.CopyFrom(row));
        }
    });
}
