using System.Globalization;
using System.Text;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Tutorial;
using Sinkhole.UI;

namespace Sinkhole.Autoplay;

/// <summary>What an autoplay run notes as it goes: each kind's unlock, the end of the first-play walk and a sample every ten seconds.</summary>
internal sealed class RunRecord
{
    /// <summary>Simulated seconds between two samples of the report.</summary>
    public const double SampleSeconds = 10.0;

    private readonly List<Milestone> m_milestones = new();
    private readonly List<AwayNote> m_aways = new();
    private readonly List<RankSample> m_ranks = new();
    private OfflinePanel? m_offer;
    private readonly List<BalanceSample> m_samples = new();
    private int m_kinds;
    private double m_nextSample;
    private double m_lastMoney;
    private readonly List<(double Minutes, double Earned)> m_earned = new();

    public IReadOnlyList<Milestone> Milestones => m_milestones;

    public IReadOnlyList<BalanceSample> Samples => m_samples;

    /// <summary>The player's standing in the ranking list every ten seconds, once the list has started.</summary>
    public IReadOnlyList<RankSample> Ranks => m_ranks;

    /// <summary>Each time the player went away, and what the welcome back pop-up gave.</summary>
    public IReadOnlyList<AwayNote> Aways => m_aways;

    /// <summary>The player quits at <paramref name="minutes"/> of play for <paramref name="awayMinutes"/> minutes.</summary>
    public void NoteAway(double minutes, double awayMinutes)
    {
        var since = m_earned.LastOrDefault(e => e.Minutes <= minutes - PaceMinutes);
        m_aways.Add(new AwayNote(minutes, awayMinutes, Earned, Earned - since.Earned));
    }

    /// <summary>Minutes of play before a quit whose earnings give the play's pace.</summary>
    public const double PaceMinutes = 5.0;

    /// <summary>What 2 h of play bring at the pace of <paramref name="note"/>'s last minutes before the quit.</summary>
    public static double TwoHoursOfPlay(AwayNote note) => note.EarnedLately * 120.0 / Math.Min(PaceMinutes, Math.Max(note.Minutes, 1e-6));

    /// <summary>All the money the play has brought in so far: every rise of the money held, before spending.</summary>
    public double Earned { get; private set; }

    /// <summary>Simulated minutes at which the first-play walk ended; null while it runs.</summary>
    public double? TutorialDoneAt { get; private set; }

    /// <summary>Unlocked kinds at the last look.</summary>
    public int Kinds => m_kinds;

    /// <summary>Looks at the game after a frame that ended <paramref name="seconds"/> into the run.</summary>
    public void Observe(double seconds)
    {
        var data = DataContral.playerData;
        if (data == null || DataContral.ExcleData == null || data.WorldDatas == null) return;
        double minutes = seconds / 60.0;
        if (data.Money > m_lastMoney) Earned += data.Money - m_lastMoney;
        m_lastMoney = data.Money;
        int kinds = DataContral.CurrentWorld.ItemIndex + 1;
        if (m_kinds == 0) m_kinds = kinds;
        while (m_kinds < kinds)
        {
            m_kinds++;
            m_milestones.Add(Take(minutes, m_kinds, data));
        }
        if (TutorialDoneAt == null && !data.ShowNewPlayerTutorial && !TutorialManager.hasShow) TutorialDoneAt = minutes;
        WatchOffer(minutes);
        if (seconds >= m_nextSample)
        {
            m_samples.Add(new BalanceSample(minutes, data.Money, kinds));
            m_earned.Add((minutes, Earned));
            var (rank, ahead) = Standing();
            if (rank > 0) m_ranks.Add(new RankSample(minutes, rank, ahead, RankingListControl.Inst!.Members[0].Score / Math.Max(RankingListControl.Inst.playerMember.Score, 1e-6)));
            m_nextSample += SampleSeconds;
        }
    }

    // The pop-up of the last absence: what it offered when it opened, what went to the counter when it closed.
    private void WatchOffer(double minutes)
    {
        if (m_aways.Count == 0) return;
        var note = m_aways[^1];
        if (m_offer == null)
        {
            var open = UIRoot.Inst?.Get<OfflinePanel>();
            if (open == null || note.ShownAt != null) return;
            m_offer = open;
            m_aways[^1] = note with { ShownAt = minutes, Shown = open.Time.text, Offered = open.money };
            return;
        }
        if (!m_offer.IsDestroyed) return;
        m_aways[^1] = note with { CollectedAt = minutes, Collected = m_offer.Collected };
        m_offer = null;
    }

    /// <summary>The player's climb: the first rank, the first time in the top 10, the best rank, and how far ahead the rival just above stood at most.</summary>
    public string RankLine()
    {
        if (m_ranks.Count == 0) return "ranking: not started\n";
        var c = CultureInfo.InvariantCulture;
        var top = m_ranks.FirstOrDefault(r => r.Rank <= 10);
        string topTen = top.Rank > 0 ? "first in the top 10 at " + Clock(top.Minutes) : "never in the top 10";
        return string.Format(c, "ranking: rank {0} at the start, {1}, best rank {2}, the rival just above at most {3:0.00}x the player's score\n",
            m_ranks[0].Rank, topTen, m_ranks.Min(r => r.Rank), m_ranks.Max(r => r.Ahead));
    }

    /// <summary>One line for each absence.</summary>
    public string AwayLines()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        foreach (var a in m_aways)
        {
            double play = TwoHoursOfPlay(a);
            text.Append(string.Format(c, "away at {0} for {1:0.#} minutes (play had earned {2}, at its last pace 2 h of play bring {3}): ",
                Clock(a.Minutes), a.AwayMinutes, NumberFormat.GetNumStr(a.Earned, 2), NumberFormat.GetNumStr(play, 2)));
            if (a.ShownAt is not double shown)
            {
                text.AppendLine("no pop-up");
                continue;
            }
            text.Append(string.Format(c, "the pop-up at {0} offered {1} ({2:0.0} % of those 2 h) for {3}", Clock(shown), NumberFormat.GetNumStr(a.Offered, 2),
                play > 0 ? 100.0 * a.Offered / play : 0.0, a.Shown));
            text.AppendLine(a.CollectedAt is double at
                ? string.Format(c, "; collected {0}{1} at {2}", NumberFormat.GetNumStr(a.Collected, 2), a.Collected > a.Offered * 1.5 ? " (x2)" : "", Clock(at))
                : "; not collected");
        }
        return text.ToString();
    }

    /// <summary>Houses eaten so far, over every house counter of the record.</summary>
    public static int HousesEaten(PlayerData data)
    {
        if (data.EventNum == null) return 0;
        int n = 0;
        foreach (var (name, count) in data.EventNum)
        {
            if (name.StartsWith("House", StringComparison.Ordinal)) n += count;
        }
        return n;
    }

    /// <summary>The milestone table, one line a kind.</summary>
    public string Table()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("    time  kind                  money  speed  profit  record  houses  rank  ahead    earned");
        foreach (var m in m_milestones)
        {
            text.AppendLine(string.Format(c, "{0,8}  {1,2} {2,-14} {3,8}  {4,5}  {5,6}  {6,6:0.0}  {7,6}  {8,4}  {9,5}  {10,8}",
                Clock(m.Minutes), m.Kind, m.Name, NumberFormat.GetNumStr(m.Money, 1), m.SpeedLevel, m.ProfitLevel, m.RecordRadius, m.HousesEaten,
                m.Rank, m.Ahead > 0 ? m.Ahead.ToString("0.00", c) + "x" : "-", NumberFormat.GetNumStr(m.Earned, 2)));
        }
        return text.ToString();
    }

    /// <summary>Minutes as h:mm:ss.</summary>
    public static string Clock(double minutes)
    {
        var t = TimeSpan.FromMinutes(minutes);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds);
    }

    private Milestone Take(double minutes, int kind, PlayerData data)
    {
        var player = DataContral.Player!;
        var (rank, ahead) = Standing();
        return new Milestone(minutes, kind, DataContral.ItemName(kind - 1), data.Money, player.MachineItem.LV, player.UpPowerItem.LV,
            data.MaxPlayerHight, HousesEaten(data), rank, ahead, Earned);
    }

    /// <summary>The player's rank at the last sort and the score of the rival just above over the player's (0 at the top or before the first sort).</summary>
    public static (int Rank, double Ahead) Standing()
    {
        var list = RankingListControl.Inst;
        if (list == null || !list.IsInitFinish) return (0, 0);
        int rank = list.playerMember.Rank;
        double score = list.playerMember.Score;
        double ahead = rank > 1 && score > 0 ? list.Members[rank - 2].Score / score : 0;
        return (rank, ahead);
    }
}
