/*
 * Exercises PlayerModel on top of an EconomyWorld: construction, counters, the choice of the AI
 * kind, the radius curve, purchase checks, height tasks and keys. A test sets fields on the saved
 * record or on the current world, calls the model, and reads the outcome back from the record, the
 * analytics log or an event counter. xUnit creates a new instance of the class for each test case,
 * so every case starts from its own world and disposes it afterwards.
 */
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.Tests.Foundation;

namespace Sinkhole.Tests.Economy;

public sealed class PlayerModelTests : IDisposable
{
    private readonly EconomyWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    [Theory]
    [InlineData(500f, 300f, 500f)]
    [InlineData(300f, 500f, 500f)]
    [InlineData(0f, 0f, 0f)]
    public void Building_the_model_raises_the_record_weight_to_the_current_one(float power, float maxPower, float expected)
    {
        var data = m_world.Data;
        data.Power = power;
        data.MaxPlayerPower = maxPower;

        // Only the constructor's effect on the record matters here. Power 500 over a record of 300
        // gives 500, while power 300 leaves a record of 500 as it is.
        _ = new PlayerModel(data);

        Assert.Equal(expected, data.MaxPlayerPower);
        Assert.Equal(power, data.Power);
    }

    [Fact]
    public void Model_is_built_over_the_record_with_the_three_lines_and_the_three_skin_kinds()
    {
        var player = m_world.Player;

        Assert.Same(m_world.Data, player.Data);
        Assert.Equal(new[] { 1, 2, 3 }, player.HighItems.Select(h => h.ID));
        Assert.Same(player.MachineItem, player.HighItems[0]);
        Assert.Same(player.UpPowerItem, player.HighItems[1]);
        Assert.Same(player.OffineItem, player.HighItems[2]);
        Assert.Same(m_world.Data.Color, player.ColorModel.Info);
        Assert.Same(m_world.Data.Hat, player.HatModel.Info);
        Assert.Same(m_world.Data.Glass, player.GlassModel.Info);
    }

    [Fact]
    public void Every_fiftieth_object_eaten_reports_level_loop_and_no_other()
    {
        // The reported level number is this index plus one, so 2 must appear below as "Item3" and
        // 3.
        m_world.World.CurrentItemIndex = 2;
        var reportedAt = new List<int>();
        for (int call = 1; call <= 151; call++)
        {
            // Comparing the event count around each call ties a report to the exact call that
            // caused it. Going on to 151 shows that the call after a multiple of fifty stays
            // silent.
            int before = m_world.Analytics.Events.Count;
            m_world.Player.AddItemEatNum();
            if (m_world.Analytics.Events.Count > before) reportedAt.Add(call);
        }

        Assert.Equal(new[] { 50, 100, 150 }, reportedAt);
        Assert.Equal(151, m_world.Data.EatNum);
        Assert.Empty(m_world.Data.ItemNums);
        var loops = m_world.Analytics.Named("level_loop").ToList();
        Assert.Equal(new object[] { 50, 100, 150 }, loops.Select(p => p["eat_count"]));
        Assert.All(loops, p =>
        {
            Assert.Equal("Item3", p["level_name"]);
            Assert.Equal(3, p["level_number"]);
        });
    }

    [Fact]
    public void Eat_counter_continues_from_the_saved_count()
    {
        // The interval is measured on the saved total and not on calls made in this session: 48
        // becomes 49 without a report, then 50 reports.
        m_world.Data.EatNum = 48;

        m_world.Player.AddItemEatNum();
        Assert.Empty(m_world.Analytics.Events);
        m_world.Player.AddItemEatNum();
        Assert.Single(m_world.Analytics.Named("level_loop"));
    }

    [Fact]
    public void A_counter_read_on_a_fresh_record_is_created_at_zero_and_saved()
    {
        // A store of its own lets the save and load at the end make a real round trip in memory.
        PlatformServices.SaveStore = new MemorySaveStore();
        var player = m_world.Player;
        Assert.Null(m_world.Data.EventNum);

        // With false the call only reads, yet it creates the dictionary and the entry at zero.
        // With true it adds one and returns the new value, and each name counts separately.
        Assert.Equal(0, player.GetEventNum("battle_start", false));
        Assert.Equal(0, m_world.Data.EventNum!["battle_start"]);
        Assert.Equal(1, player.GetEventNum("battle_start", true));
        Assert.Equal(2, player.GetEventNum("battle_start", true));
        Assert.Equal(1, player.GetEventNum("House3", true));
        Assert.Equal(2, player.GetEventNum("battle_start", false));

        DataContral.SaveData();
        var loaded = DataContral.Load<PlayerData>();
        Assert.Equal(new Dictionary<string, int> { ["battle_start"] = 2, ["House3"] = 1 }, loaded.EventNum);
    }

    /// <summary>
    /// The rows cover the edges of each rule. Five battles draw nothing and give the kind one
    /// below, 3 to 2; six to ten draw from two values, -1 or 0; from eleven on, 1 is possible too.
    /// When the current index is 20 the draw has two values at 0 battles as well as at 40. The
    /// result is the item index plus the draw and stops at 0, so index 0 with a draw of -1 stays 0.
    /// </summary>
    public static TheoryData<int, int, int, int[], int, int[]> CreatAICases => new()
    {
        // itemIndex, currentItemIndex, battles started, draws, AIIndex, sizes of the draw ranges
        { 0, 0, 0, new int[0], 0, new int[0] },
        { 3, 3, 5, new int[0], 2, new int[0] },
        { 3, 3, 6, new[] { -1 }, 2, new[] { 2 } },
        { 3, 3, 10, new[] { 0 }, 3, new[] { 2 } },
        { 3, 3, 11, new[] { 1 }, 4, new[] { 3 } },
        { 3, 3, 11, new[] { -1 }, 2, new[] { 3 } },
        { 0, 0, 11, new[] { -1 }, 0, new[] { 3 } },
        { 20, 19, 40, new[] { 1 }, 21, new[] { 3 } },
        { 20, 20, 0, new[] { -1 }, 19, new[] { 2 } },
        { 20, 20, 40, new[] { 0 }, 20, new[] { 2 } },
        { 0, 20, 40, new[] { -1 }, 0, new[] { 2 } },
    };

    [Theory]
    [MemberData(nameof(CreatAICases))]
    public void CreatAI_picks_around_the_highest_kind(int itemIndex, int currentItemIndex, int battles, int[] draws, int expected, int[] rangeSizes)
    {
        // FixedRandom hands out the listed draws and records each requested range, so the test can
        // check both the result and the range it was drawn from. A minimum of -1 with size 3 means
        // the values -1, 0 and 1.
        var random = new FixedRandom(draws);
        PlatformServices.Random = random;
        m_world.World.ItemIndex = itemIndex;
        m_world.World.CurrentItemIndex = currentItemIndex;
        m_world.Data.EventNum = new Dictionary<string, int> { ["battle_start"] = battles };

        m_world.Player.CreatAI();

        Assert.Equal(expected, m_world.Player.AIIndex);
        Assert.Equal(rangeSizes, random.Asked.Select(r => r.MaxExclusive - r.Min));
        Assert.All(random.Asked, r => Assert.Equal(-1, r.Min));
        // Choosing an AI kind reads the battle count without raising it.
        Assert.Equal(battles, m_world.Data.EventNum["battle_start"]);
    }

    [Fact]
    public void CreatAI_over_many_draws_stays_within_one_kind_of_the_highest()
    {
        // Twelve battles allow all three offsets around index 7. With 600 draws, missing one of
        // the three values is practically impossible, so the set can be compared exactly.
        m_world.World.ItemIndex = 7;
        m_world.World.CurrentItemIndex = 7;
        m_world.Data.EventNum = new Dictionary<string, int> { ["battle_start"] = 12 };
        var seen = new HashSet<int>();
        for (int i = 0; i < 600; i++)
        {
            m_world.Player.CreatAI();
            seen.Add(m_world.Player.AIIndex);
        }
        Assert.Equal(new[] { 6, 7, 8 }, seen.Order());
    }

    /// <summary>
    /// The expected values follow (1 + 799 * x / (x + 50000)) * 0.5, where x is the weight up to
    /// 10000 and only a tenth of what lies above that. A weight of 50000 gives x = 10000 + 4000 =
    /// 14000, hence 14000 / 64000. For huge weights the fraction approaches 1 and the radius
    /// approaches 800 * 0.5 = 400.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(50000f, (1f + 799f * 14000f / 64000f) * 0.5f)]
    [InlineData(10000f, (1f + 799f * 10000f / 60000f) * 0.5f)]
    [InlineData(20000f, (1f + 799f * 11000f / 61000f) * 0.5f)]
    [InlineData(1e12f, 400f)]
    public void GetRadius_grows_from_half_to_four_hundred(float weight, float expected)
    {
        Assert.Equal(expected, m_world.Player.GetRadius(weight), 0.01f);
    }

    /// <summary>
    /// Index 20 is the last kind, so no amount of money unlocks another from there. Below that,
    /// having exactly the price is enough: 20000 passes at index 19 and 19999 does not.
    /// </summary>
    [Theory]
    [InlineData(20, 1e30f, false)]
    [InlineData(21, 1e30f, false)]
    [InlineData(19, 20000f, true)]
    [InlineData(19, 19999f, false)]
    [InlineData(0, 1000f, true)]
    [InlineData(0, 999f, false)]
    public void CanUnlockNewItem_needs_a_next_kind_and_its_price(int itemIndex, float money, bool expected)
    {
        m_world.World.ItemIndex = itemIndex;
        m_world.Data.Money = money;

        Assert.Equal(expected, m_world.Player.CanUnlockNewItem());
    }

    /// <summary>
    /// At levels 20, 20 and 5 even 1000 money counts no line, while 10 is enough for the offline
    /// line at level 1. The flag and the count are checked together because they must agree: the
    /// flag is true just when the count is above zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1, 5, false, 0)]
    [InlineData(50f, 1, 1, 5, true, 1)]
    [InlineData(100f, 1, 1, 5, true, 2)]
    [InlineData(1000f, 20, 1, 5, true, 1)]
    [InlineData(1000f, 20, 20, 5, false, 0)]
    [InlineData(10f, 20, 20, 1, true, 1)]
    [InlineData(100f, 1, 1, 1, true, 3)]
    public void Upgrade_red_dot_counts_the_lines_that_can_be_bought(float money, int speedLv, int profitLv, int offlineLv, bool any, int count)
    {
        m_world.Data.Money = money;
        m_world.Data.MachineItemLV = speedLv;
        m_world.Data.UpPowerItemLV = profitLv;
        m_world.Data.OffineItemLV = offlineLv;

        Assert.Equal(any, m_world.Player.CanUpHighItem());
        Assert.Equal(count, m_world.Player.CanUpHighItemNum());
    }

    [Fact]
    public void One_height_check_completes_every_task_it_reaches()
    {
        var completed = m_world.Count(Events.OnComplteHightTask);
        var keyChanges = m_world.Count(Events.OnKeyChange);
        var player = m_world.Player;

        // A single check at 35 passes three targets at once. Each completed task pays its own
        // keys, 1 + 2 + 3, and raises its own pair of events, leaving the target of 40 as the
        // current one.
        player.ChackHightTask(35f);

        Assert.Equal(3, m_world.Data.HightTaskIndex);
        Assert.Equal(1 + 2 + 3, m_world.Data.KeyNum);
        Assert.Equal(3, completed());
        Assert.Equal(3, keyChanges());
        Assert.Equal(40f, player.GetCurrentHightTask()!.TargetH);

        player.ChackHightTask(39.9f);
        Assert.Equal(3, completed());

        // Reaching a target exactly completes it, where 39.9 did not. This last task brings the
        // keys from 6 to 10, and from then on there is no current task, so later checks raise
        // nothing.
        player.ChackHightTask(40f);
        Assert.True(player.IsHightTaskOver());
        Assert.Null(player.GetCurrentHightTask());
        Assert.Equal(10, m_world.Data.KeyNum);

        player.ChackHightTask(1e9f);
        Assert.Equal(4, completed());
    }

    [Fact]
    public void Keys_can_be_spent_below_zero_and_unlock_a_skin_from_ten()
    {
        var keyChanges = m_world.Count(Events.OnKeyChange);
        var player = m_world.Player;

        player.SetKey(9);
        Assert.False(player.CanUnlockNewSkin());
        player.SetKey(1);
        Assert.True(player.CanUnlockNewSkin());
        // SetKey adds its argument to the balance: 9 + 1 - 13 = -3. No floor is applied, and each
        // call raises one key event.
        player.SetKey(-Const.UnlockSkinMoney - 3);

        Assert.Equal(-3, m_world.Data.KeyNum);
        Assert.Equal(3, keyChanges());
    }

    [Fact]
    public void CurrentWorld_follows_the_world_number()
    {
        // World numbers start at 1 while the list starts at 0, so world 2 is the entry at index 1.
        m_world.Data.CurrentWorldId = 2;

        Assert.Same(m_world.Data.WorldDatas[1], m_world.Player.CurrentWorld);
    }
}
