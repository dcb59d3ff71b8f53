using System.Collections;
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>Keys and skins on the main screen: the next height goal, the tip of keys won and the offer of the skin walk.</summary>
public partial class MainPanel
{
    /// <summary>Seconds the tip of keys won stays.</summary>
    public const float KeyTipTime = 2.5f;

    /// <summary>
    /// The goal line where the next height task's target meets the ground ahead of the camera, with the
    /// keys it pays; hidden when every task is done or while the size lines are hidden.
    /// </summary>
    // The keys the goal line's reward reads; none before the first.
    [NonCopied] private int m_rewardShown = int.MinValue;

    public void RefreshHightTaskLine(Vector3 forward)
    {
        var task = DataContral.Player?.GetCurrentHightTask();
        bool show = task != null && MaxHightLine.activeSelf;
        HightTaskLine.SetActive(show);
        if (!show) return;
        HightTaskLine.transform.position = ToolManager.GetUIPos(forward * task!.TargetH);
        var size = HightTaskLine.transform.Find("Text")?.GetComponent<Text>();
        if (size != null) ShowSize(size, task.TargetH);
        var reward = HightTaskLine.transform.Find("Reward/Text")?.GetComponent<Text>();
        if (reward != null && (int)task.RewardValue != m_rewardShown)
        {
            m_rewardShown = (int)task.RewardValue;
            reward.text = "+" + m_rewardShown;
        }
        // close to the record line the two tags would overlap: the goal keeps its keys only
        bool clear = Math.Abs(HightTaskLine.transform.localPosition.Y - MaxHightLine.transform.localPosition.Y) >= TagClearance;
        HightTaskLine.transform.Find("Tag")?.gameObject.SetActive(clear);
        size?.gameObject.SetActive(clear);
    }

    /// <summary>A height task is done: a tip names the keys it paid, and the goal line moves on.</summary>
    public void OnComplteHightTask(object[] args)
    {
        var data = DataContral.playerData;
        var tasks = DataContral.ExcleData?.m_HightTaskData;
        if (data == null || tasks == null || data.HightTaskIndex < 1 || data.HightTaskIndex > tasks.Count) return;
        int keys = (int)tasks[data.HightTaskIndex - 1].RewardValue;
        UIRoot.Inst?.Add<TipPanel>()?.Show(KeyTipTime, "Height goal reached: +" + keys + (keys == 1 ? " key" : " keys"));
        RefreshHightUI(0f);
    }

    /// <summary>
    /// The first time the skin button can show (the battle walk has been offered) and the main screen
    /// is on top with no walk running, the skin walk runs, once.
    /// </summary>
    public void OfferSkinTutorial()
    {
        var data = DataContral.playerData;
        var root = UIRoot.Inst;
        var tutorials = WorldLinks.Tutorials;
        if (IsGone || data == null || root == null || tutorials == null) return;
        if (!data.ShowSkinTutorial || data.ShowNewPlayerTutorial || data.ShowBattleTutorial) return;
        if (tutorials.IsShowTutorial() || IsTutorialRunning() || !root.ChackIsMainPanel()) return;
        data.ShowSkinTutorial = false;
        tutorials.ShowSkinTutorial();
    }

    // The way back is announced while the screen that covered this one is still closing (a walk's
    // overlay among them): the offer waits a frame.
    private void OnBackMainPanel(object[] args)
    {
        if (!IsGone) StartCoroutine(IOfferSkinTutorial());
    }

    private IEnumerator IOfferSkinTutorial()
    {
        yield return null;
        OfferSkinTutorial();
    }
}
