using System.IO.Compression;
using ProtoBuf;

namespace Sinkhole.Platform.Replay;

/// <summary>A replay as read back: its header, its seconds and, when the session closed, its end.</summary>
public sealed record ReplayRecording(ReplayHeader Header, IReadOnlyList<ReplaySecond> Seconds, ReplayEnd? End)
{
    public int FrameCount => Seconds.Sum(s => s.Frames?.Count ?? 0);
}

/// <summary>
/// The replay file: a gzip stream of length-prefixed <see cref="ReplayRecord"/>s. It is written as
/// the session goes, so a session that never closed (the game stopped) leaves a file readable up to
/// its last whole second. The header's format number tells which layout wrote it; another is refused.
/// </summary>
public static class ReplayFile
{
    /// <summary>The layout this game writes and plays.</summary>
    public const int Format = 1;

    public const string Extension = ".replay";

    /// <summary>The furthest a local time lies from the universal one.</summary>
    public static readonly TimeSpan MaxLocalOffset = TimeSpan.FromHours(14);

    /// <summary>Writes one record to a replay stream.</summary>
    public static void Write(Stream stream, ReplayRecord record) => Serializer.SerializeWithLengthPrefix(stream, record, PrefixStyle.Base128, 1);

    /// <summary>Reads a replay; null and the reason when it is not one this game can play.</summary>
    public static ReplayRecording? Read(string path, out string? problem)
    {
        problem = null;
        ReplayHeader? header = null;
        var seconds = new List<ReplaySecond>();
        ReplayEnd? end = null;
        try
        {
            using var file = File.OpenRead(path);
            using var gzip = new GZipStream(file, CompressionMode.Decompress);
            while (end == null)
            {
                ReplayRecord? record;
                try { record = Serializer.DeserializeWithLengthPrefix<ReplayRecord>(gzip, PrefixStyle.Base128, 1); }
                catch (Exception e) when (header != null && IsDamage(e))
                {
                    break; // a file cut off while it was written: play up to there
                }
                if (record == null) break;
                if (header == null)
                {
                    header = record.Header;
                    if (header == null) break;
                    if (header.Format != Format)
                    {
                        problem = header.Format < Format
                            ? $"{path} was recorded by an older version of the game (replay format {header.Format}{Of(header)}); this version plays format {Format} only"
                            : $"{path} was recorded by a newer version of the game (replay format {header.Format}{Of(header)}); this version plays format {Format} only";
                        return null;
                    }
                }
                else if (record.Second is { } second) seconds.Add(second);
                else if (record.End is { } last) end = last;
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "there is no file " + path;
            return null;
        }
        catch (Exception e) when (e is UnauthorizedAccessException || IsDamage(e))
        {
            problem = $"{path} is not a replay ({e.Message})";
            return null;
        }
        if (header == null)
        {
            problem = path + " is not a replay (it starts with no replay header)";
            return null;
        }
        if (header.StartUtcTicks < DateTime.MinValue.Ticks + MaxLocalOffset.Ticks || header.StartUtcTicks > DateTime.MaxValue.Ticks - MaxLocalOffset.Ticks
            || Math.Abs(header.LocalOffsetTicks) > MaxLocalOffset.Ticks)
        {
            problem = path + " is damaged (its clock is out of range)";
            return null;
        }
        return new ReplayRecording(header, seconds, end);
    }

    /// <summary>What a damaged file throws on the way through the decompression and the decoder.</summary>
    private static bool IsDamage(Exception e) => e is IOException or InvalidDataException or ProtoException or InvalidOperationException or ArgumentException or OverflowException;

    private static string Of(ReplayHeader header) => string.IsNullOrEmpty(header.GameVersion) ? "" : ", game " + header.GameVersion;
}
