using ProtoBuf;

namespace Sinkhole.Data;

/// <summary>
/// The configuration tables, decoded from GameConfigurations.bin. Each member is a list of rows
/// in table order, null when the file holds no row of that table.
/// </summary>
[ProtoContract]
public sealed class GameConfigurations
{
    [ProtoMember(1)] public List<AIData>? m_AIData;

    [ProtoMember(2)] public List<AINameData>? m_AINameData;

    [ProtoMember(3)] public List<EatSpeedData>? m_EatSpeedData;

    [ProtoMember(4)] public List<HightTaskData>? m_HightTaskData;

    [ProtoMember(5)] public List<NewItemData>? m_NewItemData;

    [ProtoMember(6)] public List<OfflineData>? m_OfflineData;

    [ProtoMember(7)] public List<OrderData>? m_OrderData;

    [ProtoMember(8)] public List<OtherAIData>? m_OtherAIData;

    [ProtoMember(9)] public List<ProfitData>? m_ProfitData;

    /// <summary>Decodes the Protocol Buffers bytes of the file. Throws on malformed data.</summary>
    public static GameConfigurations Decode(ReadOnlySpan<byte> bytes) => Serializer.Deserialize<GameConfigurations>(bytes);
}
