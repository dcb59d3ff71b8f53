using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;

namespace Sinkhole.UI;

/// <summary>
/// The rating pop-up: one to five stars, then the rate button; five stars lead to the in-app review,
/// which runs on the tool kit's persistent object so it outlives the pop-up.
/// </summary>
public class ReceivedPanel : BasePanel
{
    /// <summary>The container of the five star buttons "Button (1)" to "Button (5)" under "Root".</summary>
    public const string StarsPath = "Root/Stars";

    /// <summary>The index of the five-star choice.</summary>
    public const int FiveStars = 4;

    [NonCopied] public Transform RootTra = null!;
    [NonCopied] public Image BackgroundImg = null!;
    [NonCopied] public Text TitleTxt = null!;
    [NonCopied] public Button RateBtn = null!;
    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Transform ShowListTra = null!;
    [NonCopied] public Button Button1Btn = null!;
    [NonCopied] public Button Button2Btn = null!;
    [NonCopied] public Button Button3Btn = null!;
    [NonCopied] public Button Button4Btn = null!;
    [NonCopied] public Button Button5Btn = null!;

    /// <summary>The chosen star, 0 to 4.</summary>
    [NonCopied] public int SelectIndex;

    private Button[] Stars => new[] { Button1Btn, Button2Btn, Button3Btn, Button4Btn, Button5Btn };

    protected override void Awake()
    {
        RootTra = this.Child("Root");
        BackgroundImg = this.Child<Image>("Root/Background");
        TitleTxt = this.Child<Text>("Root/Title");
        RateBtn = this.Child<Button>("Root/Rate");
        CloseBtn = this.Child<Button>("Root/Close");
        ShowListTra = this.Child("Root/ShowList");
        Button1Btn = Star(1);
        Button2Btn = Star(2);
        Button3Btn = Star(3);
        Button4Btn = Star(4);
        Button5Btn = Star(5);
        for (int i = 0; i < ShowListTra.childCount; i++) ShowListTra.GetChild(i).gameObject.SetActive(false);
        RateBtn.interactable = false;
    }

    public override void Init()
    {
        base.Init();
        RateBtn.onClick.AddListener(RateBtnCB);
        CloseBtn.onClick.AddListener(CloseBtnCB);
        var stars = Stars;
        for (int k = 0; k < stars.Length; k++)
        {
            int index = k;
            stars[k].onClick.AddListener(() => Select(index));
        }
    }

    /// <summary>Chooses star <paramref name="index"/> (0 to 4): the filled stars up to it show, and the rate button wakes.</summary>
    public void Select(int index)
    {
        RateBtn.interactable = true;
        SelectIndex = index;
        for (int i = 0; i < ShowListTra.childCount; i++) ShowListTra.GetChild(i).gameObject.SetActive(i <= index);
    }

    /// <summary>Records that the player rated; five stars open the in-app review; then the pop-up closes.</summary>
    public void RateBtnCB()
    {
        DataContral.playerData!.HasReceived = true;
        if (SelectIndex == FiveStars) GoodReceived();
        CloseBtnCB();
        UIRoot.Inst?.ShowMessage(ThanksText, ThanksTime);
    }

    /// <summary>What the player reads after rating, for <see cref="ThanksTime"/> seconds.</summary>
    public const string ThanksText = "Thank you for rating Sinkhole!";

    public const float ThanksTime = 2.5f;

    /// <summary>Starts the in-app review flow on the tool kit's host.</summary>
    public void GoodReceived()
    {
        Log.Info("five stars: opening the in-app review");
        ToolManager.inst.StartCoroutine(InAppReview.IOpenReview());
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<ReceivedPanel>();

    public override void Close()
    {
        RateBtn.onClick.RemoveAllListeners();
        CloseBtn.onClick.RemoveAllListeners();
        foreach (var star in Stars) star.onClick.RemoveAllListeners();
    }

    private Button Star(int k) => this.Child<Button>(StarsPath + "/Button (" + k + ")");
}
