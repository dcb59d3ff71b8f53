/*
 * Finds the source tree by walking up from the test's output folder, so tests can read shipped
 * assets without copying them.
 */
namespace Sinkhole.Tests.Data;

/// <summary>Paths of files in the source tree, found from the test's output folder.</summary>
internal static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    public static string Tables => Path.Combine(Root, "assets", "tables");

    public static string ShippedConfig => Path.Combine(Root, "assets", "StreamingAssets", "GameConfigurations.bin");

    private static string FindRoot()
    {
        // The folder holding the solution file counts as the root; past the drive's top, Parent is
        // null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sinkhole.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Sinkhole.sln above " + AppContext.BaseDirectory);
    }
}
