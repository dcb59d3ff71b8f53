using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Economy;

/// <summary>
/// The rules of the skin spinner: a spin costs <see cref="Const.UnlockSkinMoney"/> keys, paid when it
/// starts, and wins one of the skins of its kind that were locked then; a watched advert gives
/// <see cref="Const.ADRewardKey"/> keys. Keys change through <see cref="Wallet"/>.
/// </summary>
public static class SkinSpin
{
    /// <summary>True when the keys pay a spin and <paramref name="model"/> has a skin left to win.</summary>
    public static bool CanOpen(SkinModel model)
        => DataContral.playerData is { } data && data.KeyNum >= Const.UnlockSkinMoney && !model.IsAllSkinUnlock();

    /// <summary>Pays a spin over <paramref name="model"/>: the keys go and the skins locked now are handed back to win from; null, with nothing paid, when <see cref="CanOpen"/> is false.</summary>
    public static List<int>? Pay(SkinModel model)
    {
        if (!CanOpen(model)) return null;
        Wallet.SetKey(-Const.UnlockSkinMoney);
        return model.GetLockSkinList();
    }

    /// <summary>The skin one cell of the strip shows: drawn evenly from <paramref name="locked"/>; -1 for none.</summary>
    public static int Draw(IReadOnlyList<int> locked) => locked.Count == 0 ? -1 : locked[PlatformServices.Random.Range(0, locked.Count)];

    /// <summary>The prize: skin <paramref name="index"/> of <paramref name="model"/> is owned.</summary>
    public static void Win(SkinModel model, int index) => model.UnlockSkin(index);

    /// <summary>The keys of a watched advert.</summary>
    public static void RewardAdvert() => Wallet.SetKey(Const.ADRewardKey);

    /// <summary>How the analytics name a spin's kind: "hats" for hats, "eyewear" otherwise.</summary>
    public static string ReportedType(SkinType kind) => kind == SkinType.Hat ? "hats" : "eyewear";

    /// <summary>How the analytics name a won skin: its kind, "_0" and its number from 1 (hats_03 for hat 2).</summary>
    public static string ReportedName(SkinType kind, int index) => ReportedType(kind) + "_0" + (index + 1);
}
