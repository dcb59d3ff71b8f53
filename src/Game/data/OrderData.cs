/*
 * Carries one order row; the tag numbers fix its stored layout, so renumbering one would misread
 * existing files.
 */
using ProtoBuf;

namespace Sinkhole.Data;

/// <summary>An order; decoded with the tables, read by nothing.</summary>
[ProtoContract]
public sealed class OrderData
{
    [ProtoMember(1)] public int ID;

    [ProtoMember(2)] public int[]? Weight;

    [ProtoMember(3)] public int[]? NeedNum1;

    [ProtoMember(4)] public int[]? NeedNum2;

    [ProtoMember(5)] public int[]? CoinReward;

    [ProtoMember(6)] public int MoneyReward;

    [ProtoMember(7)] public float NeedTime;

    [ProtoMember(8)] public int NeedAD;

    /// <summary>
    /// The copy is shallow: it shares the four arrays with this object.
    /// </summary>
    public OrderData Clone() => (OrderData)MemberwiseClone();
}
