using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The desktop's keys (and the pad's buttons, as the input map binds them). Back (Escape) closes the
/// topmost pop-up through its own close button, and on the main screen opens the settings; it does
/// nothing while a tutorial, the loading screen or an advert is in front, or when the top screen has
/// no close button; a message over the screens is not in the way. While the main screen alone is up, the sell and next-kind keys press their
/// buttons (when shown and pressable) and the tap key taps the world, again every
/// <see cref="Player.TapWait"/> seconds while held.
/// </summary>
public sealed partial class UIRoot
{
    /// <summary>The name of every screen's close button.</summary>
    public const string CloseButtonName = "Close";

    [NonCopied] private float m_tapHeld;

    private void KeyStep()
    {
        GameKeys.Register();
        if (m_currentUI.Count == 0 || InputMap.listening) return;
        // a message puts itself away on the back key and takes no key from the screen under it
        var top = m_currentUI.FindLast(p => p is not TipPanel);
        if (top == null || EngineObject.IsNull(top)) return;
        if (InputMap.Back.pressed) BackKey(top);
        if (top is MainPanel main && (ChackIsMainPanel() || OnlyMessagesOver(main))) MainKeys(main);
        else m_tapHeld = 0f;
    }

    private void BackKey(BasePanel top)
    {
        if (top is LoadPanel or RewardInterludePanel || top.GetType().Name == TutorialPanelName) return;
        if (top is MainPanel main)
        {
            if (ChackIsMainPanel() || OnlyMessagesOver(main)) main.SettingButtonCB();
            return;
        }
        CloseButton(top)?.OnSubmit(null!);
    }

    // In the world with nothing over the main screen but messages.
    private bool OnlyMessagesOver(MainPanel main)
        => IsWorldScene(SceneManager.GetActiveScene().name) && m_currentUI.TrueForAll(p => p == main || p is TipPanel);

    private void MainKeys(MainPanel main)
    {
        if (GameKeys.Sell.pressed) PressIfShown(main.SellBtn);
        if (GameKeys.NextKind.pressed) PressIfShown(main.NextItemBuyBtn);
        if (!GameKeys.Tap.held)
        {
            m_tapHeld = 0f;
            return;
        }
        bool first = GameKeys.Tap.pressed;
        m_tapHeld += Time.deltaTime;
        if (!first && m_tapHeld < Player.TapWait) return;
        if (!first) m_tapHeld -= Player.TapWait;
        else m_tapHeld = 0f;
        GameContral.Inst?.KeyTap();
    }

    private static void PressIfShown(Button button)
    {
        if (!EngineObject.IsNull(button) && button.isActiveAndEnabled && button.IsInteractable()) button.OnSubmit(null!);
    }

    // The active, pressable button named "Close" nearest the top of the screen's hierarchy.
    private static Button? CloseButton(BasePanel panel)
    {
        Button? best = null;
        int bestDepth = int.MaxValue;
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            if (button.name != CloseButtonName || !button.isActiveAndEnabled || !button.IsInteractable()) continue;
            int depth = 0;
            for (var t = button.transform; t != panel.transform && t != null; t = t.parent) depth++;
            if (depth < bestDepth)
            {
                best = button;
                bestDepth = depth;
            }
        }
        return best;
    }
}
