using ProtoBuf;

namespace Sinkhole.Data;

/// <summary>One level of the profit line; Value is the factor on the money earned per object. Row L - 1 describes level L.</summary>
[ProtoContract]
public sealed class ProfitData
{
    /// <summary>Level number; the row's position is what counts.</summary>
    [ProtoMember(1)] public int Lv;

    [ProtoMember(2)] public float Value;

    /// <summary>Money needed to go from this level to the next.</summary>
    [ProtoMember(3)] public float Consume;

    public ProfitData Clone() => (ProfitData)MemberwiseClone();
}
