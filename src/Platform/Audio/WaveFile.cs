/*
 * Lays out a 44-byte header and then the samples in one array sized in advance, so each write's
 * order and width fixes where the next field lands.
 */
namespace Sinkhole.Platform;

/// <summary>The bytes of a mono 16-bit PCM WAV file holding a clip.</summary>
public static class WaveFile
{
    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 44 - 8 = 36, plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(clip.sampleRate);
        w.Write(clip.sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in clip.samples) w.Write(s);
        return bytes;
    }
}
