/*
 * Picks the widget to press on an open screen, or on the main screen when Choose finds nothing
 * above it. MainTarget tries adverts, skins, purchases, a duel and a sale, in that order. Choosing
 * also changes state: Advert restarts the advert spacing and counts the use, and a sale stamps
 * m_lastSale, so ask for a target only when it will be pressed.
 */
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Autoplay;

/// <summary>What the simulated player presses on each screen.</summary>
internal sealed partial class AutoPlayer
{
    /// <summary>
    /// A screen not listed gets null, and Choose then allows no world taps either.
    /// </summary>
    private RectTransform? ScreenTarget(BasePanel screen) => screen switch
    {
        GDPRPanel consent => Rect(consent.Accept),
        BuffPanel buff => AdvertReady ? Advert(buff.AD, AdvertUse.Buff) : Rect(buff.CloseBtn),
        NewMoneyPanel offer => Rect(offer.CloseBtn),
        HighItemPanel upgrades => UpgradeTarget(upgrades),
        MoneyPanel kinds => Rect(kinds.CloseBtn),
        SettingPanel settings => Rect(settings.CloseBtn),
        ReceivedPanel rate => Rect(rate.CloseBtn),
        OfflinePanel away => AdvertReady ? Advert(away.DoubleBtn, AdvertUse.DoubleOffline) : Rect(away.CollectBtn),
        SkinPanel skins => SkinTarget(skins),
        BattleJoinPanel join => JoinTarget(join),
        BattleTipPanel tip => InvitationTarget(tip),
        _ => null,
    };

    // Buys the cheapest level while it is the cheapest purchase, takes a free level of eating speed or profit when an advert is due, then leaves.
    private RectTransform? UpgradeTarget(HighItemPanel upgrades)
    {
        var buy = Purchase.Cheapest();
        foreach (var row in upgrades.highItemComs)
        {
            // The null check keeps a row without a model from matching a purchase that has no
            // line.
            if (row.Model != null && row.Model == buy.Line && row.Model.CanUp()) return Rect(row.Btn);
        }
        if (AdvertReady)
        {
            foreach (var row in upgrades.highItemComs)
            {
                // Rect is tested first because Advert records the use even when the button can't
                // be pressed.
                if (row.Model?.ID is 1 or 2 && Rect(row.ADButton) != null) return Advert(row.ADButton, AdvertUse.FreeLevel);
            }
        }
        return Rect(upgrades.CloseBtn);
    }

    /// <summary>Seconds between sales once everything is bought.</summary>
    private const float IdleSaleGap = 60f;

    private float m_lastSale;

    private static Button? Pressable(Button button) => Rect(button) != null ? button : null;

    // On the main screen: an offered advert when one is due, then buying, then selling; null leaves the player tapping.
    private RectTransform? MainTarget(MainPanel main)
    {
        float money = DataContral.playerData!.Money;
        float weight = GameContral.Inst!.Player.Weight;
        var buy = Purchase.Cheapest();
        bool nothingLeft = buy.Kind == PurchaseKind.None;

        if (AdvertReady)
        {
            int multiple = GameContral.Inst.SaleMultiple;
            // With money 100, weight 50 and a multiple of 3, the advert is worth watching for a
            // price up to 250.
            if (weight > 0f && Rect(main.MultipleADButton) != null && (nothingLeft || money + weight * multiple >= buy.Price))
                return Advert(main.MultipleADButton, AdvertUse.MultipleSale);
            var offer = Pressable(main.ClickBuff) ?? Pressable(main.DoubleBuff) ?? Pressable(main.BothBuff);
            if (offer != null) return Advert(offer, AdvertUse.Buff);
        }
        var skins = SkinButton(main);
        if (skins != null) return skins;
        // Levels are bought in two steps: HighBtn here, then the row UpgradeTarget picks.
        if (!nothingLeft && money >= buy.Price)
            return buy.Kind == PurchaseKind.NextKind ? Rect(main.NextItemBuyBtn) : Rect(main.HighBtn);
        if (DuelTarget(main) is { } duel) return duel;
        // With 80 money and a price of 100, the sale waits until weight reaches 20.
        bool sell = nothingLeft ? m_time - m_lastSale >= IdleSaleGap : money + weight >= buy.Price;
        // Null here makes Choose allow tapping, which is how weight builds up between sales.
        if (weight < 1f || !sell) return null;
        m_lastSale = m_time;
        return Rect(main.SellBtn);
    }
}
