using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// Offers the next kind for an advert (<see cref="NewMoneyPanel"/>) to a player who has played
/// <see cref="StuckTime"/> seconds on the same highest kind without being able to afford the next
/// one; at most once every <see cref="OfferSpacing"/> seconds. The offer waits in the panel manager's
/// offer queue for a calm moment on the main screen, and is dropped if the player moved on meanwhile.
/// Lives on the panel manager's object, so it counts for the whole run; only world play counts.
/// </summary>
public sealed class NewMoneyOffer : Behaviour
{
    public const float StuckTime = 180f;
    public const float OfferSpacing = 600f;

    /// <summary>Seconds played on <see cref="m_kind"/> without affording the next kind.</summary>
    [NonCopied] public float StuckSeconds;

    /// <summary>Seconds since the last offer was shown.</summary>
    [NonCopied] public float SinceOffer = OfferSpacing;

    [NonCopied] private int m_kind = -1;
    [NonCopied] private bool m_queued;

    protected override void Update()
    {
        SinceOffer += Time.deltaTime;
        if (m_queued || !Stuck(out int kind))
        {
            StuckSeconds = 0f;
            return;
        }
        if (kind != m_kind)
        {
            m_kind = kind;
            StuckSeconds = 0f;
        }
        StuckSeconds += Time.deltaTime;
        if (StuckSeconds < StuckTime || SinceOffer < OfferSpacing) return;
        var ui = UIRoot.Inst;
        if (ui == null) return;
        m_queued = true;
        ui.AddOffer(typeof(NewMoneyPanel), Offer);
    }

    // Run from the offer queue: only while the player is still stuck on the same kind.
    private void Offer()
    {
        m_queued = false;
        StuckSeconds = 0f;
        if (IsDestroyed || !Stuck(out int kind) || kind != m_kind) return;
        SinceOffer = 0f;
        UIRoot.Inst?.Add<NewMoneyPanel>();
    }

    /// <summary>
    /// True in world play, outside the tutorials, with a next kind left that the money does not pay;
    /// <paramref name="kind"/> is the highest unlocked one.
    /// </summary>
    private static bool Stuck(out int kind)
    {
        kind = -1;
        var data = DataContral.playerData;
        var rows = DataContral.ExcleData?.m_NewItemData;
        if (WorldLinks.Controller == null || data == null || rows == null) return false;
        if (data.ShowNewPlayerTutorial || UIRoot.Inst?.GetByTypeName(UIRoot.TutorialPanelName) != null) return false;
        kind = DataContral.CurrentWorld.ItemIndex;
        if (kind >= Const.MaxItemNum - 1 || kind + 1 >= rows.Count) return false;
        return data.Money < rows[kind + 1].UnlockCoin;
    }
}
