using System.Globalization;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>One row of the ranking list: the player's highlight, the rank, the name and the score (money earned, beside a coin).</summary>
public class RankItem : Behaviour
{
    [NonCopied] public GameObject Mine = null!;
    [NonCopied] public Text Rank = null!;
    [NonCopied] public Text Name = null!;
    [NonCopied] public Text Score = null!;

    /// <summary>The member shown; null while the row is empty.</summary>
    [NonCopied] public BaseMember? Member;

    protected override void Awake()
    {
        Mine = this.Child("Mine").gameObject;
        Rank = this.Child<Text>("Rank");
        Name = this.Child<Text>("Name");
        Score = this.Child<Text>("Score");
    }

    /// <summary>Shows <paramref name="member"/>; the highlight only on the player's row.</summary>
    public void Refresh(BaseMember member)
    {
        Member = member;
        gameObject.SetActive(true);
        Mine.SetActive(member.IsPlayer);
        Rank.text = member.Rank.ToString(CultureInfo.InvariantCulture);
        Name.text = member.Name;
        Score.text = NumberFormat.GetNumStr(member.Score, 0);
    }

    /// <summary>A row with nobody to show (a list shorter than the screen).</summary>
    public void Clear()
    {
        Member = null;
        gameObject.SetActive(false);
    }
}
