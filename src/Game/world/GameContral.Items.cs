using Sinkhole.Links;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Services;

namespace Sinkhole.World;

/// <summary>Unlocking the next object kind.</summary>
public sealed partial class GameContral
{
    /// <summary>The kind whose unlock starts the battle tutorial.</summary>
    public const int BattleTutorialItem = 2;

    /// <summary>
    /// Unlocks and selects the next kind, paying its price when <paramref name="useMoney"/>; reports the
    /// finished and the new level, ends any multiple offer and may start the battle tutorial.
    /// </summary>
    public void UnlockNewItem(bool useMoney)
    {
        var world = DataContral.CurrentWorld;
        var data = DataContral.playerData!;
        if (useMoney) Wallet.SetMoney(-DataContral.ExcleData!.m_NewItemData![world.ItemIndex + 1].UnlockCoin);
        world.ItemIndex++;
        GameSounds.Play(GameSounds.Unlock);
        int index = world.ItemIndex;
        var handler = MaxADHandler.Inst;
        handler.SendEvent("level_finish", new Dictionary<string, object> { ["level_name"] = "Item" + index, ["level_number"] = index, ["eat_count"] = data.EatNum });
        handler.SendEvent("level_start", new Dictionary<string, object> { ["level_name"] = "Item" + (index + 1), ["level_number"] = index + 1 });
        world.CurrentItemIndex = index;
        WorldLinks.MainScreen?.RefreshItems();
        Player.CurrentItemIndex = index;
        ResetMultipleData();
        EvtDispatcher.Trigger(Events.OnUnlockItem);
        if (!data.ShowBattleTutorial || index != BattleTutorialItem) return;
        WorldLinks.Tutorials?.ShowBattleTutorial();
        data.ShowBattleTutorial = false;
    }
}
