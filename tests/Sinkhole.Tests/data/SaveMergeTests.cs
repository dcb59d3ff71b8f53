/*
 * Pins down how a stored player record is read back, above all what happens to fields that are
 * missing, empty or zero. Most cases serialise the full record from Sample, edit its JSON, place
 * the text straight into a memory store and load it through DataContral. The remaining tests cover
 * the first start, unreadable text, special float values and the lookup of the current world.
 * Whole records are compared by their serialised text, which covers nested lists and objects
 * without naming each field.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Tests.Data;

/// <summary>A stored record comes back merged into defaults, field by field.</summary>
public sealed class SaveMergeTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly MemorySaveStore m_store = new();

    /// <summary>
    /// Must happen before a test loads or saves, since DataContral goes through the platform's
    /// current store.
    /// </summary>
    public SaveMergeTests() { PlatformServices.SaveStore = m_store; }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void First_start_creates_the_default_record_and_stores_it_at_once()
    {
        var data = DataContral.Load<PlayerData>();

        Assert.Equal(SaveLoadResult.Created, DataContral.LastSaveLoad);
        Assert.Equal(1, data.CurrentWorldId);
        Assert.Equal(2, data.WorldDatas.Count);
        // The tuple reads: three levels at 1, both item indices at 0 and three lock areas, the
        // same for both worlds.
        Assert.All(data.WorldDatas, w => Assert.Equal((1, 1, 1, 0, 0, 3), (w.IncomeLV, w.NumLV, w.SpeedLV, w.ItemIndex, w.CurrentItemIndex, w.LockAreas.Count)));
        Assert.Equal(150, data.Score);
        Assert.Equal(Enumerable.Repeat(0f, 999), data.AIActiveTimes);
        Assert.Equal((1, 1, 1), (data.OffineItemLV, data.MachineItemLV, data.UpPowerItemLV));
        Assert.True(data.ShowNewPlayerTutorial && data.ShowBattleTutorial && data.IsFristBattle && data.HasMusic && data.HasVibrations && data.IsTutorialBattle);
        Assert.False(data.IsBattle || data.HasReceived);
        // The counters start as null while the item list starts empty, so code reading them has to
        // cope with a null dictionary.
        Assert.Null(data.EventNum);
        Assert.Empty(data.ItemNums);
        Assert.Equal(0, data.Color.CurrentSkinIndex);
        Assert.Equal(Enumerable.Repeat(true, 9), data.Color.SkinStates);
        foreach (var skins in new[] { data.Hat, data.Glass })
        {
            Assert.Equal(-1, skins.CurrentSkinIndex);
            Assert.Equal(Enumerable.Repeat(false, 9), skins.SkinStates);
        }

        // Load itself writes the new record, with no separate save call, and the stored copy must
        // equal the returned one.
        Assert.True(m_store.HasKey("PlayerData"));
        Assert.Equal(SaveJson.Serialize(data), SaveJson.Serialize(m_store.Read<PlayerData>("PlayerData").Value!));
    }

    /// <summary>
    /// Each entry holds a description, an edit to the stored JSON and a check on the loaded record.
    /// Together they show that a missing flag or plain number reads false or 0, while levels and
    /// the world number fall back to 1. Lists are generally taken as stored, whatever their length,
    /// but empty rival times and skin states are refilled and the worlds are topped up to two.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, Action<PlayerData>> StoredRecords => new()
    {
        {
            "three worlds load as three",
            r => r["WorldDatas"] = Worlds(4, 5, 6),
            d => Assert.Equal(new[] { 4, 5, 6 }, d.WorldDatas.Select(w => w.ItemIndex))
        },
        {
            "one world loads as two, the second at defaults",
            r => r["WorldDatas"] = Worlds(7),
            d =>
            {
                Assert.Equal(2, d.WorldDatas.Count);
                // The helper stores income level 2, so seeing 2 here and 1 in the second world
                // separates stored values from defaults.
                Assert.Equal((7, 2), (d.WorldDatas[0].ItemIndex, d.WorldDatas[0].IncomeLV));
                Assert.Equal((0, 1, 3), (d.WorldDatas[1].ItemIndex, d.WorldDatas[1].IncomeLV, d.WorldDatas[1].LockAreas.Count));
            }
        },
        {
            "a stored world without lock areas keeps the three default ones",
            r => r["WorldDatas"]![0]!.AsObject().Remove("LockAreas"),
            d => Assert.Equal(new[] { false, false, false }, d.WorldDatas[0].LockAreas)
        },
        {
            "stored lock areas and gear positions are taken as stored",
            r =>
            {
                // A single entry replaces the three default lock areas. The stored list is neither
                // padded to three nor merged by position.
                r["WorldDatas"]![0]!["LockAreas"] = new JsonArray(true);
                // A position is stored as an array of three numbers in the order x, y, z.
                r["WorldDatas"]![0]!["GearPoss"] = new JsonArray(new JsonArray(1.5, -2, 3));
            },
            d =>
            {
                Assert.Equal(new[] { true }, d.WorldDatas[0].LockAreas);
                Assert.Equal(new[] { new Vector3(1.5f, -2, 3) }, d.WorldDatas[0].GearPoss);
            }
        },
        {
            "empty rival times load as 999 zeros",
            r => r["AIActiveTimes"] = new JsonArray(),
            d => Assert.Equal(Enumerable.Repeat(0f, 999), d.AIActiveTimes)
        },
        {
            "five rival times load as exactly those five",
            r => r["AIActiveTimes"] = new JsonArray(1, 2.5, 3, 4, 5),
            d => Assert.Equal(new[] { 1f, 2.5f, 3f, 4f, 5f }, d.AIActiveTimes)
        },
        {
            "a record from before the offline line reads offline level 1",
            r => r.Remove("OffineItemLV"),
            d => Assert.Equal(1, d.OffineItemLV)
        },
        {
            "a stored offline level is taken as stored",
            r => r["OffineItemLV"] = 7,
            d => Assert.Equal(7, d.OffineItemLV)
        },
        {
            "a record without glasses gets the default glasses",
            r => r.Remove("Glass"),
            d => Assert.Equal((-1, 9, false), (d.Glass.CurrentSkinIndex, d.Glass.SkinStates.Count, d.Glass.SkinStates.Any(s => s)))
        },
        {
            "a record without colours gets every colour owned, colour 0 worn",
            r => r.Remove("Color"),
            d => Assert.Equal((0, 9, true), (d.Color.CurrentSkinIndex, d.Color.SkinStates.Count, d.Color.SkinStates.All(s => s)))
        },
        {
            "an empty skin list takes the kind's default states and the worn index is the stored one",
            r =>
            {
                // The empty list gives nine states, all false for hats, yet worn index 4 is kept
                // although hat 4 is then not owned. States and worn index are merged
                // independently.
                r["Hat"] = new JsonObject { ["SkinStates"] = new JsonArray(), ["CurrentSkinIndex"] = 4 };
                // Leaves the states out altogether, which has the same effect as an empty list.
                // Colours are refilled with nine true values because their default is to be owned.
                r["Color"] = new JsonObject { ["CurrentSkinIndex"] = 2 };
            },
            d =>
            {
                Assert.Equal((4, 9, false), (d.Hat.CurrentSkinIndex, d.Hat.SkinStates.Count, d.Hat.SkinStates.Any(s => s)));
                Assert.Equal((2, 9, true), (d.Color.CurrentSkinIndex, d.Color.SkinStates.Count, d.Color.SkinStates.All(s => s)));
            }
        },
        {
            "a skin record lacking its worn index reads 0",
            r => r["Glass"] = new JsonObject { ["SkinStates"] = new JsonArray(true, false) },
            d => Assert.Equal((0, 2), (d.Glass.CurrentSkinIndex, d.Glass.SkinStates.Count))
        },
        {
            "a missing flag reads false, not its default",
            r => r.Remove("HasMusic"),
            d => Assert.False(d.HasMusic)
        },
        {
            "a missing number reads 0, not its default",
            r => { r.Remove("Score"); r.Remove("KeyNum"); },
            d => Assert.Equal((0d, 0), (d.Score, d.KeyNum))
        },
        {
            "a missing level or world number, which is never 0, takes its default",
            r =>
            {
                // These fields count from 1, so a 0 can only mean that nothing was stored.
                foreach (var name in new[] { "OffineItemLV", "MachineItemLV", "UpPowerItemLV", "CurrentWorldId" }) r.Remove(name);
                r["WorldDatas"]![0]!.AsObject().Remove("SpeedLV");
                // An explicit 0 is treated like the missing SpeedLV above, and both come back as
                // 1.
                r["WorldDatas"]![1]!["NumLV"] = 0;
            },
            d =>
            {
                Assert.Equal((1, 1, 1, 1), (d.OffineItemLV, d.MachineItemLV, d.UpPowerItemLV, d.CurrentWorldId));
                Assert.Equal((1, 1), (d.WorldDatas[0].SpeedLV, d.WorldDatas[1].NumLV));
            }
        },
        {
            "stored counters are taken as stored",
            r => r["EventNum"] = new JsonObject { ["battle_start"] = 3, ["House2"] = 1 },
            d => Assert.Equal(new Dictionary<string, int> { ["battle_start"] = 3, ["House2"] = 1 }, d.EventNum)
        },
        {
            "missing counters stay absent",
            r => r.Remove("EventNum"),
            d => Assert.Null(d.EventNum)
        },
        {
            "stored eat counts and scalars are taken as stored",
            r => { r["ItemNums"] = new JsonArray(3, 0, 9); r["Money"] = 1234.5; r["OfflineTime"] = -8584319478547758080L; },
            d =>
            {
                Assert.Equal(new[] { 3, 0, 9 }, d.ItemNums);
                Assert.Equal((1234.5f, -8584319478547758080L), (d.Money, d.OfflineTime));
            }
        },
    };

    [Theory]
    [MemberData(nameof(StoredRecords))]
    public void Stored_record_merges_into_defaults(string why, Action<JsonObject> edit, Action<PlayerData> check)
    {
        // Begins with a complete record, so whatever differs after loading comes from this case's
        // edit alone.
        var stored = JsonNode.Parse(SaveJson.Serialize(Sample()))!.AsObject();
        edit(stored);
        // Sets raw text instead of writing a record, since a serialised record could not lack
        // fields.
        m_store.SetText("PlayerData", stored.ToJsonString());

        var data = DataContral.Load<PlayerData>();

        // Rules out a fallback to defaults, which could satisfy some of the checks by accident.
        // The description serves as the failure message.
        Assert.True(DataContral.LastSaveLoad == SaveLoadResult.Loaded, why);
        check(data);
    }

    [Fact]
    public void A_complete_record_comes_back_with_every_field_as_saved()
    {
        var saved = Sample();
        DataContral.Save(saved);

        var loaded = DataContral.Load<PlayerData>();

        // Compares text with text, so a field that loading lost or changed shows up as a
        // difference.
        Assert.Equal(SaveJson.Serialize(saved), SaveJson.Serialize(loaded));
    }

    [Fact]
    public void NaN_and_infinite_fields_save_and_load_as_they_are()
    {
        // JSON numbers have no form for NaN or infinity, so the serialiser has to carry them in
        // another way. The cases cover float and double fields and a list element.
        var saved = Sample();
        saved.Money = float.NaN;
        saved.Power = float.PositiveInfinity;
        saved.Score = double.NegativeInfinity;
        saved.AIActiveTimes[3] = float.NaN;
        // Goes through the current record and the parameterless SaveData, the counterpart of
        // passing a record to Save directly.
        DataContral.playerData = saved;

        DataContral.SaveData();
        var loaded = DataContral.Load<PlayerData>();

        Assert.True(float.IsNaN(loaded.Money));
        Assert.Equal(float.PositiveInfinity, loaded.Power);
        Assert.Equal(double.NegativeInfinity, loaded.Score);
        Assert.True(float.IsNaN(loaded.AIActiveTimes[3]));
    }

    [Fact]
    public void An_unreadable_record_starts_from_defaults_and_keeps_the_unreadable_text()
    {
        // The text breaks off inside a world entry. Money of 12 comes before the break, yet the
        // load is expected to give 0, so nothing is salvaged from a partly readable record.
        m_store.SetText("PlayerData", "{\"Money\":12,\"WorldDatas\":[{\"ItemIndex\":");

        var data = DataContral.Load<PlayerData>();

        Assert.Equal(SaveLoadResult.ResetToDefaults, DataContral.LastSaveLoad);
        Assert.Equal(0, data.Money);
        // The damaged text is kept word for word in a separate place, while the key itself is
        // present again after the reset.
        Assert.Equal("{\"Money\":12,\"WorldDatas\":[{\"ItemIndex\":", Assert.Single(m_store.Unreadable));
        Assert.True(m_store.HasKey("PlayerData"));
        Assert.Contains(m_host.LogLines.Errors, e => e.Contains("PlayerData"));
    }

    [Fact]
    public void CurrentWorld_is_the_world_numbered_by_CurrentWorldId()
    {
        DataContral.playerData = Sample();
        DataContral.playerData.CurrentWorldId = 2;

        // World numbers start at 1 and list positions at 0, so number 2 is the entry at index 1.
        Assert.Same(DataContral.playerData.WorldDatas[1], DataContral.CurrentWorld);
    }

    [Fact]
    public void SaveData_without_a_record_stores_nothing()
    {
        // No current record has been set in this test. Saving then has to leave the store
        // untouched, without writing an empty record.
        DataContral.SaveData();

        Assert.False(m_store.HasKey("PlayerData"));
    }

    [Fact]
    public void The_base_record_has_no_defaults_of_its_own()
    {
        // A record type deriving from this one has to supply its own defaults, because the base
        // method only throws.
        var e = Assert.Throws<NotImplementedException>(() => new BaseSaveInfo().InitDefault());
        Assert.Equal("BaseSaveInfo.InitDefault Not impl!", e.Message);
    }

    /// <summary>A record unlike the defaults in every field.</summary>
    private static PlayerData Sample()
    {
        var d = new PlayerData();
        d.InitDefault();
        d.CurrentWorldId = 1;
        d.WorldDatas[0].IncomeLV = 2;
        d.WorldDatas[0].ItemIndex = 3;
        d.WorldDatas[0].CurrentItemIndex = 2;
        d.WorldDatas[0].GearPoss.Add(new Vector3(0.25f, 1, -7));
        d.WorldDatas[0].GearLvs.Add(4);
        d.Money = 77.25f;
        d.Power = 15;
        d.Coin = 3;
        // Needs double precision: a float cannot hold the half at this size, so a detour through
        // float would show up.
        d.Score = 1e12 + 0.5;
        d.ShowNewPlayerTutorial = false;
        // Fills all 999 places with different fractions, so a shortened or reordered list would be
        // noticed.
        d.AIActiveTimes = Enumerable.Range(0, 999).Select(i => i * 0.37f).ToList();
        // The or operation sets the sign bit, giving -8585372036854775808, so a large negative
        // 64-bit value has to survive the round trip.
        d.OfflineTime = 638_000_000_000_000_000 | long.MinValue;
        d.OffineItemLV = 2;
        d.MachineItemLV = 12;
        d.UpPowerItemLV = 9;
        d.MachineItemRank = 1;
        d.MaxPlayerHight = 51.25f;
        d.MaxPlayerPower = 13000;
        d.IsFristBattle = false;
        d.ItemNums = new List<int> { 10, 20 };
        d.EventNum = new Dictionary<string, int> { ["battle_start"] = 6 };
        // Takes about seven significant digits, so rounding to three decimals when saving would be
        // caught.
        d.XWeightValue = 250.0005f;
        d.YWeightValue = 10100;
        d.EatNum = 4321;
        d.HightTaskIndex = 2;
        d.KeyNum = 17;
        d.Hat.SkinStates[3] = true;
        d.Hat.CurrentSkinIndex = 3;
        return d;
    }

    /// <summary>
    /// Entries hold just these two fields, which leaves the other world fields to be filled in by
    /// the merge. Worlds(7) gives one entry, Worlds(4, 5, 6) gives three.
    /// </summary>
    private static JsonArray Worlds(params int[] itemIndices)
        => new(itemIndices.Select(i => (JsonNode)new JsonObject { ["IncomeLV"] = 2, ["ItemIndex"] = i }).ToArray());
}
