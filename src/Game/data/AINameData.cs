using ProtoBuf;

namespace Sinkhole.Data;

/// <summary>Name and country of a battle opponent.</summary>
[ProtoContract]
public sealed class AINameData
{
    [ProtoMember(1)] public int ID;

    [ProtoMember(2)] public string? Name;

    /// <summary>Index into <see cref="ResourcesConfig.CountryIcons"/>.</summary>
    [ProtoMember(3)] public int CountryIndex;

    public AINameData Clone() => (AINameData)MemberwiseClone();
}
