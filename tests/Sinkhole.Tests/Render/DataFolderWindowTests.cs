using Sinkhole.Tests.App;

namespace Sinkhole.Tests.Render;

/// <summary>The window on a data folder it cannot use: the reason on the loading screen, then the window closes with status 1.</summary>
public sealed class DataFolderWindowTests : IDisposable
{
    private readonly string m_path = Path.Combine(Path.GetTempPath(), "sinkhole-window-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (File.Exists(m_path)) File.Delete(m_path);
    }

    [WindowFact]
    public void A_window_on_a_folder_that_takes_no_files_shows_why_and_exits_1()
    {
        File.WriteAllText(m_path, "not a folder");

        using var game = GameProcess.Start(null, "--data-dir", m_path);

        Assert.Equal(1, game.WaitForExit(60_000));
        Assert.Contains($"The data folder {m_path} cannot be created", game.Output + game.Errors);
    }
}
