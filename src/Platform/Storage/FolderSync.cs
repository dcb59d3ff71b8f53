using System.Runtime.InteropServices;

namespace Sinkhole.Platform.Storage;

/// <summary>
/// Flushes a folder's own entry list to disk, so a file renamed into it is still there after a
/// power loss. Only Unix-like systems need it; elsewhere it does nothing.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int DirectoryOnly = 0x10000; // O_DIRECTORY on Linux

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = Open(directory, ReadOnly | DirectoryOnly);
        if (fd < 0)
        {
            Log.Error("folder " + directory + " could not be opened to flush it: error " + Marshal.GetLastPInvokeError());
            return;
        }
        if (Fsync(fd) != 0) Log.Error("folder " + directory + " could not be flushed: error " + Marshal.GetLastPInvokeError());
        Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
