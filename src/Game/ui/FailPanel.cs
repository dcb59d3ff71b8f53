using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// The lose screen: a sad hole shedding a tear, what a win would have paid (the mean of both
/// weights), and the button back to the world, which pays nothing.
/// </summary>
public class FailPanel : BasePanel
{
    /// <summary>How far the tear runs down, and the seconds of one drop.</summary>
    public const float TearDrop = 60f;
    public const float TearTime = 1.1f;

    [NonCopied] public Text RootTxt = null!;
    [NonCopied] public Text Text1Txt = null!;
    [NonCopied] public Transform failureTra = null!;
    [NonCopied] public Button BackBtn = null!;
    [NonCopied] public Transform 泪Tra = null!;
    [NonCopied] public Text RewardNumTxt = null!;

    /// <summary>What a win would have paid.</summary>
    [NonCopied] public float Money;

    protected override void Awake()
    {
        RootTxt = this.Child<Text>("Root");
        Text1Txt = this.Child<Text>("Root/Text (1)");
        failureTra = this.Child("Root/failure");
        BackBtn = this.Child<Button>("Root/Back");
        泪Tra = this.Child("Root/failure/泪");
        RewardNumTxt = this.Child<Text>("Root/Image/RewardNum");
    }

    public override void Init()
    {
        base.Init();
        BackBtn.onClick.AddListener(BackBtnCB);
        Cry();
    }

    public override void Close() => BackBtn.onClick.RemoveListener(BackBtnCB);

    public void SetReward(float reward)
    {
        Money = reward;
        RewardNumTxt.text = UIRoot.GetNumStr(Money, 0);
    }

    /// <summary>Back to the world without a reward.</summary>
    public void BackBtnCB()
    {
        var battle = BattleContral.Inst;
        if (!EngineObject.IsNull(battle)) battle!.EndBattle(0, 0f);
        CloseBtnCB();
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<FailPanel>();

    // The tear wells up, runs down the cheek and fades, again and again.
    private void Cry()
    {
        var tear = 泪Tra;
        var start = tear.localPosition;
        var image = tear.GetComponent<Image>();
        var drop = Tweens.Sequence();
        drop.AppendCallback(() =>
        {
            tear.localPosition = start;
            tear.localScale = new Vector3(0.4f);
            if (image != null) image.color = image.color.WithAlpha(1f);
        });
        drop.Append(tear.DOScale(1f, TearTime * 0.3f).SetEase(Ease.OutQuad));
        drop.Append(tear.DOLocalMoveY(start.Y - TearDrop, TearTime * 0.7f).SetEase(Ease.InQuad));
        if (image != null) drop.Join(image.DOFade(0f, TearTime * 0.7f).SetEase(Ease.InQuart));
        drop.AppendInterval(0.3f);
        drop.SetLoops(-1, LoopType.Restart).SetTarget(tear);
        failureTra.DOPunchRotation(new Vector3(0f, 0f, 8f), 0.6f, 6, 0.5f);
    }
}
