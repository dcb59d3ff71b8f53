using System.Xml.Linq;
using Sinkhole.App;
using Sinkhole.Platform;
using Sinkhole.Tests.Data;

namespace Sinkhole.Tests.App;

/// <summary>The one version of the build: Directory.Build.props, the settings screen's source and --version.</summary>
public class VersionTests
{
    /// <summary>The version Directory.Build.props gives the whole build.</summary>
    public static string Declared() =>
        XDocument.Load(Path.Combine(RepoFiles.Root, "Directory.Build.props")).Descendants("Version").Single().Value;

    [Fact]
    public void The_version_option_prints_the_declared_version_and_exits()
    {
        string version = Declared();
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        Assert.Equal(version, Application.BuildVersion);

        var (status, output, errors) = GameProcess.Run("--version");
        Assert.Equal(0, status);
        Assert.Equal("Sinkhole " + version + Environment.NewLine, output);
        Assert.Equal("", errors);
    }

    [Theory]
    [InlineData(new[] { "--version" }, true)]
    [InlineData(new[] { "--headless", "--version" }, true)]
    [InlineData(new[] { "--headless" }, false)]
    public void Only_the_command_line_asks_for_the_version(string[] args, bool shown)
    {
        // a variable of that name belongs to build scripts, not to the game
        var c = CommandLine.Parse(args, n => n == "SINKHOLE_VERSION" ? "1" : null, out var error)!;
        Assert.Null(error);
        Assert.Equal(shown, c.ShowVersion);
    }
}
