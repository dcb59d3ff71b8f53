/*
 * Puts a chosen kind of entry at a path, so that a test can meet something other than a plain file
 * there. Make creates the parent folder first and gets its pipes, linked or not, from Fifo, which
 * runs mkfifo.
 */
using System.Diagnostics;

namespace Sinkhole.Tests.Platform.Storage;

/// <summary>Entries of every kind a data folder may hold where a file is expected.</summary>
internal static class OddEntries
{
    public static readonly string[] Kinds = { "a folder", "a FIFO", "a link to a FIFO", "a link to a device", "a link to nothing" };

    /// <summary>Makes an entry of <paramref name="kind"/> at <paramref name="path"/>.</summary>
    public static void Make(string path, string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                // A file inside keeps the folder from being empty, so a non-recursive delete of it
                // fails.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "x");
                break;
            case "a FIFO":
                Fifo(path);
                break;
            case "a link to a FIFO":
                // The pipe takes the longer name, so path itself is the link.
                Fifo(path + ".fifo");
                File.CreateSymbolicLink(path, path + ".fifo");
                break;
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    private static void Fifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!;
        // ExitCode can be read only once the process has ended.
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
