using ProtoBuf;

namespace Sinkhole.Data;

/// <summary>One rival of the ranking list; row k belongs to rival k.</summary>
[ProtoContract]
public sealed class AIData
{
    [ProtoMember(1)] public int ID;

    /// <summary>The rival's display name.</summary>
    [ProtoMember(2)] public string? Name;

    /// <summary>Score scale: score = BaseValue × e^(0.005 × accumulated run time).</summary>
    [ProtoMember(3)] public double BaseValue;

    public AIData Clone() => (AIData)MemberwiseClone();
}
