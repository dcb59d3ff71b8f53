using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Sinkhole.Platform.Raylib;
using Sinkhole.Tests.App;
using Sinkhole.Tests.Data;

namespace Sinkhole.Tests.Packaging;

/// <summary>The archives ./package.sh leaves in dist/ for the version the build declares.</summary>
internal static class PackagedBuild
{
    public static string Version { get; } = VersionTests.Declared();

    public static string Dist => Path.Combine(RepoFiles.Root, "dist");

    /// <summary>The top folder of the archive for <paramref name="rid"/>.</summary>
    public static string Name(string rid) => $"Sinkhole-{Version}-{rid}";

    public static string Archive(string rid) => Path.Combine(Dist, Name(rid) + (rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip"));

    public static bool Built => File.Exists(Archive("linux-x64"));

    public static string NotBuilt => "needs the packaged build: run ./package.sh first (no " + Path.GetFileName(Archive("linux-x64")) + " in dist/)";

    /// <summary>A file of an archive: its Unix mode and its bytes.</summary>
    public sealed record Entry(UnixFileMode Mode, byte[] Data);

    /// <summary>Every file of the archive for <paramref name="rid"/> by its path inside the top folder, which every path must start with.</summary>
    public static Dictionary<string, Entry> Read(string rid)
    {
        string top = Name(rid) + "/";
        var files = new Dictionary<string, Entry>(StringComparer.Ordinal);
        void Add(string path, UnixFileMode mode, Stream? data)
        {
            Assert.StartsWith(top, path);
            using var copy = new MemoryStream();
            data?.CopyTo(copy);
            files[path[top.Length..]] = new Entry(mode, copy.ToArray());
        }
        if (rid.StartsWith("linux", StringComparison.Ordinal))
        {
            using var gzip = new GZipStream(File.OpenRead(Archive(rid)), CompressionMode.Decompress);
            using var tar = new TarReader(gzip);
            while (tar.GetNextEntry() is { } entry)
                if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile) Add(entry.Name, entry.Mode, entry.DataStream);
        }
        else
        {
            using var zip = ZipFile.OpenRead(Archive(rid));
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                using var data = entry.Open();
                Add(entry.FullName, (UnixFileMode)((entry.ExternalAttributes >> 16) & 0xFFF), data);
            }
        }
        return files;
    }

    /// <summary>Runs <paramref name="file"/> to its end: the status and what it printed.</summary>
    public static (int Status, string Output, string Errors) Run(string file, IDictionary<string, string?>? env, TimeSpan limit, params string[] args)
    {
        using var p = Start(file, env, args);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit)) { p.Kill(); Assert.Fail($"{file} did not end within {limit.TotalSeconds} s"); }
        p.WaitForExit();
        return (p.ExitCode, output.Result, errors.Result);
    }

    public static Process Start(string file, IDictionary<string, string?>? env, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetTempPath() };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // the packaged game runs as a player's would: no variable of the test run chooses for it
        foreach (var name in psi.Environment.Keys.Where(k => k.StartsWith("SINKHOLE_", StringComparison.Ordinal) || k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
            psi.Environment.Remove(name);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        return Process.Start(psi)!;
    }
}

/// <summary>A test of the packaged build: skipped, with the reason, until ./package.sh has made it.</summary>
public sealed class PackagedFactAttribute : FactAttribute
{
    public PackagedFactAttribute(bool window = false)
    {
        if (!PackagedBuild.Built) Skip = PackagedBuild.NotBuilt;
        else if (window && !DisplayCheck.HasDisplay()) Skip = "needs a display: " + DisplayCheck.NoDisplayMessage;
    }
}

/// <summary>A table of cases on the packaged build: skipped, with the reason, until ./package.sh has made it.</summary>
public sealed class PackagedTheoryAttribute : TheoryAttribute
{
    public PackagedTheoryAttribute()
    {
        if (!PackagedBuild.Built) Skip = PackagedBuild.NotBuilt;
    }
}

/// <summary>The linux-x64 archive unpacked once into an empty folder of its own.</summary>
public sealed class UnpackedLinuxBuild : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "sinkhole-unpacked-" + Guid.NewGuid().ToString("N")[..8]);

    public UnpackedLinuxBuild()
    {
        if (!PackagedBuild.Built) return;
        Directory.CreateDirectory(Folder);
        using var gzip = new GZipStream(File.OpenRead(PackagedBuild.Archive("linux-x64")), CompressionMode.Decompress);
        TarFile.ExtractToDirectory(gzip, Folder, overwriteFiles: false);
    }

    /// <summary>The unpacked game's folder.</summary>
    public string Game => Path.Combine(Folder, PackagedBuild.Name("linux-x64"));

    /// <summary>A fresh folder beside the game, not yet made.</summary>
    public string NewFolder(string name) => Path.Combine(Folder, name + "-" + Guid.NewGuid().ToString("N")[..6]);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
