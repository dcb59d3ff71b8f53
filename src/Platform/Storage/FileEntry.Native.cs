/*
 * Sorts a path or open descriptor into an EntryKind from its Unix mode bits, and binds the native
 * calls behind that. KindOf calls Stat first and LStat only when that fails; OpenRead calls Open
 * on Linux, then FStat on the descriptor, so the entry judged is the one actually opened. The
 * calls report failure through their return value, and the reason must be read from the last
 * P/Invoke error before another such call replaces it.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Sinkhole.Platform.Storage;

/// <summary>What the operating system says of an entry: the runtime's own status calls and the C library's open and rename.</summary>
public static partial class FileEntry
{
    private static EntryKind Classify(int mode, out string what)
    {
        // The mask drops the permission bits: mode 0x81A4 (a file with rights 644) gives 0x8000,
        // TypeFile.
        switch (mode & TypeMask)
        {
            case TypeFile: what = "a file"; return EntryKind.File;
            case TypeFolder: what = "a folder"; return EntryKind.Folder;
            case TypeFifo: what = "a FIFO"; return EntryKind.Other;
            case TypeCharDevice or TypeBlockDevice: what = "a device"; return EntryKind.Other;
            case TypeSocket: what = "a socket"; return EntryKind.Other;
            default: what = "not a file"; return EntryKind.Other;
        }
    }

    // file types as the runtime's own native library reports them, the same on every Unix-like system
    private const int TypeMask = 0xF000;
    private const int TypeFifo = 0x1000;
    private const int TypeCharDevice = 0x2000;
    private const int TypeFolder = 0x4000;
    private const int TypeBlockDevice = 0x6000;
    private const int TypeFile = 0x8000;
    private const int TypeSocket = 0xC000;

    // open(2) flags on Linux
    private const int OpenReadOnly = 0;
    private const int OpenNoTerminal = 0x100;
    /// <summary>
    /// Without this flag, opening a FIFO for reading would wait until a writer came.
    /// </summary>
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    /// <summary>
    /// An error number, not a flag: OpenRead compares it with the failed open's error to report an
    /// entry that vanished after KindOf saw it as missing.
    /// </summary>
    private const int NoSuchEntry = 2;

    /// <summary>The runtime's portable form of a file's status.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct FileStatus
    {
        /// <summary>
        /// Only Mode is read, but the native side fills the whole struct, so field order and sizes
        /// must match its layout.
        /// </summary>
        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
        public long ATime;
        public long ATimeNsec;
        public long MTime;
        public long MTimeNsec;
        public long CTime;
        public long CTimeNsec;
        public long BirthTime;
        public long BirthTimeNsec;
        public long Dev;
        public long RDev;
        public long Ino;
        public uint UserFlags;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Stat(string path, out FileStatus status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LStat(string path, out FileStatus status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    private static partial int FStat(SafeFileHandle fd, out FileStatus status);

    /// <summary>
    /// rename replaces an existing target file silently, so MoveAside looks for a free name first.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Rename(string from, string to);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
