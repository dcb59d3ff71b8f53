/*
 * Runs the offline earnings through a full game stage with a clock the tests can move. Most tests
 * call StartAfter, which stores a record with a chosen last-seen time and starts the game, then
 * read the pop-up and compare its money with Expected. AwayFor imitates an absence during play by
 * moving the clock between losing and regaining the focus. Together the tests hold the rules that
 * five minutes or less offer nothing, that two hours is the most one absence pays, and that time
 * already counted is not paid again.
 */
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Tests.World;
using Sinkhole.UI;

namespace Sinkhole.Tests.Economy;

/// <summary>Offline earnings through the real start-up: the stored time, the pop-up, the amount and the clock cases.</summary>
public sealed class OfflineEarningsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces the stage to imitate a killed and restarted game;
    /// Dispose then releases the replacement.
    /// </summary>
    private GameStage m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Read from the host's clock, so it follows Advance and changes with the stage in use.
    /// </summary>
    private DateTime Now => m_game.Host.Clock.UtcNow;

    /// <summary>A record last ticked <paramref name="away"/> ago (eating kind 3 at speed level 5, profit 4, offline 2), then the start-up.</summary>
    private void StartAfter(TimeSpan? away, Action<PlayerData>? change = null)
    {
        // The record has to be stored before Start, which loads it.
        m_game.Record(d =>
        {
            // Null stores 0, the state of a game with no time written yet. A negative span gives a
            // stored time in the future, as after a clock set back.
            d.OfflineTime = away is TimeSpan t ? OfflineControl.Encode(Now - t) : 0;
            d.WorldDatas[0].ItemIndex = 3;
            d.WorldDatas[0].CurrentItemIndex = 3;
            d.MachineItemLV = 5;
            d.UpPowerItemLV = 4;
            d.OffineItemLV = 2;
            // Runs last, so a caller's change wins over the values above.
            change?.Invoke(d);
        });
        m_game.Start();
        m_game.Host.Step(2);
    }

    private static OfflinePanel? Popup => UIRoot.Inst?.Get<OfflinePanel>();

    /// <summary>What the tables say the hole earns over <paramref name="seconds"/> at the record of <see cref="StartAfter"/>.</summary>
    private static double Expected(double seconds)
    {
        var t = DataContral.ExcleData!;
        // Levels count from 1 and rows from 0, so speed level 5 reads row 4, profit level 4 row 3
        // and offline level 2 row 1; the kind is already an index. Value times profit over eat
        // time is the income per second, and the offline value scales it. The cast keeps the
        // product in double.
        return t.m_NewItemData![3].Value * (double)t.m_ProfitData![3].Value / t.m_EatSpeedData![4].Value * seconds * t.m_OfflineData![1].Value;
    }

    [Fact]
    public void A_first_start_shows_no_popup_and_writes_the_time()
    {
        StartAfter(null);

        Assert.Null(Popup);
        // The encoded time counts in ticks of 100 ns, 10,000,000 to a second, so the tolerance is
        // two seconds.
        Assert.Equal(OfflineControl.Encode(Now), m_game.Data.OfflineTime, 10_000_000d * 2);
    }

    /// <summary>
    /// The limit is exclusive: exactly 300 seconds offers nothing and 301 does. The case of -3600
    /// puts the stored time an hour ahead of the clock.
    /// </summary>
    [Theory]
    [InlineData(300, false)]
    [InlineData(301, true)]
    [InlineData(-3600, false)]
    public void More_than_five_minutes_away_opens_the_popup(int secondsAway, bool opens)
    {
        // A ten-second absence gets the game running without a pop-up, so the one looked for below
        // can only come from the Init call.
        StartAfter(TimeSpan.FromSeconds(10));
        Assert.Null(Popup);
        float money = m_game.Data.Money;

        var stored = Now - TimeSpan.FromSeconds(secondsAway);
        m_game.Data.OfflineTime = OfflineControl.Encode(stored);
        OfflineControl.Inst!.Init();
        m_game.Host.Step();

        Assert.Equal(opens, Popup != null);
        // Opening the pop-up credits nothing; the money arrives when it is collected or closed.
        Assert.Equal(money, m_game.Data.Money);
        // the stored time becomes now, unless it is later already (a clock set back)
        Assert.Equal(OfflineControl.Encode(stored > Now ? stored : Now), m_game.Data.OfflineTime, 10_000_000d);
    }

    [Fact]
    public void Three_hours_away_pay_two_hours_and_collect_sends_them_to_the_counter()
    {
        StartAfter(TimeSpan.FromHours(3));

        var popup = Popup!;
        // 7200 seconds is the two-hour cap, though 10,800 have passed. The cap also adds "(max)"
        // to the time text.
        Assert.Equal(Expected(7200), popup.money, 1e-6 * popup.money);
        Assert.Equal("2 h 00 min (max)", popup.Time.text);
        Assert.Equal(Sinkhole.Foundation.NumberFormat.GetNumStr(popup.money, 0), popup.Money.text);

        float before = m_game.Data.Money;
        Assert.True(m_game.Host.Click("Root/Collect"));
        m_game.Host.Step();
        Assert.Null(Popup);
        Assert.Equal(before + popup.money, m_game.Data.Money, 1e-6 * popup.money);
        Assert.True(m_game.Main.Icons.childCount > 0);
    }

    [Fact]
    public void Closing_the_popup_collects_the_money_too()
    {
        StartAfter(TimeSpan.FromMinutes(30));
        var popup = Popup!;
        float before = m_game.Data.Money;

        Assert.True(m_game.Host.Click("Root/Close"));
        m_game.Host.Step();

        Assert.Null(Popup);
        Assert.Equal(before + popup.money, m_game.Data.Money, 1e-6 * popup.money);
    }

    [Fact]
    public void Collect_x2_pays_twice_the_amount_once()
    {
        StartAfter(TimeSpan.FromMinutes(40));

        var popup = Popup!;
        // The tolerance of a thousandth allows for 2.4 of the 2400 seconds, since the clock may
        // run on a little during start-up.
        Assert.Equal(Expected(2400), popup.money, 1e-3 * popup.money);
        Assert.Equal("40 min", popup.Time.text);
        float before = m_game.Data.Money;
        // The first call settles the payment. If the later ones paid too, the total would be five
        // times the amount (2 + 2 + 1) instead of two.
        popup.DoubleBtnCB();
        popup.DoubleBtnCB();
        popup.CloseBtnCB();
        m_game.Host.Step();

        Assert.Null(Popup);
        Assert.Equal(before + 2 * popup.money, m_game.Data.Money, 1e-6 * popup.money);
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_until_it_passes_the_latest_time_seen()
    {
        var seen = Now + TimeSpan.FromDays(2);
        // Minus two days away stores a time two days ahead, equal to the value kept in seen.
        StartAfter(TimeSpan.FromDays(-2));

        Assert.Null(Popup);
        Assert.Equal(seen, OfflineControl.Decode(m_game.Data.OfflineTime), TimeSpan.FromSeconds(2));

        // twenty minutes on the clock are still behind the latest time seen
        AwayFor(TimeSpan.FromMinutes(20));
        Assert.Null(Popup);
        Assert.Equal(seen, OfflineControl.Decode(m_game.Data.OfflineTime), TimeSpan.FromSeconds(2));

        // once the clock has passed it, only the time beyond it pays
        AwayFor(TimeSpan.FromDays(2));
        Assert.NotNull(Popup);
        // The clock has moved two days and twenty minutes and the stored time was two days ahead,
        // so twenty minutes, or 1200 seconds, remain to be paid.
        Assert.Equal(Expected(1200), Popup!.money, 1e-2 * Popup.money);
    }

    /// <summary>The clock moves through each step in turn, the game losing and regaining the focus after each; the pop-ups offered are closed.</summary>
    public static TheoryData<string, int[]> ClockMoves => new()
    {
        { "forward two hours, back, forward again", new[] { 120, -120, 120 } },
        { "back a day, forward a day and two hours, back, forward", new[] { -1440, 1560, -120, 120 } },
        { "forward an hour three times", new[] { 60, 60, 60 } },
    };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void Moving_the_clock_back_and_forth_never_pays_the_same_hours_twice(string moves, int[] minutes)
    {
        // One minute away is under the limit, so the count of paid minutes starts from zero with
        // no pop-up open.
        StartAfter(TimeSpan.FromMinutes(1));
        Assert.Null(Popup);
        var start = Now;
        var latest = start;
        double paidMinutes = 0;
        foreach (int step in minutes)
        {
            AwayFor(TimeSpan.FromMinutes(step));
            if (Popup is { } popup)
            {
                // Expected(60) is one minute's earnings, so the quotient turns money back into
                // minutes. In the first case the clock gets at most 120 minutes past the start, so
                // the second move forward must add nothing.
                paidMinutes += popup.money / Expected(60);
                // Closed before the next move, or the same pop-up would be found and counted
                // again.
                popup.CloseBtnCB();
                m_game.Host.Step();
            }
            if (Now > latest) latest = Now;
        }
        // what was paid is at most the time the clock went beyond the latest time seen before, a few seconds of play aside
        Assert.True(paidMinutes <= (latest - start).TotalMinutes + 1, $"{moves}: {paidMinutes:0.#} minutes paid for {(latest - start).TotalMinutes:0} beyond the start");
        Assert.Equal(latest, OfflineControl.Decode(m_game.Data.OfflineTime), TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// The focus must be lost before the clock moves and regained after it, so that the move counts
    /// as an absence. A negative span sets the clock back.
    /// </summary>
    private void AwayFor(TimeSpan clockMove)
    {
        m_game.Host.Engine.NotifyFocus(false);
        m_game.Host.Clock.Advance(clockMove);
        m_game.Host.Engine.NotifyFocus(true);
        m_game.Host.Step();
    }

    [Fact]
    public void A_clock_far_ahead_pays_at_most_two_hours()
    {
        // Ten years away still pays the same 7200 seconds.
        StartAfter(TimeSpan.FromDays(3650));

        Assert.Equal(Expected(7200), Popup!.money, 1e-6 * Popup.money);
    }

    [Fact]
    public void The_same_absence_never_pays_twice()
    {
        StartAfter(TimeSpan.FromHours(1));
        Assert.NotNull(Popup);

        // the focus comes back twice in a row: nothing more is offered
        m_game.Host.Engine.NotifyFocus(false);
        m_game.Host.Engine.NotifyFocus(true);
        m_game.Host.Engine.NotifyFocus(true);
        m_game.Host.Step();
        Assert.Equal(Expected(3600), Popup!.money, 1e-3 * Popup.money);

        // killed right after the pop-up opened: the save already holds the new time
        var saved = m_game.Saves.Store.GetText(nameof(PlayerData))!;
        // Read before the stage is disposed, because Now goes through the stage.
        var clock = Now;
        m_game.Dispose();
        m_game = new GameStage();
        // Thirty seconds is below the five-minute limit, so a pop-up here could only mean that the
        // save still held the time from before the absence.
        m_game.Host.Clock.UtcNow = clock + TimeSpan.FromSeconds(30);
        m_game.Saves.Store.SetText(nameof(PlayerData), saved);
        m_game.Start();
        m_game.Host.Step(2);
        Assert.Null(Popup);
    }

    [Fact]
    public void Focus_back_after_ten_minutes_in_the_game_offers_them()
    {
        StartAfter(TimeSpan.FromMinutes(1));
        Assert.Null(Popup);

        // A few seconds of play come first, so the ten minutes are counted from the running game
        // and not from the start-up.
        m_game.Host.StepSeconds(3f);
        m_game.Host.Engine.NotifyFocus(false);
        m_game.Host.Clock.Advance(TimeSpan.FromMinutes(10));
        m_game.Host.Engine.NotifyFocus(true);
        m_game.Host.Step();

        Assert.Equal("10 min", Popup!.Time.text);
    }

    [Fact]
    public void The_time_is_written_each_second_however_often_the_focus_comes_back()
    {
        StartAfter(TimeSpan.FromMinutes(1));
        for (int i = 0; i < 3; i++)
        {
            m_game.Host.Engine.NotifyFocus(false);
            m_game.Host.Engine.NotifyFocus(true);
        }
        for (int second = 0; second < 3; second++)
        {
            // Slightly over a second, so a write that happens once a second falls within each
            // round; the tolerance of 1.1 seconds covers the age of the latest write.
            m_game.Host.StepSeconds(1.05f);
            Assert.Equal(OfflineControl.Encode(Now), m_game.Data.OfflineTime, 10_000_000d * 1.1);
        }
        Assert.Null(Popup);
    }

    [Fact]
    public void The_stored_value_is_the_standard_encoding_of_the_local_time_and_reads_back_in_universal_time()
    {
        // Half a minute before European clocks go forward at 01:00 universal time, so on a machine
        // in such a zone the added hour below crosses the change.
        var utc = new DateTime(2026, 3, 29, 0, 59, 30, DateTimeKind.Utc);
        long stored = OfflineControl.Encode(utc);

        // The binary form of a local DateTime has its top bit set, which makes the number
        // negative.
        Assert.True(stored < 0);
        Assert.Equal(utc.ToLocalTime().ToBinary(), stored);
        Assert.Equal(utc, OfflineControl.Decode(stored));
        Assert.Equal(DateTimeKind.Utc, OfflineControl.Decode(stored).Kind);
        // an hour of universal time across a daylight-saving change stays an hour
        Assert.Equal(60, (OfflineControl.Decode(OfflineControl.Encode(utc.AddHours(1))) - OfflineControl.Decode(stored)).TotalMinutes);
        // DateTime.FromBinary would throw on this value; Decode has to answer with the latest
        // possible time instead.
        Assert.Equal(DateTime.MaxValue.Ticks, OfflineControl.Decode(long.MaxValue).Ticks);
    }

    /// <summary>
    /// Minutes are cut, not rounded: 3599 seconds read 59 min. Negative times read as zero, and
    /// after an hour the minutes take two digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0 min")]
    [InlineData(59, "0 min")]
    [InlineData(301, "5 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(7200, "2 h 00 min")]
    [InlineData(-30, "0 min")]
    public void Times_away_read_in_hours_and_minutes(double seconds, string text)
        => Assert.Equal(text, OfflineEarnings.TimeText(seconds));
}
