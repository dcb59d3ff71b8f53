using System.Text;
using Sinkhole.Data;

namespace Sinkhole.Tables;

/// <summary>
/// The rivals of the ranking list: pronounceable made-up names, and base scores laid along the
/// player's pace so that the player passes them one after another through the whole game.
/// </summary>
internal static class Rivals
{
    /// <summary>Minutes of play over which the player climbs from <see cref="StartRank"/> to <see cref="EndRank"/>.</summary>
    public const double ClimbMinutes = 600;

    public const int StartRank = 800, EndRank = 10;

    /// <summary>
    /// The simulated player's score (money earned) over its rivals' growth e^(0.005 x minutes x 2),
    /// at minutes of play: the best value so far, read from the seed-1 autoplay run of 11 hours
    /// (docs/autoplay.md). Between the points it is interpolated on a log scale.
    /// </summary>
    private static readonly (double Minutes, double Score)[] s_pace =
    {
        (0, 149), (5, 2.77e3), (10, 1.16e4), (15, 3.18e4), (20, 8.63e4), (25, 1.7e5), (30, 4.56e5),
        (35, 1.06e6), (40, 1.85e6), (45, 2.35e6), (50, 3.06e6), (55, 4.4e6), (60, 5.7e6), (75, 1.84e7),
        (90, 3.97e7), (105, 7.24e7), (120, 1.74e8), (135, 2.79e8), (150, 3.63e8), (165, 7.81e8),
        (180, 1.4e9), (210, 2.55e9), (240, 5.65e9), (270, 7.73e9), (300, 1.11e10), (330, 1.9e10),
        (360, 2.42e10), (390, 2.42e10), (420, 2.46e10), (450, 3.15e10), (480, 3.49e10), (510, 3.66e10),
        (540, 3.92e10), (570, 3.93e10), (600, 4.01e10), (630, 4.03e10), (660, 4.13e10),
    };

    /// <summary>The player's intended rank after <paramref name="minutes"/> of play: from 800 down to 10, quickly at first.</summary>
    public static double IntendedRank(double minutes)
    {
        double left = 1 - Math.Clamp(minutes / ClimbMinutes, 0, 1);
        return EndRank + (StartRank - EndRank) * left * left;
    }

    /// <summary>
    /// Base score of the rival at place <paramref name="k"/> (1 the strongest): the player's deflated
    /// pace at the minute its intended rank reaches k. The 9 above the end rank stand 12 % apart
    /// above the pace's last point; the 199 below the start rank fall evenly to a third of a new game's score.
    /// </summary>
    public static double BaseValue(int k)
    {
        if (k < EndRank) return Pace(ClimbMinutes) * Math.Pow(1.12, EndRank - k);
        if (k > StartRank) return Pace(0) * Math.Pow(1.0 / 3.0, (double)(k - StartRank) / (PlayerData.RivalCount - StartRank));
        double minutes = ClimbMinutes * (1 - Math.Sqrt((double)(k - EndRank) / (StartRank - EndRank)));
        return Pace(minutes);
    }

    private static double Pace(double minutes)
    {
        if (minutes <= s_pace[0].Minutes) return s_pace[0].Score;
        for (int i = 1; i < s_pace.Length; i++)
        {
            if (minutes > s_pace[i].Minutes) continue;
            var (m0, v0) = s_pace[i - 1];
            var (m1, v1) = s_pace[i];
            double f = (minutes - m0) / (m1 - m0);
            return Math.Exp(Math.Log(v0) + f * (Math.Log(v1) - Math.Log(v0)));
        }
        return s_pace[^1].Score;
    }

    private static readonly string[] s_onsets =
    {
        "b", "c", "d", "f", "g", "h", "j", "k", "l", "m", "n", "p", "r", "s", "t", "v", "w", "z",
        "br", "cr", "dr", "fl", "gr", "kl", "pr", "st", "tr", "sh", "ch", "th",
    };

    private static readonly string[] s_vowels = { "a", "e", "i", "o", "u", "a", "e", "o", "ai", "ei", "ou", "ia", "ea" };

    private static readonly string[] s_endings = { "", "", "", "n", "r", "s", "l", "x", "m", "k", "th" };

    /// <summary>Letter runs a name must not contain.</summary>
    private static readonly string[] s_avoid = { "sex", "ass", "fuk", "cum", "tit", "nig", "fag", "poo", "pee", "shit", "dick", "cock", "rape", "nazi", "kill", "dead", "die" };

    public static IEnumerable<(int Id, string Name, double BaseValue)> Generate()
    {
        var random = new SplitMix(20261);
        var names = new HashSet<string>();
        var rivals = new List<(string Name, double BaseValue)>(PlayerData.RivalCount);
        for (int i = 0; i < PlayerData.RivalCount; i++)
        {
            string name;
            do name = MakeName(random); while (!names.Add(name));
            rivals.Add((name, NiceNumbers.Round3(BaseValue(i + 1))));
        }
        for (int i = rivals.Count - 1; i > 0; i--)
        {
            int j = random.Below(i + 1);
            (rivals[i], rivals[j]) = (rivals[j], rivals[i]);
        }
        return rivals.Select((r, i) => (i + 1, r.Name, r.BaseValue));
    }

    private static string MakeName(SplitMix random)
    {
        while (true)
        {
            var sb = new StringBuilder();
            int syllables = random.Below(4) == 0 ? 3 : 2;
            for (int s = 0; s < syllables; s++)
                sb.Append(s_onsets[random.Below(s_onsets.Length)]).Append(s_vowels[random.Below(s_vowels.Length)]);
            sb.Append(s_endings[random.Below(s_endings.Length)]);
            string name = sb.ToString();
            if (name.Length < 4 || name.Length > 10 || s_avoid.Any(name.Contains)) continue;
            return char.ToUpperInvariant(name[0]) + name[1..];
        }
    }
}
