using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Sinkhole.Platform.Storage;

/// <summary>What stands at a path of the data folder.</summary>
public enum EntryKind
{
    Missing,

    /// <summary>A regular file, or a link to one.</summary>
    File,

    /// <summary>A folder, or a link to one.</summary>
    Folder,

    /// <summary>Anything else: a FIFO, a device, a socket, a link to nothing.</summary>
    Other,
}

/// <summary>
/// Entries of the data folder, which may be anything: a folder, a FIFO, a device, a link to one of
/// them. Only regular files are read or appended to, and no open ever waits: an entry is looked at
/// without opening it, and on Linux the open itself does not wait either (a FIFO swapped in between
/// is seen after the open and refused).
/// </summary>
public static partial class FileEntry
{
    /// <summary>The most bytes read from any file of the data folder or offered for import.</summary>
    public const long ReadLimit = 16L * 1024 * 1024;

    /// <summary>The kind of entry at <paramref name="path"/>, following links, and a few words naming it.</summary>
    public static EntryKind KindOf(string path, out string what)
    {
        what = "nothing";
        if (string.IsNullOrEmpty(path)) return EntryKind.Missing;
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) { what = "a folder"; return EntryKind.Folder; }
            if (!File.Exists(path)) return EntryKind.Missing;
            if ((File.GetAttributes(path) & FileAttributes.Device) != 0) { what = "a device"; return EntryKind.Other; }
            what = "a file";
            return EntryKind.File;
        }
        if (Stat(path, out var status) == 0) return Classify(status.Mode, out what);
        if (LStat(path, out _) == 0)
        {
            what = "a link to nothing";
            return EntryKind.Other;
        }
        return EntryKind.Missing;
    }

    /// <summary>Whether anything stands at <paramref name="path"/>, a link to nothing included.</summary>
    public static bool Exists(string path) => KindOf(path, out _) != EntryKind.Missing;

    /// <summary>
    /// The whole of the regular file at <paramref name="path"/>, at most <paramref name="limit"/>
    /// bytes; null with <paramref name="problem"/> set when it is missing (<paramref name="missing"/>),
    /// not a regular file, too large or cannot be read.
    /// </summary>
    public static byte[]? ReadAll(string path, long limit, out string? problem, out bool missing)
    {
        problem = null;
        missing = false;
        try
        {
            using var stream = OpenRead(path, out problem, out missing);
            if (stream == null) return null;
            long length = stream.CanSeek ? stream.Length : 0;
            if (length > limit)
            {
                problem = TooLarge(limit);
                return null;
            }
            var buffer = new MemoryStream((int)Math.Max(length, 0));
            var chunk = new byte[81920];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + n > limit)
                {
                    problem = TooLarge(limit);
                    return null;
                }
                buffer.Write(chunk, 0, n);
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>A stream appending to the regular file at <paramref name="path"/>, created if missing; throws <see cref="IOException"/> when something else stands there.</summary>
    public static FileStream OpenAppend(string path, FileShare share)
    {
        RequireFileOrNothing(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, share);
    }

    /// <summary>Throws <see cref="IOException"/> naming what stands at <paramref name="path"/> unless it is a regular file or nothing.</summary>
    private static void RequireFileOrNothing(string path)
    {
        var kind = KindOf(path, out string what);
        if (kind is EntryKind.Folder or EntryKind.Other) throw new IOException($"{path} is {what}, not a file");
    }

    /// <summary>
    /// Renames whatever stands at <paramref name="path"/> (a file, a folder, a FIFO, a link) to
    /// "name.unreadable-yyyyMMdd-HHmmss" of <paramref name="utc"/>, numbered when that is taken; the new name, or null and logged.
    /// </summary>
    public static string? MoveAside(string path, DateTime utc)
    {
        string stamp = utc.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".unreadable-" + stamp;
        for (int n = 2; Exists(target); n++) target = path + ".unreadable-" + stamp + "-" + n;
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                if (Rename(path, target) != 0) throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
            }
            else if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(path + " could not be moved aside: " + e.Message);
            return null;
        }
    }

    /// <summary>Moves aside anything but a regular file standing at <paramref name="path"/>, so a file can be written there; false when it stays.</summary>
    public static bool ClearForFile(string path, DateTime utc)
    {
        var kind = KindOf(path, out string what);
        if (kind is EntryKind.Missing or EntryKind.File) return true;
        string? aside = MoveAside(path, utc);
        if (aside != null) Log.Error($"{path} was {what}, not a file; it was kept as {aside}");
        return aside != null;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as a new file at <paramref name="path"/>, flushed to disk:
    /// whatever stood there (a stale file, a FIFO, a link) is removed first, a folder moved aside, and
    /// the file is created afresh, so the open never reaches anything but the new file. A write that
    /// fails leaves nothing behind.
    /// </summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes, DateTime utc)
    {
        if (KindOf(path, out _) == EntryKind.Folder) ClearForFile(path, utc);
        else if (Exists(path)) File.Delete(path);
        try
        {
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(path);
            throw;
        }
    }

    /// <summary>Removes the file at <paramref name="path"/> if it is there; false (and logged) when it stays.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("could not remove " + path + ": " + e.Message);
            return false;
        }
    }

    private static string TooLarge(long limit) => $"it is larger than {limit / (1024 * 1024)} MB";

    /// <summary>Moves aside anything but a folder standing at <paramref name="path"/>, so a folder can be made there; false when it stays.</summary>
    public static bool ClearForFolder(string path, DateTime utc)
    {
        var kind = KindOf(path, out string what);
        if (kind is EntryKind.Missing or EntryKind.Folder) return true;
        string? aside = MoveAside(path, utc);
        if (aside != null) Log.Error($"{path} was {what}, not a folder; it was kept as {aside}");
        return aside != null;
    }

    /// <summary>Opens a regular file for reading without waiting; null with the reason otherwise.</summary>
    private static FileStream? OpenRead(string path, out string? problem, out bool missing)
    {
        problem = null;
        missing = false;
        var kind = KindOf(path, out string what);
        if (kind == EntryKind.Missing)
        {
            missing = true;
            problem = "there is no such file";
            return null;
        }
        if (kind != EntryKind.File)
        {
            problem = $"it is {what}, not a file";
            return null;
        }
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int fd = Open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec | OpenNoTerminal);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            missing = errno == NoSuchEntry;
            problem = "it cannot be opened: " + Marshal.GetPInvokeErrorMessage(errno);
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (FStat(handle, out var status) != 0 || Classify(status.Mode, out what) != EntryKind.File)
        {
            handle.Dispose();
            problem = $"it is {what}, not a file";
            return null;
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }
}
