using System.Globalization;
using System.Text;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Tutorial;

namespace Sinkhole.Autoplay;

/// <summary>What an autoplay run notes as it goes: each kind's unlock, the end of the first-play walk and a sample every ten seconds.</summary>
internal sealed class RunRecord
{
    /// <summary>Simulated seconds between two samples of the report.</summary>
    public const double SampleSeconds = 10.0;

    private readonly List<Milestone> m_milestones = new();
    private readonly List<BalanceSample> m_samples = new();
    private int m_kinds;
    private double m_nextSample;

    public IReadOnlyList<Milestone> Milestones => m_milestones;

    public IReadOnlyList<BalanceSample> Samples => m_samples;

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
        int kinds = DataContral.CurrentWorld.ItemIndex + 1;
        if (m_kinds == 0) m_kinds = kinds;
        while (m_kinds < kinds)
        {
            m_kinds++;
            m_milestones.Add(Take(minutes, m_kinds, data));
        }
        if (TutorialDoneAt == null && !data.ShowNewPlayerTutorial && !TutorialManager.hasShow) TutorialDoneAt = minutes;
        if (seconds >= m_nextSample)
        {
            m_samples.Add(new BalanceSample(minutes, data.Money, kinds));
            m_nextSample += SampleSeconds;
        }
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
        text.AppendLine("    time  kind                  money  speed  profit  record  houses");
        foreach (var m in m_milestones)
        {
            text.AppendLine(string.Format(c, "{0,8}  {1,2} {2,-14} {3,8}  {4,5}  {5,6}  {6,6:0.0}  {7,6}",
                Clock(m.Minutes), m.Kind, m.Name, NumberFormat.GetNumStr(m.Money, 1), m.SpeedLevel, m.ProfitLevel, m.RecordRadius, m.HousesEaten));
        }
        return text.ToString();
    }

    /// <summary>Minutes as h:mm:ss.</summary>
    public static string Clock(double minutes)
    {
        var t = TimeSpan.FromMinutes(minutes);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds);
    }

    private static Milestone Take(double minutes, int kind, PlayerData data)
    {
        var player = DataContral.Player!;
        return new Milestone(minutes, kind, DataContral.ItemName(kind - 1), data.Money, player.MachineItem.LV, player.UpPowerItem.LV,
            data.MaxPlayerHight, HousesEaten(data));
    }
}
