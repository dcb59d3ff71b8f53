/*
 * Checks that a window placement survives being saved to a small text file and loaded again. Load
 * returns null for both a missing and a damaged file, but logs an error only for the damaged one.
 * Each test has its own temp folder, which Dispose deletes.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Tests.Platform.Storage;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "sinkhole-window-" + Guid.NewGuid().ToString("N")[..8]);

    private string FilePath => Path.Combine(m_dir, WindowPlacement.FileName);

    public void Dispose()
    {
        m_host.Dispose();
        if (Directory.Exists(m_dir)) Directory.Delete(m_dir, true);
    }

    [Fact]
    public void A_saved_placement_comes_back_and_a_missing_file_gives_none()
    {
        Assert.Null(WindowPlacement.Load(FilePath));
        Assert.Empty(m_host.LogLines.Errors);

        // The folder does not exist yet, so Save has to create it before writing.
        Assert.True(new WindowPlacement(120, -40, 900, 700).Save(FilePath));

        Assert.Equal(new WindowPlacement(120, -40, 900, 700), WindowPlacement.Load(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// Exactly four whole numbers are accepted. The cases cover too few, too many and non-numeric
    /// parts, a third value of zero and a fourth that is far too large.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("900 700")]
    [InlineData("a b c d")]
    [InlineData("0 0 0 700")]
    [InlineData("0 0 900 99999999")]
    [InlineData("0 0 900 700 5")]
    public void A_damaged_file_is_logged_and_ignored(string text)
    {
        Directory.CreateDirectory(m_dir);
        File.WriteAllText(FilePath, text);

        Assert.Null(WindowPlacement.Load(FilePath));
        Assert.Contains(m_host.LogLines.Errors, e => e.Contains("window placement"));
    }
}
