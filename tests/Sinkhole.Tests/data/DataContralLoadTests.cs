/*
 * Runs DataContral.LoadData against good, missing and damaged table files, both in the foreground
 * and on a worker thread. A test puts its file request and save store into PlatformServices,
 * starts the load, and steps the host until the callback runs or LoadError is set. A good load
 * must publish tables and record together before the callback, while a failed one must publish
 * neither, never call back, and leave a message for the loading screen. BadFiles supplies the
 * damaged files to both modes, and GatedSaveStore holds a background load halfway so that its
 * state can be inspected.
 */
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.Tests.Platform.Storage;

namespace Sinkhole.Tests.Data;

/// <summary>The start-up data load: tables from the streaming-assets folder, then the saved record.</summary>
public sealed class DataContralLoadTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly MemoryFileRequest m_files = new();
    /// <summary>
    /// The in-memory files are looked up by path, so this must be the same path that the loader
    /// builds.
    /// </summary>
    private string ConfigPath => PlatformServices.StreamingAssetsPath + "/GameConfigurations.bin";

    public DataContralLoadTests()
    {
        // The host field is built before this body runs, so the in-memory request set here is the
        // one in place when a test starts. A test that adds no file has a missing one.
        PlatformServices.FileRequest = m_files;
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Shipped_tables_and_a_new_record_are_ready_when_the_callback_runs()
    {
        // Reads the real tables from disk, so the load takes an unknown number of steps and is
        // waited for.
        PlatformServices.FileRequest = new DesktopFileRequest();
        int calls = 0;
        bool readyInCallback = false;

        DataContral.LoadData(() =>
        {
            calls++;
            // Noted inside the callback, because a check made after the wait could not tell
            // whether the data was there when the callback ran.
            readyInCallback = DataContral.ExcleData != null && DataContral.playerData != null;
        });

        // The callback must not run inside LoadData itself. The ten further steps below would
        // reveal a second call.
        Assert.Equal(0, calls);
        Assert.True(WorkerWait.StepUntil(m_host, () => calls > 0));
        m_host.Step(10);
        Assert.Equal(1, calls);
        Assert.True(readyInCallback);
        Assert.Equal(999, DataContral.ExcleData!.m_AIData!.Count);
        Assert.Equal("Wheat", DataContral.ItemName(0));
        Assert.Same(DataContral.Config, Resources.Load<ResourcesConfig>("Config/ResourcesConfig"));
        // With no save present a new record is made and also written to disk at once.
        Assert.Equal(SaveLoadResult.Created, DataContral.LastSaveLoad);
        Assert.True(File.Exists(Path.Combine(m_host.DataDirectory, "PlayerData.json")));
        Assert.Null(DataContral.LoadError);
        Assert.Contains(m_host.LogLines.Infos, l => l.Contains(DataContral.GetStreamingAssetsPath()));
    }

    [Fact]
    public void A_saved_record_is_loaded_and_merged()
    {
        m_files.Add(ConfigPath, File.ReadAllBytes(RepoFiles.ShippedConfig));
        var store = new MemorySaveStore();
        // The record names world 2 but holds data for one world only. The merge must add the
        // second entry, and world 2 is then found at index 1.
        store.SetText("PlayerData", """{"CurrentWorldId":2,"Money":42,"WorldDatas":[{"ItemIndex":3}]}""");
        PlatformServices.SaveStore = store;
        SceneManager.RegisterScene("S2", () => { });
        bool done = false;

        DataContral.LoadData(() => done = true);
        m_host.Step(1);

        Assert.True(done);
        Assert.Equal(SaveLoadResult.Loaded, DataContral.LastSaveLoad);
        Assert.Equal(42, DataContral.playerData!.Money);
        Assert.Equal(2, DataContral.playerData.WorldDatas.Count);
        Assert.Same(DataContral.playerData.WorldDatas[1], DataContral.CurrentWorld);
    }

    [Fact]
    public void A_missing_file_stops_the_load_with_a_message_for_the_loading_screen()
    {
        bool done = false;

        DataContral.LoadData(() => done = true);
        m_host.Step(5);

        Assert.False(done);
        // The player's message names only the file. The log line starts with the same text and
        // adds the full path.
        Assert.Equal("Game data could not be read: GameConfigurations.bin is missing", DataContral.LoadError);
        Assert.Contains(m_host.LogLines.Errors, e => e.StartsWith(DataContral.LoadError!) && e.Contains(ConfigPath));
        Assert.Null(DataContral.ExcleData);
        Assert.Null(DataContral.playerData);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_stops_the_load()
    {
        m_files.Fail(ConfigPath, "permission denied");
        bool done = false;

        DataContral.LoadData(() => done = true);
        m_host.Step(1);

        Assert.False(done);
        Assert.Equal("Game data could not be read: GameConfigurations.bin could not be opened", DataContral.LoadError);
        // The system's reason goes to the log and is left out of LoadError.
        Assert.Contains(m_host.LogLines.Errors, e => e.Contains("permission denied"));
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and the end of the expected message. Empty bytes
    /// and a file cut between two fields still decode as protocol buffers but lack tables, so they
    /// are "not valid". The noise starts with byte 7 and the text with 'n' (110), whose wire types
    /// 7 and 6 do not exist, so decoding fails and they are "damaged".
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles()
    {
        byte[] shipped = File.ReadAllBytes(RepoFiles.ShippedConfig);
        return new()
        {
            { "empty", Array.Empty<byte>(), "is not valid" },
            { "cut short", shipped[..(shipped.Length / 2)], "is damaged" },
            { "noise", Enumerable.Range(0, 4096).Select(i => (byte)(i * 131 + 7)).ToArray(), "is damaged" },
            { "a text file", "not protocol buffers\n"u8.ToArray(), "is damaged" },
            { "tables missing", shipped[..FirstFieldEnd(shipped, tag: 2)], "is not valid" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_file_stops_the_load_without_crashing(string what, byte[] bytes, string problem)
    {
        m_files.Add(ConfigPath, bytes);
        bool done = false;

        DataContral.LoadData(() => done = true);
        m_host.Step(1);

        // The label appears in the failure text, since the byte array would not tell the cases
        // apart.
        Assert.False(done, what);
        Assert.Equal("Game data could not be read: GameConfigurations.bin " + problem, DataContral.LoadError);
        Assert.Null(DataContral.ExcleData);
        Assert.Null(DataContral.playerData);
    }

    [Fact]
    public void In_the_background_nothing_is_set_until_the_tables_and_the_save_are_both_read()
    {
        m_host.Engine.Scenes.LoadsInBackground = true;
        m_files.Add(ConfigPath, File.ReadAllBytes(RepoFiles.ShippedConfig));
        var store = new GatedSaveStore();
        store.Inner.SetText("PlayerData", """{"Money":42}""");
        PlatformServices.SaveStore = store;
        SceneManager.RegisterScene("S1", () => { });
        // Kept to show that the save is read on another thread while the callback still runs on
        // this one.
        int mainThread = Environment.CurrentManagedThreadId;
        int calls = 0, callThread = 0;

        DataContral.LoadData(() => { calls++; callThread = Environment.CurrentManagedThreadId; });
        try
        {
            // Once Reached is set the worker is held inside Read, so the steps that follow run
            // with the load certainly unfinished.
            Assert.True(WorkerWait.StepUntil(m_host, () => store.Reached.IsSet), "the save was never read");
            m_host.Step(5);

            // the tables are decoded by now, but nothing shows them while the save is still being read
            Assert.NotEqual(mainThread, store.ReadThread);
            Assert.Null(DataContral.ExcleData);
            Assert.Null(DataContral.playerData);
            Assert.Equal(0, calls);
        }
        finally
        {
            // Released in a finally block, so a failed assertion does not leave the worker waiting
            // for its time limit.
            store.Release.Set();
        }
        Assert.True(WorkerWait.StepUntil(m_host, () => calls > 0));
        m_host.Step(5);
        Assert.Equal(1, calls);
        Assert.Equal(mainThread, callThread);
        Assert.NotNull(DataContral.ExcleData);
        Assert.Equal(42, DataContral.playerData!.Money);
        Assert.Equal(SaveLoadResult.Loaded, DataContral.LastSaveLoad);
        Assert.NotNull(DataContral.Player);
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_file_read_in_the_background_gives_the_same_message_and_leaves_the_save_alone(string what, byte[] bytes, string problem)
    {
        m_host.Engine.Scenes.LoadsInBackground = true;
        m_files.Add(ConfigPath, bytes);
        var store = new MemorySaveStore();
        const string saved = """{"Money":42}""";
        store.SetText("PlayerData", saved);
        PlatformServices.SaveStore = store;
        bool done = false;

        DataContral.LoadData(() => done = true);

        // The callback never comes on a failed load, so the wait is for LoadError instead.
        Assert.True(WorkerWait.StepUntil(m_host, () => DataContral.LoadError != null), what);
        Assert.False(done);
        Assert.Equal("Game data could not be read: GameConfigurations.bin " + problem, DataContral.LoadError);
        Assert.Contains(m_host.LogLines.Errors, e => e.StartsWith(DataContral.LoadError!));
        Assert.Null(DataContral.ExcleData);
        Assert.Null(DataContral.playerData);
        // The stored text must be unchanged to the letter: a load without tables must not merge
        // into the player's record or write over it.
        Assert.Equal(saved, store.GetText("PlayerData"));
    }

    /// <summary>A save store whose reads wait until <see cref="Release"/> is set, noting the thread that reads.</summary>
    private sealed class GatedSaveStore : ISaveStore
    {
        public MemorySaveStore Inner { get; } = new();

        public ManualResetEventSlim Reached { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public int ReadThread { get; private set; }

        public bool HasKey(string key) => Inner.HasKey(key);

        public SaveReadResult<T> Read<T>(string key, Func<T, string?>? check = null) where T : class
        {
            // The thread is noted before Reached is set, so a test that has seen Reached can rely
            // on ReadThread.
            ReadThread = Environment.CurrentManagedThreadId;
            Reached.Set();
            // The limit of 30 s keeps a forgotten release from hanging the run. After it the read
            // goes on as usual.
            Release.Wait(TimeSpan.FromSeconds(30));
            return Inner.Read(key, check);
        }

        public bool Write(string key, object record) => Inner.Write(key, record);
    }

    /// <summary>Where the file's fields with tags up to <paramref name="tag"/> end: later tables are cut off.</summary>
    private static int FirstFieldEnd(byte[] file, int tag)
    {
        // Walks the fields from the start, taking each as a key, a length and that many bytes.
        // This works only for a file whose fields are all length-delimited and in rising tag
        // order.
        int pos = 0;
        while (pos < file.Length)
        {
            int key = (int)ReadVarint(file, ref pos);
            // The key's upper bits are the field number. If a one-byte key for field 3 stands at
            // 100, pos is 101 after reading it, and 100 is returned, so the cut falls just before
            // that key. Numbers above 15 take a longer key, for which stepping back one byte would
            // not be enough.
            if (key >> 3 > tag) return pos - 1;
            int length = (int)ReadVarint(file, ref pos);
            pos += length;
        }
        // No later field was found, so the whole file is kept.
        return pos;
    }

    private static ulong ReadVarint(byte[] bytes, ref int pos)
    {
        // Each byte gives seven bits, lowest group first, and a byte below 0x80 ends the number:
        // 0x85 0x02 is 5 + (2 << 7) = 261. pos is left on the byte after it. The number must be
        // complete, since running off the array throws.
        ulong value = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte b = bytes[pos++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
    }
}
