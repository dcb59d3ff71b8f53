using ProtoBuf;

namespace Sinkhole.Data;

/// <summary>A rival hole placed in the world, looked up by <see cref="ID"/>.</summary>
[ProtoContract]
public sealed class OtherAIData
{
    /// <summary>The rival's position among its siblings plus one.</summary>
    [ProtoMember(1)] public int ID;

    /// <summary>Weight the rival starts with.</summary>
    [ProtoMember(2)] public float Value;

    /// <summary>Index into the object kinds of the kind the rival eats.</summary>
    [ProtoMember(3)] public int FoodIndex;

    /// <summary>Base seconds per object and the factor of the fast variant.</summary>
    [ProtoMember(4)] public float[]? EatSpeed;

    /// <summary>Shortest and longest time between speed switches.</summary>
    [ProtoMember(5)] public float[]? SwitchSpeed;

    /// <summary>The rival is shown only while this is not above the player's best weight.</summary>
    [ProtoMember(6)] public float ShowValue;

    public OtherAIData Clone() => (OtherAIData)MemberwiseClone();
}
