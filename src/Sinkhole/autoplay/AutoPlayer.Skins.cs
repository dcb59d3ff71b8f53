using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Autoplay;

/// <summary>Keys: with enough for a spin the simulated player opens the skin screen and spins until they run short.</summary>
internal sealed partial class AutoPlayer
{
    /// <summary>Spins won so far.</summary>
    public int Spins { get; private set; }

    private static bool SpinAffordable() => DataContral.playerData!.KeyNum >= Const.UnlockSkinMoney && DataContral.Player!.CanUnlockNewSkin();

    // The skin button while keys pay a spin and a hat or glasses is still locked.
    private static RectTransform? SkinButton(MainPanel main)
    {
        var player = DataContral.Player!;
        if (!SpinAffordable() || (player.HatModel.IsAllSkinUnlock() && player.GlassModel.IsAllSkinUnlock())) return null;
        return Rect(main.SkinBtn);
    }

    // Spins on the tab with the most locked skins (hats on a tie); leaves once the keys run short.
    private RectTransform? SkinTarget(SkinPanel skins)
    {
        var player = DataContral.Player!;
        int hats = player.HatModel.GetLockSkinList().Count, glasses = player.GlassModel.GetLockSkinList().Count;
        if (!SpinAffordable() || hats + glasses == 0) return Rect(skins.CloseBtn);
        var want = hats >= glasses ? SkinType.Hat : SkinType.Glass;
        if (skins.CurrentSkinType != want) return Rect(want == SkinType.Hat ? skins.HatBtn : skins.GlassBtn);
        var open = Rect(skins.OpenBtn);
        if (open != null) Spins++;
        return open ?? Rect(skins.CloseBtn);
    }

    /// <summary>Hats, glasses and colours owned.</summary>
    public static int SkinsOwned()
    {
        var player = DataContral.Player!;
        int owned = 0;
        foreach (var model in new[] { player.ColorModel, player.HatModel, player.GlassModel })
            owned += model.Info.SkinStates.Count(state => state);
        return owned;
    }
}
