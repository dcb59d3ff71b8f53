using System.Globalization;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// The ranking list: six rows around the player (the first three, then the player between its
/// neighbours), redrawn on open and at every sort while open. The line under the title tells how far
/// the rival just ahead is.
/// </summary>
public class RankingListPanel : BasePanel
{
    [NonCopied] public Text Title = null!;
    [NonCopied] public Text Info = null!;
    [NonCopied] public Transform RankingList = null!;
    [NonCopied] public Button CloseBtn = null!;

    /// <summary>The rows under "RankingList", in order.</summary>
    [NonCopied] public List<RankItem> RankItems = new();

    /// <summary>The dots between the third row and the player's neighbours, shown when ranks are skipped there.</summary>
    [NonCopied] public GameObject? Gap;

    protected override void Awake()
    {
        Title = this.Child<Text>("Root/Title");
        Info = this.Child<Text>("Root/Info");
        RankingList = this.Child("Root/RankingList").gameObject.transform;
        CloseBtn = this.Child<Button>("Root/Close");
        Gap = RankingList.Find("Gap")?.gameObject;
    }

    public override void Init()
    {
        base.Init();
        RankItems = RankingList.GetComponentsInChildren<RankItem>(true).ToList();
        RankingListControl.Inst?.RefreshPlayer();
        RefreshRankingList();
        EvtDispatcher.AddListener(Events.OnRankingListUpdate, RefreshRankingList);
        CloseBtn.onClick.AddListener(CloseBtnCB);
    }

    public void RefreshRankingList(object[] args) => RefreshRankingList();

    /// <summary>Row i shows entry i of the controller's six.</summary>
    public void RefreshRankingList()
    {
        var list = RankingListControl.Inst;
        var shown = list != null && list.IsInitFinish ? list.GetRankingList() : Array.Empty<BaseMember>();
        for (int i = 0; i < RankItems.Count; i++)
        {
            if (i < shown.Length) RankItems[i].Refresh(shown[i]);
            else RankItems[i].Clear();
        }
        Gap?.SetActive(shown.Length > 3 && shown[3].Rank > shown[2].Rank + 1);
        Info.text = list != null && list.IsInitFinish ? InfoText(list) : "";
    }

    /// <summary>Who the player is chasing: the rival just ahead and how much more it has earned; at the top, a cheer.</summary>
    public static string InfoText(RankingListControl list)
    {
        int rank = list.playerMember.Rank;
        if (rank <= 1) return "You are the biggest hole of all!";
        var ahead = list.Members[rank - 2];
        double gap = ahead.Score - list.playerMember.Score;
        return gap < 1
            ? "A little more and you pass " + ahead.Name + "!"
            : string.Format(CultureInfo.InvariantCulture, "Earn {0} more to pass {1}!", NumberFormat.GetNumStr(gap, 0), ahead.Name);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<RankingListPanel>();

    public override void Close()
    {
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        EvtDispatcher.RemoveListener(Events.OnRankingListUpdate, RefreshRankingList);
    }
}
