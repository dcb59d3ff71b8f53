using ProtoBuf;

namespace Sinkhole.Platform.Replay;

/// <summary>A mouse button going down or up as the source reported it, with the pointer where it was then.</summary>
[ProtoContract]
public sealed class ReplayPress
{
    [ProtoMember(1)] public int Button;
    [ProtoMember(2)] public bool Down;
    [ProtoMember(3)] public float X;
    [ProtoMember(4)] public float Y;
}
