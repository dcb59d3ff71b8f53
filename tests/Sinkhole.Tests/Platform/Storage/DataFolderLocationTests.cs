using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Tests.Platform.Storage;

public class DataFolderLocationTests
{
    /// <summary>Variables as "NAME=value;NAME=value".</summary>
    private static Func<string, string?> Env(string variables)
    {
        var table = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('=', 2))
            .ToDictionary(v => v[0], v => v[1]);
        return name => table.GetValueOrDefault(name);
    }

    [Theory]
    // Linux: the XDG data folder, else the one it stands for under the home folder
    [InlineData(DesktopSystem.Linux, "", "/home/ana", "/home/ana/.local/share/sinkhole")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=/data/ana", "/home/ana", "/data/ana/sinkhole")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=", "/home/ana", "/home/ana/.local/share/sinkhole")]
    [InlineData(DesktopSystem.Linux, "APPDATA=C:\\Roaming", "/home/ana", "/home/ana/.local/share/sinkhole")]
    // Windows: the roaming application data folder, else where it stands by default
    [InlineData(DesktopSystem.Windows, "APPDATA=C:\\Users\\ana\\AppData\\Roaming", "C:\\Users\\ana", "C:\\Users\\ana\\AppData\\Roaming\\Sinkhole")]
    [InlineData(DesktopSystem.Windows, "APPDATA=D:\\Profiles\\ana\\", "C:\\Users\\ana", "D:\\Profiles\\ana\\Sinkhole")]
    [InlineData(DesktopSystem.Windows, "XDG_DATA_HOME=/data/ana", "C:\\Users\\ana", "C:\\Users\\ana\\AppData\\Roaming\\Sinkhole")]
    // macOS: the user's Application Support folder, whatever XDG says
    [InlineData(DesktopSystem.MacOS, "", "/Users/ana", "/Users/ana/Library/Application Support/Sinkhole")]
    [InlineData(DesktopSystem.MacOS, "XDG_DATA_HOME=/data/ana", "/Users/ana", "/Users/ana/Library/Application Support/Sinkhole")]
    // the variable of the game wins everywhere
    [InlineData(DesktopSystem.Linux, "SINKHOLE_DATA_DIR=/tmp/s;XDG_DATA_HOME=/data/ana", "/home/ana", "/tmp/s")]
    [InlineData(DesktopSystem.Windows, "SINKHOLE_DATA_DIR=E:\\Saves;APPDATA=C:\\Roaming", "C:\\Users\\ana", "E:\\Saves")]
    [InlineData(DesktopSystem.MacOS, "SINKHOLE_DATA_DIR=/Volumes/Games/s", "/Users/ana", "/Volumes/Games/s")]
    public void Each_system_keeps_the_data_folder_where_its_convention_says(DesktopSystem system, string variables, string home, string expected)
    {
        Assert.Equal(expected, DataFolderLocation.Default(system, Env(variables), home));
    }
}
