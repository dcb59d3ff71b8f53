using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Economy;

/// <summary>
/// The one place where money, coins, power and keys change in the saved record. Screens redraw from the
/// events raised here.
/// </summary>
public static class Wallet
{
    /// <summary>
    /// Adds <paramref name="value"/> (negative to pay) to the money, never below 0. Gains are also
    /// added to <see cref="PlayerData.Score"/>. Raises <see cref="Events.OnMoneyChange"/>.
    /// </summary>
    public static void SetMoney(float value)
    {
        var data = Record(nameof(SetMoney));
        if (data == null) return;
        if (value > 0) data.Score += value;
        data.Money = MathF.Max(data.Money + value, 0f);
        EvtDispatcher.Trigger(Events.OnMoneyChange);
    }

    /// <summary>Adds <paramref name="value"/> to the coins, without a floor. Raises <see cref="Events.OnCoinChange"/>.</summary>
    public static void SetCoin(float value)
    {
        var data = Record(nameof(SetCoin));
        if (data == null) return;
        data.Coin += value;
        EvtDispatcher.Trigger(Events.OnCoinChange);
    }

    /// <summary>Adds <paramref name="value"/> to the power, without a floor. Raises <see cref="Events.OnPowerChange"/>.</summary>
    public static void SetPower(float value)
    {
        var data = Record(nameof(SetPower));
        if (data == null) return;
        data.Power += value;
        EvtDispatcher.Trigger(Events.OnPowerChange);
    }

    /// <summary>The power becomes the hole's weight <paramref name="value"/>. Raises <see cref="Events.OnPowerChange"/>.</summary>
    public static void SetPowerTo(float value)
    {
        var data = Record(nameof(SetPowerTo));
        if (data == null) return;
        data.Power = value;
        EvtDispatcher.Trigger(Events.OnPowerChange);
    }

    /// <summary>Adds <paramref name="delta"/> keys (negative to spend), without a floor. Raises <see cref="Events.OnKeyChange"/>.</summary>
    public static void SetKey(int delta)
    {
        var data = Record(nameof(SetKey));
        if (data == null) return;
        data.KeyNum += delta;
        EvtDispatcher.Trigger(Events.OnKeyChange);
    }

    private static PlayerData? Record(string operation)
    {
        var data = DataContral.playerData;
        if (data == null) Log.Error("Wallet." + operation + ": the saved record is not loaded yet");
        return data;
    }
}
