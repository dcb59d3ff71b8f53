using System.Globalization;
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>The blocks of the kind being eaten and the next kind, the eating progress, the multiplier and the advert unlock.</summary>
public partial class MainPanel
{
    /// <summary>Seconds the advert unlock stays away after it was used.</summary>
    public const float UnlockADSleepTime = 300f;

    /// <summary>Where the picture of kind <paramref name="name"/> is registered.</summary>
    public static string IconPath(string name) => "Icons/" + name;

    /// <summary>Redraws both kind blocks; the next one is hidden once the last kind is unlocked.</summary>
    public void RefreshItems()
    {
        var rows = DataContral.ExcleData!.m_NewItemData!;
        var world = DataContral.CurrentWorld;
        FillItem(m_currentItem, rows[world.CurrentItemIndex], world.CurrentItemIndex);

        if (IsLastItemUnlocked())
        {
            m_nextItem.gameObject.SetActive(false);
            return;
        }
        m_nextItem.gameObject.SetActive(true);
        int next = world.ItemIndex + 1;
        FillItem(m_nextItem, rows[next], next);
        SetText(m_nextItem, "Buy/Text", UIRoot.GetNumStr(rows[next].UnlockCoin, 0));
        RefreshNextItemBuyBtn();
    }

    /// <summary>The buy button (and its mirror "BuyShow") can be pressed exactly when the money pays the next kind.</summary>
    public void RefreshNextItemBuyBtn()
    {
        if (IsLastItemUnlocked()) return;
        var row = DataContral.ExcleData!.m_NewItemData![DataContral.CurrentWorld.ItemIndex + 1];
        bool affordable = DataContral.playerData!.Money >= row.UnlockCoin;
        NextItemBuyBtn.interactable = affordable;
        m_buyShow.interactable = affordable;
    }

    /// <summary>"x" and the profit line's value ("x1.5").</summary>
    public void RefreshMultiple()
        => MultipleTxt.text = "x" + DataContral.Player!.UpPowerItem.Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hides the advert unlock for <see cref="UnlockADSleepTime"/> seconds; it comes back only while a kind is left to unlock.</summary>
    public void SleepUnlockADButton()
    {
        UnlockADButton.gameObject.SetActive(false);
        ToolManager.inst.DoAction(UnlockADSleepTime, () =>
        {
            if (IsGone || IsLastItemUnlocked()) return;
            UnlockADButton.gameObject.SetActive(true);
        });
    }

    /// <summary>
    /// An object was eaten: a running fill finishes at once, then the progress bar fills over
    /// <see cref="Const.EatTime"/>; when full it empties and the block punches. Both tweens are kept and
    /// played again, so eating costs no new objects.
    /// </summary>
    public void StartEat(object[] args)
    {
        if (m_eatTween == null || !m_eatTween.IsActive())
        {
            m_onEatFilled ??= OnEatFilled;
            m_eatTween = EatProgress.DOFillAmount(1f, Const.EatTime).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(m_onEatFilled);
            return;
        }
        m_eatTween.Complete();
        m_eatTween.Restart();
    }

    private void OnEatFilled()
    {
        EatProgress.fillAmount = 0f;
        if (m_punchTween == null || !m_punchTween.IsActive())
        {
            m_punchTween = m_currentItem.DOPunchScale(new Vector3(0.2f), 0.2f, 60, 0f).SetAutoKill(false);
            return;
        }
        m_punchTween.Complete();
        m_punchTween.Restart();
    }

    private static bool IsLastItemUnlocked() => DataContral.CurrentWorld.ItemIndex >= Const.MaxItemNum - 1;

    private static void FillItem(Transform block, NewItemData row, int index)
    {
        var icon = block.Find("Icons")?.GetComponent<Image>();
        if (icon != null)
        {
            icon.sprite = LoadIcon(row.Name!);
            icon.enabled = icon.sprite != null;
        }
        SetText(block, "Name", DataContral.ItemName(index));
        SetText(block, "Value", UIRoot.GetNumStr(row.Value, 0));
    }

    // A kind without a registered picture leaves the image empty.
    private static Sprite? LoadIcon(string name)
        => Resources.IsRegistered(IconPath(name)) ? Resources.Load<Sprite>(IconPath(name)) : null;

    private static void SetText(Transform block, string path, string text)
    {
        var label = block.Find(path)?.GetComponent<Text>();
        if (label != null) label.text = text;
    }
}
