using ProtoBuf;

namespace Sinkhole.Data;

/// <summary>A height task; row i is task i.</summary>
[ProtoContract]
public sealed class HightTaskData
{
    [ProtoMember(1)] public int ID;

    /// <summary>Height to reach.</summary>
    [ProtoMember(2)] public float TargetH;

    /// <summary>Keys granted, truncated to a whole number.</summary>
    [ProtoMember(3)] public float RewardValue;

    public HightTaskData Clone() => (HightTaskData)MemberwiseClone();
}
