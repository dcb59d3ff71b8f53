using ProtoBuf;

namespace Sinkhole.Data;

/// <summary>A kind of object to eat, in unlock order; row i is object kind i.</summary>
[ProtoContract]
public sealed class NewItemData
{
    [ProtoMember(1)] public string? ID;

    /// <summary>Resource name ("Items/" + Name, "Icons/" + Name); the third part split at "_" is the display name.</summary>
    [ProtoMember(2)] public string? Name;

    /// <summary>Price of unlocking this kind.</summary>
    [ProtoMember(3)] public float UnlockCoin;

    /// <summary>Money earned per object of this kind, before multipliers.</summary>
    [ProtoMember(4)] public float Value;

    /// <summary>Weight one object of this kind adds to a battle hole at the start.</summary>
    [ProtoMember(5)] public float WeightValue;

    public NewItemData Clone() => (NewItemData)MemberwiseClone();
}
