using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// The win screen: the base reward (the mean of both weights) and a needle swinging over a dial of
/// multipliers. Whichever button is pressed pays the reward times the multiplier under the needle at
/// that frame. The needle sweeps from 0° to 180° and back at an even speed, one way a second; the
/// ×2 sector covers 25.5° of the sweep, so it comes up about one press in seven.
/// </summary>
public class WinPanel : BasePanel
{
    /// <summary>The needle's sweep, degrees, and the seconds of one way.</summary>
    public const float SwingAngle = 180f;
    public const float SwingTime = 1f;

    [NonCopied] public Text RootTxt = null!;
    [NonCopied] public Transform VictoryTra = null!;
    [NonCopied] public Button GetBtn = null!;
    [NonCopied] public Image RewardImg = null!;
    [NonCopied] public Button BackBtn = null!;
    [NonCopied] public Transform PointTra = null!;
    [NonCopied] public Transform winTra = null!;
    [NonCopied] public Text NumTxt = null!;
    [NonCopied] public Text RewardNumTxt = null!;

    /// <summary>The base reward.</summary>
    [NonCopied] public float Money;

    /// <summary>The reward times the multiplier under the needle.</summary>
    [NonCopied] public float MultipleMoney;

    /// <summary>The needle's last angle, degrees.</summary>
    [NonCopied] public float EulerAngles;

    [NonCopied] public bool IsFinish;

    // The needle's swing, degrees; its transform shows it.
    [NonCopied] private float m_swing;

    protected override void Awake()
    {
        RootTxt = this.Child<Text>("Root");
        VictoryTra = this.Child("Root/Victory");
        GetBtn = this.Child<Button>("Root/Get");
        RewardImg = this.Child<Image>("Root/Reward");
        BackBtn = this.Child<Button>("Root/Back");
        PointTra = this.Child("Root/Point");
        winTra = this.Child("Root/Victory/win");
        NumTxt = this.Child<Text>("Root/Get/Num");
        RewardNumTxt = this.Child<Text>("Root/Reward/RewardNum");
    }

    public override void Init()
    {
        base.Init();
        GetBtn.onClick.AddListener(GetBtnCB);
        BackBtn.onClick.AddListener(BackBtnCB);
        m_swing = 0f;
        PointTra.localEulerAngles = Vector3.Zero;
        Tweens.To(() => m_swing, a =>
        {
            m_swing = a;
            PointTra.localEulerAngles = new Vector3(0f, 0f, a);
        }, SwingAngle, SwingTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(PointTra);
        winTra.DOLocalRotate(new Vector3(0f, 0f, 360f), 8f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        VictoryTra.localScale = new Vector3(0.3f);
        VictoryTra.DOScale(1f, 0.4f).SetEase(Ease.OutBack);
    }

    public override void Close()
    {
        GetBtn.onClick.RemoveListener(GetBtnCB);
        BackBtn.onClick.RemoveListener(BackBtnCB);
    }

    public void SetReward(float reward)
    {
        Money = reward;
        RewardNumTxt.text = UIRoot.GetNumStr(Money, 0);
        ReadNeedle();
    }

    protected override void Update()
    {
        if (!IsFinish) ReadNeedle();
    }

    public void GetBtnCB() => Collect();

    public void BackBtnCB() => Collect();

    public override void CloseBtnCB() => UIRoot.Inst?.Close<WinPanel>();

    // The reward of this very frame: the needle is read again at the press.
    private void Collect()
    {
        ReadNeedle();
        var battle = BattleContral.Inst;
        if (!EngineObject.IsNull(battle)) battle!.EndBattle(1, MultipleMoney);
        CloseBtnCB();
    }

    private void ReadNeedle()
    {
        EulerAngles = PointTra.localEulerAngles.Z;
        MultipleMoney = WinMultiplier.Reward(Money, EulerAngles);
        NumTxt.text = UIRoot.GetNumStr(MultipleMoney, 0);
    }
}
