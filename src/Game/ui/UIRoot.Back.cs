using System.Collections;
using Sinkhole.Platform;

namespace Sinkhole.UI;

/// <summary>The main-screen check and the actions deferred until the player is back on it.</summary>
public sealed partial class UIRoot
{
    /// <summary>Type name of the main screen (the money wallet).</summary>
    public const string MainPanelName = "MainPanel";

    /// <summary>Type name of the tutorial overlay, which may lie over the main screen.</summary>
    public const string TutorialPanelName = "TutorialPanel";

    /// <summary>
    /// True when the main screen is the top screen: in the world scene, with only the main screen open,
    /// or exactly two panels of which the later one is the tutorial overlay.
    /// </summary>
    public bool ChackIsMainPanel()
    {
        if (!IsWorldScene(SceneManager.GetActiveScene().name)) return false;
        if (m_currentUI.Count == 1) return m_currentUI[0].GetType().Name == MainPanelName;
        if (m_currentUI.Count == 2) return m_currentUI[1].GetType().Name == TutorialPanelName;
        return false;
    }

    /// <summary>Runs <paramref name="cb"/> now when the main screen is on top, else queues it for the next return.</summary>
    public void AddBackEvts(Action cb)
    {
        if (ChackIsMainPanel()) cb();
        else BackEvts.Enqueue(cb);
    }

    /// <summary>A world scene, where the world controller lives: "S" + world number counted from 1.</summary>
    public static bool IsWorldScene(string? sceneName)
        => sceneName is { Length: > 1 } && sceneName[0] == 'S' && sceneName[1] != '0' && sceneName.AsSpan(1).IndexOfAnyExceptInRange('0', '9') < 0;

    // One frame after a close uncovered the main screen: the oldest deferred action, if it is still on top.
    private IEnumerator IBackEvts()
    {
        yield return null;
        if (ChackIsMainPanel() && BackEvts.Count > 0) BackEvts.Dequeue()();
    }
}
