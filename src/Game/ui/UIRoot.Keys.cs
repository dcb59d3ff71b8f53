using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// The desktop's back key: Escape closes the topmost pop-up through its own close button, and on the
/// main screen opens the settings. It does nothing while a tutorial, the loading screen or an advert
/// is in front, or when the top screen has no close button. A message over the screens is not in the way.
/// </summary>
public sealed partial class UIRoot
{
    /// <summary>The name of every screen's close button.</summary>
    public const string CloseButtonName = "Close";

    private void KeyStep()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // a message puts itself away on the same key and takes it from no screen
        var top = m_currentUI.FindLast(p => p is not TipPanel);
        if (top == null) return;
        if (EngineObject.IsNull(top) || top is LoadPanel or RewardInterludePanel || top.GetType().Name == TutorialPanelName) return;
        if (top is MainPanel main)
        {
            if (IsWorldScene(SceneManager.GetActiveScene().name) && m_currentUI.TrueForAll(p => p == main || p is TipPanel)) main.SettingButtonCB();
            return;
        }
        CloseButton(top)?.OnSubmit(null!);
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
