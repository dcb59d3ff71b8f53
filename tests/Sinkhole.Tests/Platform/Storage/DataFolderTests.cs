/*
 * Opens real folders under the system's temporary path to check who may hold a data folder and
 * what opening it cleans up. Open returns the holder, or null with a problem that says whether
 * another copy has the folder. The hold lasts until the returned object is disposed, so the tests
 * control it through using scopes.
 */
using Sinkhole.Platform.Storage;

namespace Sinkhole.Tests.Platform.Storage;

/// <summary>The data folder one running game holds.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, with a fresh GUID for each test, so some tests start with no
    /// folder and Open has to create it.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "sinkhole-datafolder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // One test puts a FIFO at this path, which is deleted as a file. File.Delete does
            // nothing when the path is absent.
            if (Directory.Exists(m_dir)) Directory.Delete(m_dir, recursive: true);
            else File.Delete(m_dir);
        }
        catch (IOException) { }
    }

    [Fact]
    public void A_held_folder_is_refused_until_its_holder_lets_go()
    {
        using (var first = DataFolder.Open(m_dir, out var problem))
        {
            Assert.NotNull(first);
            Assert.Null(problem);
            // The refusal also applies within one process, which lets a test stand in for a second
            // copy of the game.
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
        // The .tmp ending alone does not make a file the game's own, so a player's file must
        // survive.
        File.WriteAllText(Path.Combine(m_dir, "notes.tmp"), "mine");

        using var folder = DataFolder.Open(m_dir, out _);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(Path.Combine(m_dir, "PlayerData.json")));
        Assert.True(File.Exists(Path.Combine(m_dir, "notes.tmp")));
    }

    /// <summary>
    /// Removal depends on the whole name: saves need a number before .tmp, and the write probe
    /// needs one after its last dash, so write-test-.tmp stays. The subfolders backups and exports
    /// are searched as well.
    /// </summary>
    [Theory]
    [InlineData("PlayerData.json.4242.tmp", true)]
    [InlineData("backups/PlayerData.20270101-120000.json.4242.tmp", true)]
    [InlineData("exports/PlayerData.20270101-120000-2.json.17.tmp", true)]
    [InlineData("write-test-31337.tmp", true)]
    [InlineData("window.txt.tmp", true)]
    [InlineData("settings.txt.tmp", true)]
    [InlineData("backups/PlayerData.20270101-120000.json", false)]
    [InlineData("exports/mine.tmp", false)]
    [InlineData("backups/write-test-.tmp", false)]
    public void Temporary_files_of_dead_copies_go_wherever_the_game_writes_them(string name, bool removed)
    {
        string path = Path.Combine(m_dir, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"Money\":");

        using var folder = DataFolder.Open(m_dir, out var problem);

        Assert.Null(problem);
        Assert.Equal(!removed, File.Exists(path));
        // the write probe leaves nothing behind
        Assert.Empty(Directory.GetFiles(m_dir, "write-test-" + Environment.ProcessId + ".tmp"));
    }

    [Theory]
    [MemberData(nameof(LockKinds))]
    public async Task A_lock_file_that_is_not_a_file_is_moved_aside_and_the_lock_still_holds(string kind)
    {
        OddEntries.Make(Path.Combine(m_dir, DataFolder.LockFileName), kind);

        // on a separate thread: an open that waits would hold the test for ever
        using var first = await Task.Run(() => DataFolder.Open(m_dir, out _)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.NotNull(first);
        Assert.True(File.Exists(Path.Combine(m_dir, DataFolder.LockFileName)));
        // A second open must be refused, which shows that the lock file put in place of the odd
        // entry really locks.
        Assert.Null(DataFolder.Open(m_dir, out var problem));
        Assert.True(problem!.HeldElsewhere);
    }

    public static TheoryData<string> LockKinds() => new(OddEntries.Kinds);

    [Fact]
    public void A_data_folder_that_is_a_FIFO_is_refused_with_what_it_is()
    {
        OddEntries.Make(m_dir, "a FIFO");

        Assert.Null(DataFolder.Open(m_dir, out var problem));
        // Nobody holds this folder, so the player must not be told to close another copy.
        Assert.False(problem!.HeldElsewhere);
        Assert.StartsWith($"The data folder {m_dir} cannot be", problem.Message);
    }
}
