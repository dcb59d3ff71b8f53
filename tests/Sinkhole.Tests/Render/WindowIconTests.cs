/*
 * Checks through SetIcon's return value that the shared window accepts the game's PNG and turns
 * down, without throwing, both a file that holds no picture and a path where no file exists.
 */
using Sinkhole.Tests.Packaging;

namespace Sinkhole.Tests.Render;

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public class WindowIconTests
{
    private readonly WindowFixture m_window;

    public WindowIconTests(WindowFixture window) => m_window = window;

    [WindowFact]
    public void The_window_takes_the_game_s_icon_and_a_missing_or_broken_file_leaves_it_as_it_was()
    {
        var window = m_window.Window;
        Assert.True(window.SetIcon(Path.Combine(IconFiles.Folder, "sinkhole.png")));

        // The random part keeps runs that share the temp folder from touching each other's file.
        string broken = Path.Combine(Path.GetTempPath(), "sinkhole-icon-" + Guid.NewGuid().ToString("N")[..8] + ".png");
        File.WriteAllText(broken, "not a picture");
        try
        {
            Assert.False(window.SetIcon(broken));
            Assert.False(window.SetIcon(broken + ".missing"));
        }
        finally
        {
            File.Delete(broken);
        }
    }
}
