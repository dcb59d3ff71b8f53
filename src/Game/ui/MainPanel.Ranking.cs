using System.Globalization;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>The ranking summary on the top bar: the player's rank, the arrow of its last move and the earnings it ranks by, after a coin; pressing it opens the list.</summary>
public partial class MainPanel
{
    public const string UpMark = "▲", DownMark = "▼", SameMark = "●";

    [NonCopied] public Button RankingListBtn = null!;
    [NonCopied] public Text RankTxt = null!;
    [NonCopied] public Text RankStateTxt = null!;
    [NonCopied] public Text RankScoreTxt = null!;

    // The rank the summary reads now: it is redrawn whenever the size lines move, its rank text only changes with it.
    [NonCopied] private int m_rankShown;

    private void FindRankingWidgets()
    {
        RankingListBtn = this.Child<Button>("Top/RankingList");
        RankTxt = this.Child<Text>("Top/RankingList/Rank");
        RankStateTxt = this.Child<Text>("Top/RankingList/State");
        RankScoreTxt = this.Child<Text>("Top/RankingList/Score");
    }

    public void RefreshRankingList(object[] args) => RefreshRankingList();

    /// <summary>Redraws the summary from the last sort; before the list has started it shows the earnings only.</summary>
    public void RefreshRankingList()
    {
        if (RankTxt == null || RankTxt.IsDestroyed) return;
        var list = RankingListControl.Inst;
        var player = list != null && list.IsInitFinish ? list.playerMember : null;
        NumberFormat.ShowNum(RankScoreTxt, player?.Score ?? Data.DataContral.playerData?.Score ?? 0d, 0);
        if (player == null || player.Rank == 0)
        {
            RankTxt.text = "#-";
            m_rankShown = 0;
            RankStateTxt.gameObject.SetActive(false);
            return;
        }
        if (player.Rank != m_rankShown)
        {
            m_rankShown = player.Rank;
            RankTxt.text = "#" + player.Rank.ToString(CultureInfo.InvariantCulture);
        }
        RankStateTxt.gameObject.SetActive(true);
        (RankStateTxt.text, RankStateTxt.color) = StateMark(player.State);
    }

    /// <summary>The arrow and its colour for a move: up green, down red, same grey.</summary>
    public static (string Mark, Color Color) StateMark(int state) => state switch
    {
        > 0 => (UpMark, Color.FromBytes(88, 214, 92)),
        < 0 => (DownMark, Color.FromBytes(240, 90, 80)),
        _ => (SameMark, Color.FromBytes(170, 176, 196)),
    };
}
