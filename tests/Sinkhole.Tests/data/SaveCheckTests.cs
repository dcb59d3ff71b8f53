/*
 * Spoils copies of a good save on disk, starts the game through scene S0 and checks which copy
 * ends up being played. There are three places to fall back through: the entry file, the backup
 * beside it and a dated backup in another folder. The three BadValues theories spoil one, two and
 * then all of these, so the same list of bad values is run against each stage of the fallback.
 * OlderSaves covers the opposite case, where a missing or zero field must be filled in and no
 * fallback may happen. SaveGoodTwice has to run first in a test, because Spoiled edits the entry
 * file it leaves behind.
 */
using System.Text.Json.Nodes;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.Tests.World;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.Data;

/// <summary>
/// A saved record that parses but holds values the game cannot run with goes the way of an
/// unreadable one, through the real start-up: its backup if that passes, else a new game, the player
/// told, the failing file kept aside with the reason logged. Fields an older save lacks take their defaults.
/// </summary>
public sealed class SaveCheckTests : IDisposable
{
    /// <summary>
    /// A new game starts with 0 money, so finding 77 after the start proves that a saved copy was
    /// loaded.
    /// </summary>
    private const float GoodMoney = 77f;
    private readonly GameStage m_game = new();
    private readonly FileSaveStore m_store = new();

    public SaveCheckTests() { PlatformServices.SaveStore = m_store; }

    public void Dispose() => m_game.Dispose();

    private string EntryPath => m_store.PathOf(nameof(PlayerData));

    /// <summary>
    /// A row is a label for failure messages and an edit that makes one good save bad. JSON has no
    /// number for NaN or infinity, so those are put in as strings. World ids count from 1: id 3 is
    /// refused with two world records, and still refused when a third record is cloned in, because
    /// there is no scene for it. Zero levels and a zero world id are not listed here, since
    /// OlderSaves expects them to be accepted.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BadValues() => new()
    {
        { "YWeightValue NaN", r => r["YWeightValue"] = "NaN" },
        { "YWeightValue Infinity", r => r["YWeightValue"] = "Infinity" },
        { "YWeightValue -Infinity", r => r["YWeightValue"] = "-Infinity" },
        { "XWeightValue negative", r => r["XWeightValue"] = -150 },
        { "Money NaN", r => r["Money"] = "NaN" },
        { "Money negative", r => r["Money"] = -5 },
        { "Power Infinity", r => r["Power"] = "Infinity" },
        { "Score NaN", r => r["Score"] = "NaN" },
        { "a rival time NaN", r => r["AIActiveTimes"]![10] = "NaN" },
        { "five rival times", r => r["AIActiveTimes"] = new JsonArray(1, 2, 3, 4, 5) },
        { "CurrentWorldId 3 of two worlds", r => r["CurrentWorldId"] = 3 },
        { "CurrentWorldId 3 of three worlds, no scene", r => { r["CurrentWorldId"] = 3; r["WorldDatas"]!.AsArray().Add(r["WorldDatas"]![0]!.DeepClone()); } },
        { "CurrentWorldId -1", r => r["CurrentWorldId"] = -1 },
        { "MachineItemLV -5", r => r["MachineItemLV"] = -5 },
        { "MachineItemLV 1000", r => r["MachineItemLV"] = 1000 },
        { "UpPowerItemLV -5", r => r["UpPowerItemLV"] = -5 },
        { "UpPowerItemLV 1000", r => r["UpPowerItemLV"] = 1000 },
        { "OffineItemLV 1000", r => r["OffineItemLV"] = 1000 },
        { "CurrentItemIndex 999", r => r["WorldDatas"]![0]!["CurrentItemIndex"] = 999 },
        { "ItemIndex int.MinValue", r => r["WorldDatas"]![0]!["ItemIndex"] = int.MinValue },
        { "the second world's ItemIndex 21", r => r["WorldDatas"]![1]!["ItemIndex"] = 21 },
        { "HightTaskIndex -1", r => r["HightTaskIndex"] = -1 },
        { "KeyNum negative", r => r["KeyNum"] = -10 },
        { "no colour worn", r => r["Color"]!["CurrentSkinIndex"] = -1 },
        { "hat 9", r => r["Hat"]!["CurrentSkinIndex"] = 9 },
        { "glasses -2", r => r["Glass"]!["CurrentSkinIndex"] = -2 },
        { "ten hat states", r => r["Hat"]!["SkinStates"]!.AsArray().Add(true) },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_record_with_a_value_the_game_cannot_run_with_falls_back_to_its_backup(string what, Action<JsonObject> spoil)
    {
        SaveGoodTwice();
        // Written straight to disk, past the store, so the backups made by SaveGoodTwice stay
        // good.
        File.WriteAllText(EntryPath, Spoiled(spoil));

        StartToMainScreen();

        Assert.StartsWith(S0.RestoredFromNotice + "its previous copy, saved ", UIRoot.Inst!.Get<TipPanel>()!.Tip.text);
        Assert.Equal(GoodMoney, DataContral.playerData!.Money);
        // Problem gives null for a record that passes, so the record being played meets the
        // validator's rules.
        Assert.Null(PlayerDataValidator.Problem(DataContral.playerData, DataContral.ExcleData!));
        Assert.Contains(m_game.Host.LogLines.Errors, e => e.Contains("could not be read") && e.Contains(EntryPath));
        // The entry file alone is set aside here; the backup was good and keeps its name.
        Assert.Single(Directory.GetFiles(m_game.Host.DataDirectory, "PlayerData.json.unreadable-*"));
        AssertPlaysWithoutErrors(what);
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void With_the_backup_failing_too_the_dated_backup_is_played_and_both_files_are_kept(string what, Action<JsonObject> spoil)
    {
        SaveGoodTwice();
        string bad = Spoiled(spoil);
        File.WriteAllText(EntryPath, bad);
        File.WriteAllText(FileSaveStore.BackupOf(EntryPath), bad);
        // Two saves at the same clock time leave one dated backup, because the store spaces these
        // by an hour or more. It is fetched before the start because its time is needed for the
        // expected notice.
        var copy = Assert.Single(m_store.Backups(nameof(PlayerData)));

        StartToMainScreen();

        // the notice names the copy and when it was taken (the test clock's local time is its universal time)
        string when = copy.TakenUtc.ToString("d MMM yyyy, HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(S0.RestoredFromNotice + "the backup of " + when + " was loaded.", UIRoot.Inst!.Get<TipPanel>()!.Tip.text);
        Assert.Equal(GoodMoney, DataContral.playerData!.Money);
        // The second star in the pattern lets it match both the entry file and the backup beside
        // it.
        Assert.Equal(2, Directory.GetFiles(m_game.Host.DataDirectory, "PlayerData.json*.unreadable-*").Length);
        AssertPlaysWithoutErrors(what);
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void With_every_copy_failing_a_new_game_starts_and_each_file_is_kept(string what, Action<JsonObject> spoil)
    {
        SaveGoodTwice();
        string bad = Spoiled(spoil);
        File.WriteAllText(EntryPath, bad);
        File.WriteAllText(FileSaveStore.BackupOf(EntryPath), bad);
        // The path is kept before the file is spoiled, so that the search below can look for the
        // renamed file in the dated backup's own folder.
        string dated = Assert.Single(m_store.Backups(nameof(PlayerData))).Path;
        File.WriteAllText(dated, bad);

        StartToMainScreen();

        Assert.Equal(S0.ResetNotice, UIRoot.Inst!.Get<TipPanel>()!.Tip.text);
        Assert.Equal(0f, DataContral.playerData!.Money);
        // This search does not go into subfolders, so the count stays 2 and the dated copy is
        // checked separately on the next line.
        Assert.Equal(2, Directory.GetFiles(m_game.Host.DataDirectory, "PlayerData.json*.unreadable-*").Length);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(dated)!, Path.GetFileName(dated) + ".unreadable-*"));
        AssertPlaysWithoutErrors(what);
    }

    /// <summary>
    /// A row is a label, the edit that ages the save, a reader for one value and the value
    /// expected. A level or world id of 0 is treated like a missing one and becomes 1, whereas -5
    /// is refused as bad. For the world without levels, IncomeLV and NumLV each come back as 1, so
    /// their sum is 2. The last row strips everything but Money and expects the 77 to survive.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, Func<PlayerData, object>, object> OlderSaves() => new()
    {
        { "no MachineItemLV", r => r.Remove("MachineItemLV"), d => d.MachineItemLV, 1 },
        { "MachineItemLV 0", r => r["MachineItemLV"] = 0, d => d.MachineItemLV, 1 },
        { "UpPowerItemLV 0", r => r["UpPowerItemLV"] = 0, d => d.UpPowerItemLV, 1 },
        { "no CurrentWorldId", r => r.Remove("CurrentWorldId"), d => d.CurrentWorldId, 1 },
        { "CurrentWorldId 0", r => r["CurrentWorldId"] = 0, d => d.CurrentWorldId, 1 },
        { "a world without levels", r => { var w = r["WorldDatas"]![0]!.AsObject(); w.Remove("IncomeLV"); w.Remove("NumLV"); }, d => d.WorldDatas[0].IncomeLV + d.WorldDatas[0].NumLV, 2 },
        { "a hat record without states", r => r["Hat"]!.AsObject().Remove("SkinStates"), d => d.Hat.SkinStates.Count, 9 },
        { "a record of only money", r => { foreach (var k in r.Select(p => p.Key).ToList()) if (k != "Money") r.Remove(k); }, d => d.Money, GoodMoney },
    };

    [Theory]
    [MemberData(nameof(OlderSaves))]
    public void An_older_save_lacking_a_field_plays_with_that_field_at_its_default(string what, Action<JsonObject> age, Func<PlayerData, object> read, object expected)
    {
        SaveGoodTwice();
        File.WriteAllText(EntryPath, Spoiled(age));

        StartToMainScreen();

        // The backup holds the same 77 money, so the value alone could not tell an accepted save
        // from a restored one. The load result, and the lack of files set aside, show that no
        // fallback took place.
        Assert.Equal(SaveLoadResult.Loaded, DataContral.LastSaveLoad);
        Assert.Equal(expected, read(DataContral.playerData!));
        Assert.Empty(Directory.GetFiles(m_game.Host.DataDirectory, "*.unreadable-*"));
        AssertPlaysWithoutErrors(what);
    }

    /// <summary>
    /// The second write turns the first into the backup beside the entry, so after this call both
    /// files hold the same good record.
    /// </summary>
    private void SaveGoodTwice()
    {
        var good = new PlayerData();
        good.InitDefault();
        good.ShowNewPlayerTutorial = good.ShowBattleTutorial = false;
        good.Money = GoodMoney;
        m_store.Write(nameof(PlayerData), good);
        m_store.Write(nameof(PlayerData), good);
    }

    /// <summary>
    /// Returns the edited text without writing it, so a test can put the same bad content into
    /// several files.
    /// </summary>
    private string Spoiled(Action<JsonObject> spoil)
    {
        var json = JsonNode.Parse(File.ReadAllText(EntryPath))!.AsObject();
        spoil(json);
        return json.ToJsonString();
    }

    /// <summary>
    /// Waits up to 600 steps for the main screen to be there with the loading screen gone, then
    /// runs one more second before the caller looks at the result.
    /// </summary>
    private void StartToMainScreen()
    {
        m_game.Host.LoadScene("S0");
        Assert.True(m_game.Host.StepUntil(() => UIRoot.Inst?.Get<MainPanel>() != null && UIRoot.Inst.Get<LoadPanel>() == null, 600), "the main screen did not open");
        m_game.Host.StepSeconds(1f);
    }

    /// <summary>Ten seconds of play after the start log no error.</summary>
    private void AssertPlaysWithoutErrors(string what)
    {
        // A start that fell back has logged the unreadable file as an error, so the log is emptied
        // first and only errors from the play that follows count.
        m_game.Host.LogLines.Clear();
        m_game.Host.StepSeconds(10f);
        Assert.True(!m_game.Host.LogLines.Errors.Any(), what + ": " + string.Join(" | ", m_game.Host.LogLines.Errors.Take(3)));
    }
}
