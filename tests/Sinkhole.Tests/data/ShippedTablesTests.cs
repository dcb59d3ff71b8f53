/*
 * Checks the game's real configuration data instead of made-up tables, so a balance or content
 * edit that breaks the game's assumptions fails here. The tables are decoded once and shared by
 * the tests, which only read them. Structural checks come from the validator and from comparing
 * neighbouring rows; pacing is judged by replaying the tutorial's arithmetic and by running an
 * economy simulation. Many limits are ranges, leaving room to tune values without touching the
 * tests.
 */
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Tables;

namespace Sinkhole.Tests.Data;

/// <summary>The content of the shipped tables: what the game indexes, the first-play tutorial and the economy's pace.</summary>
public sealed class ShippedTablesTests
{
    private static readonly GameConfigurations s_data = GameConfigurations.Decode(File.ReadAllBytes(RepoFiles.ShippedConfig));

    [Fact]
    public void The_tables_satisfy_everything_the_game_indexes()
    {
        // The validator returns the problems it finds, so an empty result means that the tables
        // passed. The icon count is handed in because it comes from the resources, not from these
        // tables.
        Assert.Empty(GameConfigurationsValidator.Check(s_data, ResourcesConfig.Create().CountryIcons.Count));
        Assert.Equal(PlayerData.RivalCount, s_data.m_AIData!.Count);
        Assert.Equal(Const.MaxItemNum, s_data.m_NewItemData!.Count);
    }

    [Fact]
    public void The_first_play_tutorial_can_be_finished()
    {
        var firstKind = s_data.m_NewItemData![0];
        var secondKind = s_data.m_NewItemData[1];
        // The worth of one object is the kind's value times the first profit level, 1 times 1 with
        // the present tables.
        float perObject = firstKind.Value * s_data.m_ProfitData![0].Value;

        // Step 1 ends when the hole weighs exactly 15, adding one object's worth at a time.
        float weight = 0;
        int objects = 0;
        // Overshooting would break the tutorial: a worth of 2 would go from 14 to 16 and never
        // equal 15. The worth must be above zero for the loop to end.
        while (weight < 15) { weight += perObject; objects++; }
        Assert.Equal(15f, weight);
        Assert.Equal(15, objects);

        // Selling 15 buys the second kind; the tutorial then gives 10 and buys the first eating-speed level.
        Assert.True(secondKind.UnlockCoin <= 15);
        // Uses what is left after the purchase. If the second kind cost the full 15, only the 10
        // given would remain, so the first speed level could cost at most 10.
        Assert.True(s_data.m_EatSpeedData![0].Consume <= 15 - secondKind.UnlockCoin + 10);
    }

    [Fact]
    public void Object_kinds_grow_in_worth_price_and_battle_weight_in_unlock_order()
    {
        var kinds = s_data.m_NewItemData!;
        string[] shown =
        {
            "Wheat", "Carrot", "Radish", "Tomato", "Corn", "Potato", "Eggplant", "Cabbage", "Pepper", "Strawberry", "Pineapple",
            "Grapes", "Melon", "Pumpkin", "Watermelon", "Hay Bale", "Beehive", "Scarecrow", "Cart", "Tractor", "Windmill",
        };
        // The shown name is the third part of the table name when split at underscores. Comparing
        // whole sequences also fixes the unlock order.
        Assert.Equal(shown, kinds.Select(k => k.Name!.Split('_')[2]));
        Assert.Equal(1f, kinds[0].Value);
        for (int k = 1; k < kinds.Count; k++)
        {
            Assert.True(kinds[k].Value > kinds[k - 1].Value, $"Value of kind {k}");
            Assert.True(kinds[k].UnlockCoin > kinds[k - 1].UnlockCoin, $"UnlockCoin of kind {k}");
            Assert.True(kinds[k].WeightValue > kinds[k - 1].WeightValue, $"WeightValue of kind {k}");
        }
    }

    [Fact]
    public void Upgrade_lines_run_from_their_first_values_with_growing_prices()
    {
        var speed = s_data.m_EatSpeedData!;
        var profit = s_data.m_ProfitData!;
        var offline = s_data.m_OfflineData!;
        Assert.True(speed.Count >= 60);
        // The three lines must have equally many rows, and the loop below relies on this when it
        // indexes profit by the length of speed.
        Assert.Equal(speed.Count, profit.Count);
        Assert.Equal(speed.Count, offline.Count);
        Assert.InRange(speed[0].Value, 1.9f, 2.1f);
        Assert.InRange(speed[^1].Value, 0.3f, 0.35f);
        Assert.Equal(1f, profit[0].Value);
        for (int i = 1; i < speed.Count; i++)
        {
            // Eating speed values fall as the level rises, from about 2 to just over 0.3, and no
            // two levels may be equal.
            Assert.True(speed[i].Value < speed[i - 1].Value, $"eating speed at level {i + 1}");
            // Profit may stay level between neighbours, so the check after the loop makes sure
            // that it rises overall.
            Assert.True(profit[i].Value >= profit[i - 1].Value, $"profit at level {i + 1}");
            // Each price is 1.2 to 1.6 times the one before: after 100, the next must lie between
            // 120 and 160.
            Assert.InRange(speed[i].Consume / speed[i - 1].Consume, 1.2f, 1.6f);
            Assert.InRange(profit[i].Consume / profit[i - 1].Consume, 1.2f, 1.6f);
            // Levels count from 1 and rows from 0, so row 1 carries level 2.
            Assert.Equal(i + 1, speed[i].Lv);
        }
        Assert.True(profit[^1].Value > profit[0].Value);
    }

    [Fact]
    public void Rivals_names_and_world_holes_fit_their_screens()
    {
        var rivals = s_data.m_AIData!;
        Assert.Equal(rivals.Count, rivals.Select(r => r.Name).Distinct().Count());
        // One capital and three to nine small letters, so names run from 4 to 10 characters.
        Assert.All(rivals, r => Assert.Matches("^[A-Z][a-z]{3,9}$", r.Name));
        // A new game (150 earned) starts in the lower part of the list, about rank 800; the leader stands a few
        // times above what ten hours of play earn over the rivals' growth (about 4e10).
        Assert.InRange(rivals.Count(r => r.BaseValue < 150), 150, 250);
        Assert.InRange(rivals.Max(r => r.BaseValue), 6e10, 2e11);

        var names = s_data.m_AINameData!;
        Assert.True(names.Count >= 60);
        Assert.Equal(names.Count, names.Select(n => n.Name).Distinct().Count());

        var holes = s_data.m_OtherAIData!;
        Assert.True(holes.Count >= 4);
        // IDs must run 1, 2, 3 and so on in table order, without gaps.
        Assert.Equal(Enumerable.Range(1, holes.Count), holes.Select(h => h.ID));
        for (int i = 1; i < holes.Count; i++) Assert.True(holes[i].ShowValue > holes[i - 1].ShowValue);
        // The food index picks an object kind, so it must be a valid position in that table.
        Assert.All(holes, h => Assert.InRange(h.FoodIndex, 0, Const.MaxItemNum - 1));
    }

    [Fact]
    public void A_reference_player_without_rewards_reaches_the_kinds_at_its_slower_pace()
    {
        // The limit of 48 hours lies beyond the 40 hours allowed for the last kind, so a slow
        // economy is reported as late instead of being cut off at the edge.
        var run = EconomySimulator.Run(s_data, tapShare: 0.5, maxSeconds: 48 * 3600);
        var unlocked = run.Unlocked;

        // Checked first because a kind that was not reached would make the indexed checks below
        // unreliable.
        Assert.Equal(Const.MaxItemNum, unlocked.Count);
        // Times are in seconds: the second kind comes within a minute, the tenth after 60 to 100
        // minutes and the last after 24 to 40 hours.
        Assert.InRange(unlocked[1], 0, 60);
        Assert.InRange(unlocked[9] / 60, 60, 100);
        Assert.InRange(unlocked[20] / 3600, 24, 40);
        // Both upgrade lines still have levels to buy until late in the game.
        Assert.InRange(run.SpeedLevel, 40, s_data.m_EatSpeedData!.Count - 1);
        Assert.InRange(run.ProfitLevel, 40, s_data.m_ProfitData!.Count - 1);
    }
}
