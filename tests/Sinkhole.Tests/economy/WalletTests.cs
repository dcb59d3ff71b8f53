/*
 * Tests the wallet's static setters, which add a signed amount to money, coins or power in the
 * loaded record and then raise the event for that currency. Money alone stops at zero and feeds
 * the score.
 */
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Tests.Foundation;

namespace Sinkhole.Tests.Economy;

public sealed class WalletTests : IDisposable
{
    private readonly EconomyWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// Spending 500 out of 300 leaves 0 and not -200, and only the gain of 200 reaches the score.
    /// One event is raised per call, even for a change of zero.
    /// </summary>
    [Theory]
    [InlineData(300f, -500f, 0f, 0.0)]
    [InlineData(300f, 200f, 500f, 200.0)]
    [InlineData(300f, -300f, 0f, 0.0)]
    [InlineData(300f, -100.5f, 199.5f, 0.0)]
    [InlineData(0f, 0f, 0f, 0.0)]
    public void Money_never_goes_below_zero_and_only_gains_add_to_the_score(float money, float delta, float expectedMoney, double scoreGain)
    {
        m_world.Data.Money = money;
        double score = m_world.Data.Score;
        var changes = m_world.Count(Events.OnMoneyChange);

        Wallet.SetMoney(delta);

        Assert.Equal(expectedMoney, m_world.Data.Money);
        Assert.Equal(score + scoreGain, m_world.Data.Score);
        Assert.Equal(1, changes());
    }

    [Fact]
    public void Coins_and_power_have_no_floor_and_raise_their_own_events()
    {
        var coins = m_world.Count(Events.OnCoinChange);
        var power = m_world.Count(Events.OnPowerChange);
        var money = m_world.Count(Events.OnMoneyChange);
        m_world.Data.Coin = 10f;
        m_world.Data.Power = 5f;
        double score = m_world.Data.Score;

        // The balances end at 10 - 25 = -15 and 5 - 7.5 + 2 = -0.5. Neither setter touches the
        // score or raises the money event.
        Wallet.SetCoin(-25f);
        Wallet.SetPower(-7.5f);
        Wallet.SetPower(2f);

        Assert.Equal(-15f, m_world.Data.Coin);
        Assert.Equal(-0.5f, m_world.Data.Power);
        Assert.Equal((1, 2, 0), (coins(), power(), money()));
        Assert.Equal(score, m_world.Data.Score);
    }

    [Fact]
    public void Without_a_loaded_record_nothing_changes_and_the_call_is_logged()
    {
        // This test leaves m_world.Data alone, and playerData is still null at the end. In that
        // state SetMoney must log an error and raise no event.
        using var log = new LogCapture();
        int raised = 0;
        EvtDispatcher.AddListener(Events.OnMoneyChange, _ => raised++);

        Wallet.SetMoney(10f);

        Assert.Null(DataContral.playerData);
        Assert.Equal(0, raised);
        Assert.Contains(log.Errors, e => e.Contains("SetMoney"));
    }
}
