using ProtoBuf;

namespace Sinkhole.Platform.Replay;

/// <summary>
/// One record of a replay file, which is a gzip stream of these, each prefixed with its length: the
/// header first, then one per second of play, then the end. Exactly one member is set.
/// </summary>
[ProtoContract]
public sealed class ReplayRecord
{
    [ProtoMember(1)] public ReplayHeader? Header;
    [ProtoMember(2)] public ReplaySecond? Second;
    [ProtoMember(3)] public ReplayEnd? End;
}

/// <summary>What a session starts from: the format, the game's version, the seed of its draws, its clock, the data files and its settings.</summary>
[ProtoContract]
public sealed class ReplayHeader
{
    [ProtoMember(1)] public int Format;
    [ProtoMember(2)] public string? GameVersion;
    [ProtoMember(3)] public int Seed;
    [ProtoMember(4)] public long StartUtcTicks;
    [ProtoMember(5)] public long LocalOffsetTicks;
    [ProtoMember(6)] public List<ReplayDataFile>? Files;
    [ProtoMember(7)] public string? StartScene;
    /// <summary>The executable's settings that change play, as name and value ("ads", "haptics", "cheats").</summary>
    [ProtoMember(8)] public Dictionary<string, string>? Settings;
}

/// <summary>A file of the data folder as it was when the session started (the save, its backup copy, the player's settings).</summary>
[ProtoContract]
public sealed class ReplayDataFile
{
    [ProtoMember(1)] public string? Name;
    [ProtoMember(2)] public byte[]? Data;
}

/// <summary>A second of play: its frames and the state's hash after the last of them (none for the part-second a session closes with: the end's hash checks it).</summary>
[ProtoContract]
public sealed class ReplaySecond
{
    [ProtoMember(1)] public int Index;
    [ProtoMember(2)] public List<ReplayFrame>? Frames;
    [ProtoMember(3)] public string? Hash;
}

/// <summary>How the session ended: the frames played and the state's hash after the game saved as it quit.</summary>
[ProtoContract]
public sealed class ReplayEnd
{
    [ProtoMember(1)] public int Frames;
    [ProtoMember(2)] public string? Hash;
}
