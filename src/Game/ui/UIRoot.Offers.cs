using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// Pop-ups that open on their own (buff offers, the next kind, the duel invitation) wait their turn:
/// the main screen on top, no press held or in the last <see cref="PressQuiet"/> seconds, no other
/// pop-up or advert closed in the last <see cref="AfterPopupQuiet"/> seconds, none opened on its own
/// in the last <see cref="OfferSpacing"/> seconds, and not one of a kind the player closed in the
/// last <see cref="ClosedKindRest"/> seconds. A new one ignores presses for its first
/// <see cref="FreshGuard"/> seconds, so a tap meant for the world or a button never lands on it.
/// Real time counts.
/// </summary>
public sealed partial class UIRoot
{
    /// <summary>Seconds after the player's last press before an offer may open.</summary>
    public const float PressQuiet = 1.5f;

    /// <summary>Seconds after a pop-up or an advert closed before an offer may open.</summary>
    public const float AfterPopupQuiet = 20f;

    /// <summary>Seconds between two pop-ups that opened on their own.</summary>
    public const float OfferSpacing = 90f;

    /// <summary>Seconds a kind of pop-up the player closed stays away.</summary>
    public const float ClosedKindRest = 180f;

    /// <summary>Seconds a pop-up that opened on its own ignores presses.</summary>
    public const float FreshGuard = 0.4f;

    [NonCopied] private readonly List<(Type kind, Action open)> m_offers = new();
    [NonCopied] private readonly Dictionary<Type, float> m_kindClosedAt = new();
    [NonCopied] private readonly List<(CanvasGroup group, float until)> m_guarded = new();
    [NonCopied] private float m_lastPress = float.NegativeInfinity;
    [NonCopied] private float m_lastPopupClosed = float.NegativeInfinity;
    [NonCopied] private float m_lastOffer = float.NegativeInfinity;

    /// <summary>Offers waiting for a calm moment, oldest first.</summary>
    public int WaitingOffers => m_offers.Count;

    /// <summary>Runs <paramref name="open"/>, which opens a pop-up of type <paramref name="kind"/>, at its turn; one offer a turn.</summary>
    public void AddOffer(Type kind, Action open) => m_offers.Add((kind, open));

    /// <summary>True when a pop-up of type <paramref name="kind"/> may open on its own now.</summary>
    public bool OfferMayOpen(Type kind)
    {
        if (Input.GetMouseButton(0) || !ChackIsMainPanel()) return false;
        float now = Time.unscaledTime;
        if (now - m_lastPress < PressQuiet || now - m_lastPopupClosed < AfterPopupQuiet || now - m_lastOffer < OfferSpacing) return false;
        return !m_kindClosedAt.TryGetValue(kind, out float closed) || now - closed >= ClosedKindRest;
    }

    /// <summary>
    /// A pop-up opened on its own: the next waits <see cref="OfferSpacing"/> from now, and this one
    /// ignores presses for <see cref="FreshGuard"/> seconds.
    /// </summary>
    public void NoteOfferOpened(BasePanel panel)
    {
        m_lastOffer = Time.unscaledTime;
        var group = panel.GetComponent<CanvasGroup>() ?? panel.gameObject.AddComponent<CanvasGroup>();
        if (!group.interactable) return;
        group.interactable = false;
        m_guarded.Add((group, Time.unscaledTime + FreshGuard));
    }

    /// <summary>An advert ended (watched or not): offers wait their quiet time from now.</summary>
    public void NoteAdvertClosed() => m_lastPopupClosed = Time.unscaledTime;

    /// <summary>True for the pop-ups that open on their own.</summary>
    public static bool IsUnsolicited(BasePanel panel) => panel is BuffPanel or NewMoneyPanel or BattleTipPanel;

    /// <summary>
    /// Takes down every pop-up that opened on its own, as the game moves to another screen or scene;
    /// offers still waiting stay queued for the next return to the main screen. Not the player's
    /// close: no kind rests for it.
    /// </summary>
    public void CloseUnsolicited()
    {
        bool closed = false;
        for (int i = m_currentUI.Count - 1; i >= 0; i--)
        {
            var panel = m_currentUI[i];
            if (!IsUnsolicited(panel)) continue;
            m_currentUI.RemoveAt(i);
            Log.Info("screen " + panel.GetType().Name + " closed");
            panel.Destroy();
            closed = true;
        }
        if (!closed) return;
        // they held the full-screen advert pacing while open
        Sinkhole.Services.MaxADHandler.Inst.IsPause = false;
        RefreshCover();
    }

    // Once a frame: notes the player's presses, lifts the guards that ran out and opens the oldest offer whose turn it is.
    private void OfferStep()
    {
        if (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0)) m_lastPress = Time.unscaledTime;
        LiftGuards();
        for (int i = 0; i < m_offers.Count; i++)
        {
            var (kind, open) = m_offers[i];
            if (!OfferMayOpen(kind)) continue;
            m_offers.RemoveAt(i);
            open();
            var panel = m_currentUI.Find(p => p.GetType() == kind && !p.IsDestroyed);
            if (panel != null) NoteOfferOpened(panel);
            return;
        }
    }

    private void LiftGuards()
    {
        float now = Time.unscaledTime;
        for (int i = m_guarded.Count - 1; i >= 0; i--)
        {
            var (group, until) = m_guarded[i];
            if (EngineObject.IsNull(group)) m_guarded.RemoveAt(i);
            else if (now >= until)
            {
                group.interactable = true;
                m_guarded.RemoveAt(i);
            }
        }
    }

    // A closed screen that asked the player for something starts the quiet time; a closed pop-up of its own kind rests.
    private void NotePopupClosed(BasePanel panel)
    {
        if (panel is MainPanel or TipPanel or LoadPanel || panel.GetType().Name == TutorialPanelName) return;
        m_lastPopupClosed = Time.unscaledTime;
        if (IsUnsolicited(panel)) m_kindClosedAt[panel.GetType()] = Time.unscaledTime;
    }
}
