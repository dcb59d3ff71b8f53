/*
 * Checks that only one holder at a time can have a data folder: Open returns a holder, or null
 * with a problem, and disposing the holder frees the folder. Each test works in its own GUID-named
 * folder under the temp path, which Dispose removes afterwards.
 */
using Sinkhole.Platform.Storage;

namespace Sinkhole.Tests.Platform.Storage;

/// <summary>The data folder one running game holds.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "sinkhole-datafolder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises a kind of IOException too, so a test need not
        // create it.
        try { Directory.Delete(m_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_held_folder_is_refused_until_its_holder_lets_go()
    {
        using (var first = DataFolder.Open(m_dir, out var problem))
        {
            Assert.NotNull(first);
            Assert.Null(problem);
            // The refusal comes although both calls are made in the same process, because first is
            // not disposed yet.
            Assert.Null(DataFolder.Open(m_dir, out problem));
            Assert.True(problem!.HeldElsewhere);
            Assert.Equal($"The game is already running on the data folder {m_dir}. Close the other copy first.", problem.Message);
        }

        using var again = DataFolder.Open(m_dir, out var after);
        Assert.NotNull(again);
        Assert.Null(after);
    }

    [Fact]
    public void Taking_the_folder_removes_temporary_saves_a_dead_copy_left_and_nothing_else()
    {
        Directory.CreateDirectory(m_dir);
        string stale = Path.Combine(m_dir, "PlayerData.json.4242.tmp");
        File.WriteAllText(stale, "{\"Money\":");
        File.WriteAllText(Path.Combine(m_dir, "PlayerData.json"), "{}");
        // Unlike the stale file, this name has no entry name and number before .tmp, so the
        // cleanup must leave it.
        File.WriteAllText(Path.Combine(m_dir, "notes.tmp"), "mine");

        using var folder = DataFolder.Open(m_dir, out _);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(Path.Combine(m_dir, "PlayerData.json")));
        Assert.True(File.Exists(Path.Combine(m_dir, "notes.tmp")));
    }
}
