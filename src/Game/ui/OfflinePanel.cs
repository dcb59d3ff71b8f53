using System.Numerics;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;

namespace Sinkhole.UI;

/// <summary>
/// The welcome back pop-up: how long the player was away (up to the two hours that pay) and what the
/// hole earned meanwhile. Collect (or the close button) sends that money flying to the counter;
/// Collect x2 does it twice over for a watched advert. It pays once.
/// </summary>
public class OfflinePanel : BasePanel
{
    /// <summary>Advert placement of the doubled collection.</summary>
    public const string DoubleADEvent = "offline2x";

    /// <summary>Degrees a second the glow behind the coins turns.</summary>
    public const float EffectTurn = 30f;

    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Button CollectBtn = null!;
    [NonCopied] public Button DoubleBtn = null!;
    [NonCopied] public GameObject Effect = null!;
    [NonCopied] public Text Money = null!;
    [NonCopied] public Text Time = null!;
    [NonCopied] public Text Info = null!;

    /// <summary>The money Collect pays.</summary>
    [NonCopied] public double money;

    /// <summary>Seconds away shown.</summary>
    [NonCopied] public double seconds;

    /// <summary>True once the money went to the counter.</summary>
    [NonCopied] public bool Paid;

    /// <summary>The money that went to the counter: <see cref="money"/>, or twice it; 0 before.</summary>
    [NonCopied] public double Collected;

    protected override void Awake()
    {
        CloseBtn = this.Child<Button>("Root/Close");
        CollectBtn = this.Child<Button>("Root/Collect");
        DoubleBtn = this.Child<Button>("Root/Double");
        Effect = this.Child("Root/Effect").gameObject;
        Money = this.Child<Text>("Root/Money/Num");
        Time = this.Child<Text>("Root/Time");
        Info = this.Child<Text>("Root/Info");
    }

    public override void Init()
    {
        base.Init();
        CloseBtn.onClick.AddListener(CloseBtnCB);
        CollectBtn.onClick.AddListener(CollectBtnCB);
        DoubleBtn.onClick.AddListener(DoubleBtnCB);
    }

    /// <summary>Adds an absence of <paramref name="away"/> seconds that earned <paramref name="amount"/> to what the pop-up offers.</summary>
    public void AddAbsence(double away, double amount)
    {
        seconds += away;
        money += amount;
        SetTime(seconds);
        Money.text = NumberFormat.GetNumStr(money, 0);
    }

    /// <summary>Shows the time away; beyond the two hours that pay it shows the two hours.</summary>
    public void SetTime(double time)
    {
        bool capped = time > OfflineEarnings.MaxSeconds;
        Time.text = OfflineEarnings.TimeText(OfflineEarnings.PaidSeconds(time)) + (capped ? " (max)" : "");
        Info.text = capped
            ? "Away " + OfflineEarnings.TimeText(time) + ". Your hole earns for 2 h at most: upgrade offline earnings!"
            : "Your hole kept eating while you were away!";
    }

    /// <summary>Closing collects the money too, flying from the close button.</summary>
    public override void CloseBtnCB() => Pay(1, CloseBtn.transform.position);

    /// <summary>Collects the money once and closes.</summary>
    public void CollectBtnCB() => Pay(1, CollectBtn.transform.position);

    /// <summary>Doubles the money for a watched advert, then collects and closes.</summary>
    public void DoubleBtnCB()
    {
        if (Paid) return;
        var advert = DoubleBtn.GetComponent<ADButton>();
        if (advert == null)
        {
            Log.Error("OfflinePanel: the double button has no advert component");
            return;
        }
        advert.ShowRewardAD(DoubleADEvent, success =>
        {
            if (success && !IsDestroyed) Pay(2, DoubleBtn.transform.position);
        });
    }

    private void Pay(int multiple, Vector3 from)
    {
        if (Paid) return;
        Paid = true;
        double amount = money * multiple;
        Collected = amount;
        var main = UIRoot.Inst?.Main;
        if (main != null) main.ShowMoney(from, amount, false);
        else Wallet.SetMoney((float)amount);
        Log.Info("offline: collected " + NumberFormat.GetNumStr(amount, 2) + (multiple > 1 ? " (doubled)" : ""));
        UIRoot.Inst?.Close<OfflinePanel>();
    }

    protected override void Update()
    {
        Effect.transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, EffectTurn * Platform.Time.unscaledDeltaTime * MathF.PI / 180f);
    }

    public override void Close()
    {
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        CollectBtn.onClick.RemoveListener(CollectBtnCB);
        DoubleBtn.onClick.RemoveListener(DoubleBtnCB);
    }
}
