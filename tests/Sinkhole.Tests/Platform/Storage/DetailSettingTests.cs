/*
 * Saves the detail choice to a file in a temporary folder and loads it back, checking that a
 * missing or damaged file gives Auto and that only damage is logged.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Tests.Platform.Storage;

public sealed class DetailSettingTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "sinkhole-detail-" + Guid.NewGuid().ToString("N")[..8]);

    private string FilePath => Path.Combine(m_dir, DetailSetting.FileName);

    public void Dispose()
    {
        m_host.Dispose();
        if (Directory.Exists(m_dir)) Directory.Delete(m_dir, true);
    }

    [Theory]
    [InlineData(DetailMode.Auto)]
    [InlineData(DetailMode.High)]
    [InlineData(DetailMode.Low)]
    public void A_kept_choice_comes_back_and_a_missing_file_is_auto(DetailMode mode)
    {
        // The folder does not exist yet: Load must take that quietly, and the Save after it has to
        // create the folder.
        Assert.Equal(DetailMode.Auto, DetailSetting.Load(FilePath));
        Assert.True(DetailSetting.Save(FilePath, mode));
        Assert.Equal(mode, DetailSetting.Load(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(m_host.LogLines.Errors);
    }

    /// <summary>
    /// A number is refused even though it could be read as an enum value, and so are two valid
    /// words together.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("ultra")]
    [InlineData("high low")]
    public void A_damaged_file_is_logged_and_gives_auto(string text)
    {
        Directory.CreateDirectory(m_dir);
        File.WriteAllText(FilePath, text);
        Assert.Equal(DetailMode.Auto, DetailSetting.Load(FilePath));
        Assert.Single(m_host.LogLines.Errors);
    }
}
