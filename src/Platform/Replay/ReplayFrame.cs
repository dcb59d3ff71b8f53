using ProtoBuf;

namespace Sinkhole.Platform.Replay;

/// <summary>
/// What drove one frame: its time step and clock, and what changed since the frame before (the
/// input read from the sources: pointer, mouse buttons, keys, wheel and pad; the drawing area's size, the focus), the background loads taken
/// in at its start and whether a scene swapped in at its end. Members left unset changed nothing,
/// and cost nothing in the file.
/// </summary>
[ProtoContract]
public sealed class ReplayFrame
{
    [ProtoMember(1)] public float Dt;
    /// <summary>The clock's step in ticks, less the time step's (the two run nearly together).</summary>
    [ProtoMember(2, DataFormat = DataFormat.ZigZag)] public long ClockDrift;
    [ProtoMember(3)] public float? PointerX;
    [ProtoMember(4)] public float? PointerY;
    /// <summary>Held mouse buttons, bit 0 the left.</summary>
    [ProtoMember(5)] public int? Buttons;
    /// <summary>Keys whose held state turned over, as key codes.</summary>
    [ProtoMember(6, IsPacked = true)] public List<int>? Keys;
    [ProtoMember(7)] public float? ScrollX;
    [ProtoMember(8)] public float? ScrollY;
    [ProtoMember(9)] public int? ScreenWidth;
    [ProtoMember(10)] public int? ScreenHeight;
    [ProtoMember(11)] public bool? Focused;
    /// <summary>Background loads taken in at the start of the frame, by number.</summary>
    [ProtoMember(12, IsPacked = true)] public List<int>? Loads;
    [ProtoMember(13)] public bool Swapped;
    [ProtoMember(14)] public bool? PadConnected;
    /// <summary>Held pad buttons, bit n for <c>PadButton</c> n.</summary>
    [ProtoMember(15)] public int? PadButtons;
    [ProtoMember(16)] public float? StickX;
    [ProtoMember(17)] public float? StickY;
    /// <summary>The mouse presses and releases the source reported this frame, in order.</summary>
    [ProtoMember(18)] public List<ReplayPress>? Presses;
    /// <summary>The key presses and releases the source reported this frame, in order, as key code × 2 + 1 when down.</summary>
    [ProtoMember(19, IsPacked = true)] public List<int>? KeyEvents;
}
