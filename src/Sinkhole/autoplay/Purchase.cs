using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;

namespace Sinkhole.Autoplay;

/// <summary>What the simulated player can spend money on.</summary>
internal enum PurchaseKind
{
    None,
    NextKind,
    EatSpeed,
    Profit,
}

/// <summary>A thing to buy and its price.</summary>
internal readonly record struct Purchase(PurchaseKind Kind, float Price)
{
    /// <summary>The cheapest of the next kind and a level of either upgrade line; None once nothing is left.</summary>
    public static Purchase Cheapest()
    {
        var best = new Purchase(PurchaseKind.None, float.PositiveInfinity);
        var world = DataContral.CurrentWorld;
        var rows = DataContral.ExcleData!.m_NewItemData!;
        if (world.ItemIndex < Const.MaxItemNum - 1 && world.ItemIndex + 1 < rows.Count)
            best = new Purchase(PurchaseKind.NextKind, rows[world.ItemIndex + 1].UnlockCoin);
        var player = DataContral.Player!;
        best = Cheaper(best, PurchaseKind.EatSpeed, player.MachineItem);
        best = Cheaper(best, PurchaseKind.Profit, player.UpPowerItem);
        return best;
    }

    /// <summary>The upgrade line this purchase levels up, or null.</summary>
    public HighItemModel? Line => Kind switch
    {
        PurchaseKind.EatSpeed => DataContral.Player!.MachineItem,
        PurchaseKind.Profit => DataContral.Player!.UpPowerItem,
        _ => null,
    };

    private static Purchase Cheaper(Purchase best, PurchaseKind kind, HighItemModel line)
        => !line.IsMax() && line.Consume < best.Price ? new Purchase(kind, line.Consume) : best;
}
