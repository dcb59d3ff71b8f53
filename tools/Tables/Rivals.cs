using System.Text;
using Sinkhole.Data;

namespace Sinkhole.Tables;

/// <summary>The rivals of the ranking list: pronounceable made-up names and spread-out base scores.</summary>
internal static class Rivals
{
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
            double q = (i + 0.5) / PlayerData.RivalCount;
            rivals.Add((name, NiceNumbers.Round3(0.3 * Math.Pow(1300, Math.Pow(q, 0.85)))));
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
