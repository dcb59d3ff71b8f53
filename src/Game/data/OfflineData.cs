using ProtoBuf;

namespace Sinkhole.Data;

/// <summary>One level of the offline-earnings line; Value is the offline share. Row L - 1 describes level L.</summary>
[ProtoContract]
public sealed class OfflineData
{
    /// <summary>Level number; the row's position is what counts.</summary>
    [ProtoMember(1)] public int Lv;

    [ProtoMember(2)] public float Value;

    /// <summary>Money needed to go from this level to the next.</summary>
    [ProtoMember(3)] public float Consume;

    public OfflineData Clone() => (OfflineData)MemberwiseClone();
}
