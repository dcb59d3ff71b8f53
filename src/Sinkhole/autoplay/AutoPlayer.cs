using System.Globalization;
using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.Tutorial;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Autoplay;

/// <summary>
/// A simulated player on the real screens. It presses what a tutorial's hand shows, taps the world
/// in bursts of about four taps a second, sells when the weight pays for the cheapest purchase,
/// buys the cheapest of the next kind and a level of either upgrade line, and takes the rewards it
/// is offered at a human pace: one advert every <see cref="AdvertSpacing"/> seconds at most. Free
/// kind unlocks are declined, since they skip the economy a run is meant to show. Every press goes
/// through the event system at a widget's centre, as a player's would.
/// </summary>
internal sealed partial class AutoPlayer
{
    /// <summary>Least seconds between two adverts watched.</summary>
    public const float AdvertSpacing = 180f;

    private const float TapGapMin = 0.2f, TapGapMax = 0.3f;
    private const float BurstMin = 8f, BurstMax = 25f;
    private const float RestMin = 8f, RestMax = 25f;
    private const float ReactionMin = 0.3f, ReactionMax = 0.7f;

    private readonly PointerHand m_hand;
    private readonly InjectedInput m_input;
    private readonly IRandomSource m_random;
    private float m_time;
    private float m_readyAt;
    private float m_lastAdvert = -AdvertSpacing;
    private bool m_tapping;
    private float m_phaseEnd;
    private float m_nextTap;
    private TutorialPanel? m_overlay;
    private int m_overlayStep = -1;
    private float m_stepSince;

    public AutoPlayer(InjectedInput input, int seed)
    {
        m_input = input;
        m_hand = new PointerHand(input);
        m_random = new SeededRandomSource(seed);
    }

    /// <summary>Presses on widgets so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Taps on the world so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Adverts asked for so far, by what they were for.</summary>
    public AdvertCounts Adverts { get; } = new();

    /// <summary>Offer pop-ups seen so far.</summary>
    public PopupCounts Popups { get; } = new();

    private bool AdvertReady => m_time - m_lastAdvert >= AdvertSpacing;

    /// <summary>Decides and sets the pointer for the frame about to run, <paramref name="dt"/> seconds after the last.</summary>
    public void BeforeFrame(float dt)
    {
        m_time += dt;
        if (UIRoot.Inst is { } seen) Popups.Look(seen, m_time);
        if (m_hand.Busy)
        {
            m_hand.Next();
            return;
        }
        if (m_time < m_readyAt) return;
        var root = UIRoot.Inst;
        if (root == null) return;
        var battle = BattleContral.Inst;
        if (!EngineObject.IsNull(battle))
        {
            DuelFrame(root, battle!);
            m_hand.Next();
            return;
        }
        if (EngineObject.IsNull(GameContral.Inst) || root.Get<LoadPanel>() != null) return;

        var target = Choose(root, out bool mayTap);
        if (target != null) Press(target);
        else if (mayTap) TapInBursts();
        m_hand.Next();
    }

    private RectTransform? Choose(UIRoot root, out bool mayTap)
    {
        mayTap = false;
        var overlay = root.Get<TutorialPanel>();
        if (overlay != null) return TutorialTarget(root, overlay);
        var screen = TopScreen(root);
        if (screen != null) return ScreenTarget(screen);
        var main = root.Get<MainPanel>();
        if (main == null) return null;
        var target = MainTarget(main);
        mayTap = target == null;
        return target;
    }

    // The widget the hand shows, once the hand has arrived; without one a step waits, while screens above the main one are still handled.
    private RectTransform? TutorialTarget(UIRoot root, TutorialPanel overlay)
    {
        if (overlay != m_overlay || overlay.index != m_overlayStep)
        {
            m_overlay = overlay;
            m_overlayStep = overlay.index;
            m_stepSince = m_time;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "autoplay: tutorial step {0} shows at {1:0.00} s", overlay.index + 1, m_time));
        }
        var target = overlay.ClickRoot.GetComponentInChildren<EventPermeate>(true)?.target;
        if (target != null && target.activeInHierarchy && target.transform is RectTransform rect)
            return m_time - m_stepSince >= TutorialPanel.FocusTime ? rect : null;
        var screen = TopScreen(root);
        return screen == null ? null : ScreenTarget(screen);
    }

    // The uppermost screen above the main screen that wants an answer (messages close by themselves).
    private static BasePanel? TopScreen(UIRoot root)
    {
        var panels = root.OpenPanels;
        for (int i = panels.Count - 1; i >= 0; i--)
        {
            var panel = panels[i];
            if (panel is MainPanel or TutorialPanel or TipPanel || EngineObject.IsNull(panel)) continue;
            return panel;
        }
        return null;
    }

    private void Press(RectTransform target)
    {
        m_hand.Press(RectTransformUtility.ScreenCenter(target));
        m_readyAt = m_time + m_random.Range(ReactionMin, ReactionMax);
        Presses++;
    }

    private RectTransform? Advert(Button button, AdvertUse use)
    {
        m_lastAdvert = m_time;
        Adverts.Add(use);
        return Rect(button);
    }

    private void TapInBursts()
    {
        if (m_time >= m_phaseEnd)
        {
            m_tapping = !m_tapping;
            m_phaseEnd = m_time + (m_tapping ? m_random.Range(BurstMin, BurstMax) : m_random.Range(RestMin, RestMax));
        }
        if (!m_tapping || m_time < m_nextTap) return;
        m_nextTap = m_time + m_random.Range(TapGapMin, TapGapMax);
        var at = new Vector2(Screen.width * 0.5f + m_random.Range(-40f, 40f), Screen.height * 0.58f + m_random.Range(-40f, 40f));
        m_hand.Press(at);
        Taps++;
    }

    // A widget that can take a press now, or null.
    private static RectTransform? Rect(Component? widget)
    {
        if (widget == null || EngineObject.IsNull(widget) || !widget.gameObject.activeInHierarchy) return null;
        if (widget is Button button && !button.interactable) return null;
        return widget.transform as RectTransform;
    }
}
