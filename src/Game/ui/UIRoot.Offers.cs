using Sinkhole.Platform;
using Sinkhole.Platform.Input;

namespace Sinkhole.UI;

/// <summary>
/// Offer pop-ups (buffs, the next kind) that open on their own. They wait until the main screen is on
/// top and the player is not busy with it: no press held, none in the last <see cref="PressQuiet"/>
/// seconds, and no other pop-up or advert closed in the last <see cref="AfterPopupQuiet"/> seconds.
/// So a tap meant for the world or a button never lands on an offer. Real time counts.
/// </summary>
public sealed partial class UIRoot
{
    /// <summary>Seconds after the player's last press before an offer may open.</summary>
    public const float PressQuiet = 1f;

    /// <summary>Seconds after a pop-up or an advert closed before an offer may open.</summary>
    public const float AfterPopupQuiet = 20f;

    [NonCopied] private readonly Queue<Action> m_offers = new();
    [NonCopied] private float m_lastPress = float.NegativeInfinity;
    [NonCopied] private float m_lastPopupClosed = float.NegativeInfinity;

    /// <summary>Offers waiting for a calm moment, oldest first.</summary>
    public int WaitingOffers => m_offers.Count;

    /// <summary>Opens <paramref name="open"/> at the first calm moment on the main screen; one offer a moment.</summary>
    public void AddOffer(Action open) => m_offers.Enqueue(open);

    /// <summary>True when an offer may open now.</summary>
    public bool OfferMayOpen()
    {
        if (Input.GetMouseButton(0) || !ChackIsMainPanel()) return false;
        float now = Time.unscaledTime;
        return now - m_lastPress >= PressQuiet && now - m_lastPopupClosed >= AfterPopupQuiet;
    }

    /// <summary>An advert ended (watched or not): offers wait their quiet time from now.</summary>
    public void NoteAdvertClosed() => m_lastPopupClosed = Time.unscaledTime;

    // Once a frame: notes the player's presses and opens the oldest offer at a calm moment.
    private void OfferStep()
    {
        if (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0)) m_lastPress = Time.unscaledTime;
        if (m_offers.Count > 0 && OfferMayOpen()) m_offers.Dequeue()();
    }

    // A closed screen that asked the player for something starts the quiet time.
    private void NotePopupClosed(BasePanel panel)
    {
        if (panel is MainPanel or TipPanel or LoadPanel || panel.GetType().Name == TutorialPanelName) return;
        m_lastPopupClosed = Time.unscaledTime;
    }
}
