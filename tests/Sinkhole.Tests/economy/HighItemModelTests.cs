/*
 * Tests HighItemModel, the upgrade line whose id picks a level in the player record and a table: 1
 * eating speed, 2 profit, 3 offline earnings. A model keeps no level of its own: LV reads and
 * writes the record in the data hub, and value and price come from the table row at LV - 1. Tests
 * therefore set up the record or the tables of EconomyWorld and check money, level, events and
 * analytics after AddLV. The last tests cover the advert cool-down, which runs on game time.
 */
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Economy;

public sealed class HighItemModelTests : IDisposable
{
    private readonly EconomyWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void At_the_last_level_nothing_is_bought_and_nothing_reported(int id)
    {
        var line = new HighItemModel(id);
        line.LV = line.MaxLv;
        m_world.Data.Money = 1e9f;
        var moneyChanges = m_world.Count(Events.OnMoneyChange);

        Assert.True(line.IsMax());
        Assert.False(line.CanUp());
        // There is no row after the last one, so NextValue has to fall back to the current value.
        Assert.Equal(line.Value, line.NextValue);

        line.AddLV(true);

        Assert.Equal(line.MaxLv, line.LV);
        Assert.Equal(1e9f, m_world.Data.Money);
        Assert.Equal(0, moneyChanges());
        Assert.Empty(m_world.Analytics.Events);
    }

    /// <summary>
    /// The prices are those of level 3 in the small tables: 100 × 3 = 300 and 50 × 3 = 150. Money
    /// equal to the price must be enough.
    /// </summary>
    [Theory]
    [InlineData(1, "eatspeed", 300f)]
    [InlineData(2, "earning", 150f)]
    public void Buying_with_exactly_the_price_empties_the_money_and_reports_the_old_price(int id, string type, float price)
    {
        var line = new HighItemModel(id);
        line.LV = 3;
        m_world.Data.Money = price;
        double score = m_world.Data.Score;
        var moneyChanges = m_world.Count(Events.OnMoneyChange);

        Assert.Equal(price, line.Consume);
        Assert.True(line.CanUp());

        line.AddLV(true);

        Assert.Equal(0f, m_world.Data.Money);
        Assert.Equal(4, line.LV);
        // Spending lowers the money only; the score stays.
        Assert.Equal(score, m_world.Data.Score);
        Assert.Equal(1, moneyChanges());
        var upgrade = Assert.Single(m_world.Analytics.Named("upgrade"));
        // The cost is the price paid at level 3, while the level is the new one. Reading the price
        // after the level went up would report 400 or 200.
        Assert.Equal(new Dictionary<string, object> { ["type"] = type, ["cost"] = price, ["level"] = 4 }, upgrade);
    }

    [Fact]
    public void An_advert_level_is_free_and_reports_cost_zero()
    {
        var line = m_world.Player.UpPowerItem;
        m_world.Data.Money = 10f;

        // The false argument raises the level without taking money; 10 would not cover the price
        // of 50 anyway.
        line.AddLV(false);

        Assert.Equal(2, m_world.Data.UpPowerItemLV);
        Assert.Equal(10f, m_world.Data.Money);
        var upgrade = Assert.Single(m_world.Analytics.Named("upgrade"));
        Assert.Equal("earning", upgrade["type"]);
        // The dictionary holds boxed values, so the type is checked too: an integer 0 would be
        // written differently in the log.
        Assert.Equal(0f, Assert.IsType<float>(upgrade["cost"]));
        Assert.Equal(2, Assert.IsType<int>(upgrade["level"]));
    }

    [Fact]
    public void The_offline_line_levels_up_without_reporting()
    {
        var line = new HighItemModel(3);
        m_world.Data.Money = 10f;

        // Level 1 of the offline line costs exactly the 10 available, so this is a paid level that
        // still sends no analytics event.
        line.AddLV(true);

        Assert.Equal(2, m_world.Data.OffineItemLV);
        Assert.Equal(0f, m_world.Data.Money);
        Assert.Empty(m_world.Analytics.Events);
    }

    [Fact]
    public void Each_line_reads_and_writes_its_own_level_and_table()
    {
        m_world.Data.MachineItemLV = 2;
        m_world.Data.UpPowerItemLV = 5;
        m_world.Data.OffineItemLV = 4;

        var speed = new HighItemModel(1);
        var profit = new HighItemModel(2);
        var offline = new HighItemModel(3);

        // Values follow from the table formulas at LV - 1: speed 2 - 0.05 × 1 = 1.95, profit 1 +
        // 0.5 × 4 = 3, offline 0.1 × 4 = 0.4. The prices are 100 × 2, 50 × 5 and 10 × 4.
        Assert.Equal((2, 20, 1.95f, 1.9f, 200f), (speed.LV, speed.MaxLv, speed.Value, speed.NextValue, speed.Consume));
        Assert.Equal((5, 20, 3f, 3.5f, 250f), (profit.LV, profit.MaxLv, profit.Value, profit.NextValue, profit.Consume));
        Assert.Equal((4, 5, 0.4f, 0.5f, 40f), (offline.LV, offline.MaxLv, offline.Value, offline.NextValue, offline.Consume));

        profit.LV = 7;
        Assert.Equal((2, 7, 4), (m_world.Data.MachineItemLV, m_world.Data.UpPowerItemLV, m_world.Data.OffineItemLV));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Any_other_id_is_an_inert_line(int id)
    {
        var line = new HighItemModel(id);
        m_world.Data.Money = 1f;

        // Writing the level of an unknown line must neither throw nor reach the record: LV still
        // reads 0 and the three real levels stay at 1.
        line.LV = 12;

        Assert.Equal((0, 100, 1f, 1f, 1f, ""), (line.LV, line.MaxLv, line.Value, line.NextValue, line.Consume, line.ValueStr));
        Assert.True(line.CanUp());
        Assert.False(line.CanAdvanced());
        Assert.False(line.NeedAdvanced());
        Assert.Equal((1, 1, 1), (m_world.Data.MachineItemLV, m_world.Data.UpPowerItemLV, m_world.Data.OffineItemLV));
    }

    /// <summary>
    /// The value ending in .8 shows as .75 because floats of that size are 0.125 apart. The offline
    /// share is shown as a percentage, so 0.125 becomes 12.5%.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, "One crop every <color=#3BFF00>0.50 s</color>")]
    [InlineData(1, 1.881f, "One crop every <color=#3BFF00>1.88 s</color>")]
    [InlineData(2, 1.5f, "Every crop is worth <color=#3BFF00>x1.50</color>")]
    [InlineData(2, 0.1f, "Every crop is worth <color=#3BFF00>x0.10</color>")]
    [InlineData(2, 1234567.8f, "Every crop is worth <color=#3BFF00>x1234567.75</color>")]
    [InlineData(3, 0.125f, "<color=#3BFF00>12.5%</color> increase in offline earnings")]
    public void ValueStr_describes_the_current_value(int id, float value, string expected)
    {
        var tables = m_world.Tables;
        // A default record is at level 1, so row 0 is the one the line reads.
        switch (id)
        {
            case 1: tables.m_EatSpeedData![0].Value = value; break;
            case 2: tables.m_ProfitData![0].Value = value; break;
            default: tables.m_OfflineData![0].Value = value; break;
        }

        Assert.Equal(expected, new HighItemModel(id).ValueStr);
    }

    /// <summary>
    /// Decimals starts at two and grows until both texts differ. 0.4231 and 0.4189 are both 0.42 at
    /// two digits but 0.423 and 0.419 at three; 0.42 and 0.41996 round alike up to four digits and
    /// part at five. Equal values stay at two.
    /// </summary>
    [Theory]
    [InlineData(1, 2f, 1.881f, 2, "2.00 s", "1.88 s")]
    [InlineData(1, 0.4231f, 0.4189f, 3, "0.423 s", "0.419 s")]
    [InlineData(1, 0.42f, 0.41996f, 5, "0.42000 s", "0.41996 s")]
    [InlineData(2, 1.05f, 1.07f, 2, "x1.05", "x1.07")]
    [InlineData(2, 3f, 3f, 2, "x3.00", "x3.00")]
    public void Now_and_next_show_enough_digits_to_differ(int id, float now, float next, int decimals, string nowText, string nextText)
    {
        var tables = m_world.Tables;
        if (id == 1) { tables.m_EatSpeedData![0].Value = now; tables.m_EatSpeedData[1].Value = next; }
        else { tables.m_ProfitData![0].Value = now; tables.m_ProfitData[1].Value = next; }
        var line = new HighItemModel(id);

        Assert.Equal(decimals, line.Decimals);
        Assert.Equal(nowText, line.ValueText(line.Value, line.Decimals));
        Assert.Equal(nextText, line.ValueText(line.NextValue, line.Decimals));
    }

    [Fact]
    public void Advert_option_comes_back_thirty_seconds_of_game_time_later()
    {
        var line = m_world.Player.MachineItem;
        Assert.True(line.CanShowAD);

        line.ADSleep();
        Assert.False(line.CanShowAD);

        // With the time scale at 0, a minute of stepping adds no game time, so the cool-down must
        // not move.
        Time.timeScale = 0f;
        m_world.Host.StepSeconds(60f, 0.25f);
        Assert.False(line.CanShowAD);

        Time.timeScale = 1f;
        // 119 steps of 0.25 s make 29.75 s, just short of the limit; the next step reaches 30 s.
        m_world.Host.Step(119, 0.25f);
        Assert.False(line.CanShowAD);
        m_world.Host.Step(1, 0.25f);
        Assert.True(line.CanShowAD);
        // The cool-down belongs to one line, so the other keeps its option.
        Assert.True(m_world.Player.UpPowerItem.CanShowAD);
    }

    [Fact]
    public void A_second_cool_down_is_ended_by_the_first_timer()
    {
        var line = m_world.Player.UpPowerItem;

        line.ADSleep();
        m_world.Host.Step(40, 0.25f);
        line.ADSleep();
        // 10 s plus 20 s is 30 s after the first ADSleep but only 20 s after the second. The
        // option is back all the same: a repeated call does not extend the wait.
        m_world.Host.Step(80, 0.25f);

        Assert.True(line.CanShowAD);
    }
}
