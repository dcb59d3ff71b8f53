/*
 * Exercises the ways a player can bring back, copy out or bring in a save, by clicking through the
 * panels of a running game. Tests put records on disk with m_store, call Start, then act through
 * SettingPanel, SaveImport or a file drop and step the host so the panels can react. Restoring and
 * importing both go through ConfirmPanel, and the tests check the live record, and often the file
 * too, before or after the answer. Money and item kind serve as markers that tell which record is
 * being played. The first test checks the store's dated backups directly and the last one the
 * command line, both without a running game.
 */
using System.Text.Json.Nodes;
using Sinkhole.App;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.Tests.World;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.Data;

/// <summary>
/// The player's copies of the save through the real screens: dated backups restored from the
/// settings, an export into the data folder, and save files imported after a confirmation.
/// </summary>
public sealed class SaveCopiesTests : IDisposable
{
    private readonly GameStage m_game = new();
    private readonly FileSaveStore m_store = new();

    public SaveCopiesTests() { PlatformServices.SaveStore = m_store; }

    public void Dispose() => m_game.Dispose();

    private GameHost Host => m_game.Host;

    /// <summary>
    /// Builds a save that can be recognised by its money and by kind, which goes into both item
    /// indexes of the first world. Hat 4 is unlocked as well as worn, so the record does not wear a
    /// hat it lacks.
    /// </summary>
    private static PlayerData Record(float money, int kind = 2)
    {
        var data = new PlayerData();
        data.InitDefault();
        data.ShowNewPlayerTutorial = data.ShowBattleTutorial = false;
        data.Money = money;
        data.WorldDatas[0].ItemIndex = data.WorldDatas[0].CurrentItemIndex = kind;
        data.Hat.SkinStates[4] = true;
        data.Hat.CurrentSkinIndex = 4;
        return data;
    }

    private void Start()
    {
        Host.LoadScene("S0");
        Assert.True(Host.StepUntil(() => UIRoot.Inst?.Get<MainPanel>() != null && UIRoot.Inst.Get<LoadPanel>() == null, 600));
    }

    private void OpenSettings()
    {
        UIRoot.Inst!.Add<SettingPanel>();
        Host.Step();
    }

    /// <summary>
    /// Null when no notice is showing.
    /// </summary>
    private string? Notice => UIRoot.Inst!.Get<TipPanel>()?.Tip.text;

    [Fact]
    public void The_store_keeps_the_last_five_saves_an_hour_or_more_apart()
    {
        // Saves 25 times, at minutes 0 to 480, with the minute as the money. A dated backup is due
        // once an hour has passed since the last, so copies arise at 0, 60, 120 and so on to 480;
        // the last five are 480 down to 240.
        for (int minute = 0; minute <= 8 * 60; minute += 20)
        {
            m_store.Write(nameof(PlayerData), Record(minute));
            Host.Clock.Advance(TimeSpan.FromMinutes(20));
        }

        var copies = m_store.Backups(nameof(PlayerData));
        Assert.Equal(5, copies.Count);
        Assert.Equal(new[] { 480f, 420f, 360f, 300f, 240f }, copies.Select(c => m_store.ReadFile<PlayerData>(c.Path, null, out _).Value!.Money));
        // Pairs each copy with the next older one, the list being newest first, and checks the gap
        // between them.
        Assert.All(copies.Zip(copies.Skip(1)), pair => Assert.True(pair.First.TakenUtc - pair.Second.TakenUtc >= FileSaveStore.BackupSpacing));
        // Counting files shows that the older copies are deleted from disk and not merely left out
        // of the list.
        Assert.Equal(5, Directory.GetFiles(Path.Combine(Host.DataDirectory, FileSaveStore.BackupFolder)).Length);
    }

    [Fact]
    public void A_backup_restored_from_the_settings_is_played_in_place_after_a_confirmation()
    {
        // The clock is moved two hours between saves so that the records with 1000, 50 and 99
        // money each get a dated backup. The one with 7 follows without a gap, so it becomes the
        // current save but gets no dated copy.
        m_store.Write(nameof(PlayerData), Record(1000f, kind: 4));
        Host.Clock.Advance(TimeSpan.FromHours(2));
        m_store.Write(nameof(PlayerData), Record(50f, kind: 1));
        // a backup spoiled on disk is left out of the list
        Host.Clock.Advance(TimeSpan.FromHours(2));
        var spoiled = Record(99f);
        // NaN fails the check on saved records, so this backup must not be offered: three copies
        // on disk, two rows in the list.
        spoiled.Power = float.NaN;
        m_store.Write(nameof(PlayerData), spoiled);
        m_store.Write(nameof(PlayerData), Record(7f, kind: 0));
        Start();
        // Kept to show below that a restore fills the existing record instead of putting a new one
        // in its place; code holding the old reference then sees the restored values.
        var live = m_game.Data;
        var hats = DataContral.Player!.HatModel;
        live.Hat.CurrentSkinIndex = -1;

        OpenSettings();
        Assert.True(Host.Click("Root/Restore"));
        Host.Step();
        var list = UIRoot.Inst!.Get<BackupPanel>()!;
        // The panel can hold more rows than it shows, so rows that are not active are skipped.
        var shown = list.Rows.Where(r => r.gameObject.activeInHierarchy).Select(r => r.GetComponentInChildren<Sinkhole.Platform.UI.Text>()!.text).ToList();
        Assert.Equal(2, shown.Count);
        Assert.EndsWith("50.00 money", shown[0]);
        Assert.EndsWith("1.00K money", shown[1]);

        // Rows count from 0 with the newest first, so Row1 is the older backup with 1000 money.
        Assert.True(Host.Click("Root/List/Row1/Backup"));
        Host.Step();
        Assert.True(Host.Click("ConfirmPanel/Root/No"));
        Host.Step();
        // Answering no leaves the record being played as it was.
        Assert.Equal(7f, live.Money);

        Assert.True(Host.Click("Root/List/Row1/Backup"));
        Host.Step();
        Assert.True(Host.Click("ConfirmPanel/Root/Yes"));
        Assert.True(Host.StepUntil(() => UIRoot.Inst.Get<MainPanel>() != null && UIRoot.Inst.Get<LoadPanel>() == null, 600));
        Host.StepSeconds(2f);

        Assert.Same(live, DataContral.playerData);
        Assert.Equal((1000f, 4), (live.Money, DataContral.CurrentWorld.ItemIndex));
        Assert.Equal(4, hats.CurrentIndex);
        // The restored record is also the current save on disk, so it would be the one loaded at
        // the next start.
        Assert.Equal(1000f, m_store.Read<PlayerData>(nameof(PlayerData)).Value!.Money);
        Assert.Null(UIRoot.Inst.Get<SettingPanel>());
        // The spoiled backup is reported in the log with this wording; any other error fails the
        // test.
        Assert.DoesNotContain(Host.LogLines.Errors, e => !e.Contains("is left out"));
    }

    [Fact]
    public void Export_writes_the_save_into_the_data_folder_and_shows_where()
    {
        m_store.Write(nameof(PlayerData), Record(1f));
        Start();
        // Changed in memory after the start, while the file was written with 1. Finding 321 in the
        // export shows that it holds the game as it stands now.
        m_game.Data.Money = 321f;

        OpenSettings();
        Assert.True(Host.Click("Root/Export"));
        Host.Step();

        var file = Assert.Single(Directory.GetFiles(Path.Combine(Host.DataDirectory, FileSaveStore.ExportFolder)));
        Assert.Equal("Your save was exported to " + file, Notice);
        Assert.Equal(321f, (float)JsonNode.Parse(File.ReadAllText(file))!["Money"]!);
    }

    /// <summary>
    /// The first row does not parse; the others do, and give just the field under test, since
    /// missing fields take defaults. Hat 12 is refused because the record has nine hat states.
    /// </summary>
    public static TheoryData<string, string> BadImports() => new()
    {
        { "not a save", "{ hello" },
        { "money NaN", """{"Money":"NaN"}""" },
        { "a level beyond its table", """{"MachineItemLV":1000}""" },
        { "a hat of 12", """{"Hat":{"CurrentSkinIndex":12,"SkinStates":[false,false,false,false,false,false,false,false,false]}}""" },
    };

    [Theory]
    [MemberData(nameof(BadImports))]
    public void A_bad_save_file_is_refused_with_the_reason_and_the_current_save_stays(string what, string text)
    {
        string file = Path.Combine(Host.DataDirectory, "import.json");
        File.WriteAllText(file, text);
        m_store.Write(nameof(PlayerData), Record(42f));
        Start();
        // Read after the start, so anything the start itself writes is not taken for a change made
        // by the import.
        string before = File.ReadAllText(m_store.PathOf(nameof(PlayerData)));

        SaveImport.Request(file);
        Host.Step(2);

        Assert.StartsWith("import.json was not imported: ", Notice);
        Assert.EndsWith("Your save is unchanged.", Notice);
        // A bad file is refused before the player is asked anything.
        Assert.Null(UIRoot.Inst!.Get<ConfirmPanel>());
        Assert.True(m_game.Data.Money == 42f, what);
        Assert.Equal(before, File.ReadAllText(m_store.PathOf(nameof(PlayerData))));
        Assert.True(File.Exists(file));
    }

    /// <summary>
    /// The label also tells the test which kind of entry to create; the second text is the reason
    /// expected in the notice.
    /// </summary>
    public static TheoryData<string, string> OddImports() => new()
    {
        { "a FIFO", "it is a FIFO, not a file" },
        { "a link to a device", "it is a device, not a file" },
        { "a folder", "it is a folder, not a file" },
        { "a link to nothing", "it is a link to nothing, not a file" },
        { "17 MB", "it is larger than 16 MB" },
        { "missing", "there is no such file" },
    };

    [Theory]
    [MemberData(nameof(OddImports))]
    public async Task Only_a_regular_file_of_a_sane_size_is_read_for_import_and_the_player_is_told_why(string what, string reason)
    {
        string file = Path.Combine(Host.DataDirectory, "offered.json");
        // 17 MB is just over the limit of 16 MB named in the notice. For "missing" nothing is
        // created at all.
        if (what == "17 MB") File.WriteAllBytes(file, new byte[17 * 1024 * 1024]);
        else if (what != "missing") Sinkhole.Tests.Platform.Storage.OddEntries.Make(file, what);
        m_store.Write(nameof(PlayerData), Record(42f));
        Start();

        SaveImport.Request(file);
        // on a separate thread: an open that waits would hold the test for ever
        await Task.Run(() => Host.Step(2)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal($"offered.json was not imported: {reason}. Your save is unchanged.", Notice);
        Assert.Equal(42f, m_game.Data.Money);
    }

    [Fact]
    public void The_welcome_back_popup_waits_until_an_import_has_been_answered()
    {
        string file = Path.Combine(Host.DataDirectory, "friend.json");
        File.WriteAllBytes(file, SaveJson.Serialize(Record(5000f, kind: 6)));
        var away = Record(42f);
        // An hour away is what makes the welcome back popup due in this test.
        away.OfflineTime = Sinkhole.Economy.OfflineControl.Encode(Host.Clock.UtcNow - TimeSpan.FromHours(1));
        m_store.Write(nameof(PlayerData), away);
        // Asked for before the game has started: the request is held until there is a main screen
        // to show the question on.
        SaveImport.Request(file);
        Start();
        Host.Step(5);

        Assert.NotNull(UIRoot.Inst!.Get<ConfirmPanel>());
        Assert.Null(UIRoot.Inst.Get<OfflinePanel>());

        Assert.True(Host.Click("ConfirmPanel/Root/No"));
        Host.Step(2);
        // Refusing the import keeps the old save in play, so its popup, held back until now,
        // opens.
        Assert.NotNull(UIRoot.Inst.Get<OfflinePanel>());
    }

    [Fact]
    public void A_save_dropped_on_the_window_is_played_after_a_confirmation()
    {
        string file = Path.Combine(Host.DataDirectory, "friend.json");
        File.WriteAllBytes(file, SaveJson.Serialize(Record(5000f, kind: 6)));
        m_store.Write(nameof(PlayerData), Record(42f));
        Start();

        Application.DropFiles(new[] { file });
        Host.Step(2);
        Assert.Equal("Play the save friend.json (5.00K money)?\nYour current progress is replaced.", UIRoot.Inst!.Get<ConfirmPanel>()!.Question.text);
        // The question alone changes nothing; the imported record takes over after the yes.
        Assert.Equal(42f, m_game.Data.Money);

        Assert.True(Host.Click("ConfirmPanel/Root/Yes"));
        Assert.True(Host.StepUntil(() => UIRoot.Inst.Get<MainPanel>() != null && UIRoot.Inst.Get<LoadPanel>() == null, 600));
        Host.StepSeconds(1f);

        Assert.Equal((5000f, 6), (m_game.Data.Money, DataContral.CurrentWorld.ItemIndex));
        // The import is written to disk as well, replacing the save with 42 money.
        Assert.Equal(5000f, m_store.Read<PlayerData>(nameof(PlayerData)).Value!.Money);
    }

    [Fact]
    public void The_command_line_names_a_save_to_import_with_the_game_only()
    {
        Assert.Equal("my.json", CommandLine.Parse(new[] { "--import-save", "my.json" }, _ => null, out _)!.ImportSave);
        // On bad arguments Parse returns null and puts the reason in error. An empty name counts
        // as no name.
        Assert.Null(CommandLine.Parse(new[] { "--import-save", "" }, _ => null, out var error));
        Assert.Equal("--import-save needs the name of a save file", error);
        Assert.Null(CommandLine.Parse(new[] { "--autoplay", "--import-save", "my.json" }, _ => null, out error));
        Assert.Equal("--import-save goes with the game itself, not --autoplay or --preview", error);
        // headless has nobody to confirm the import, so it would wait for ever
        Assert.Null(CommandLine.Parse(new[] { "--headless", "--import-save", "my.json" }, _ => null, out error));
        Assert.Equal("--import-save asks the player to confirm in the window and takes no --headless", error);
    }
}
