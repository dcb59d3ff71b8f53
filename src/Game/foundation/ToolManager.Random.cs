using Sinkhole.Platform;

namespace Sinkhole.Foundation;

/// <summary>Random draws over <see cref="PlatformServices.Random"/>.</summary>
public sealed partial class ToolManager
{
    /// <summary>True with probability <paramref name="p"/> (0 never, 1 and above always).</summary>
    public static bool Probability(float p)
    {
        int k = PlatformServices.Random.Range(0, 100);
        return Math.Clamp(p * 100f, 0f, 100f) > k;
    }

    /// <summary>True with probability <paramref name="p"/> percent.</summary>
    public static bool Probability(int p)
    {
        int k = PlatformServices.Random.Range(0, 100);
        return k < Math.Clamp(p, 0, 100);
    }

    /// <summary>
    /// An index drawn with chance proportional to its weight; a zero weight is never chosen.
    /// -1 when the weights sum to less than 1.
    /// </summary>
    public static int GetIndexByWeight(int[] weights)
    {
        int sum = 0;
        for (int i = 0; i < weights.Length; i++) sum += weights[i];
        if (sum < 1)
        {
            Log.Info("GetIndexByWeight: weights sum to " + sum + ", no index");
            return -1;
        }
        int r = PlatformServices.Random.Range(1, sum + 1);
        return FirstIndexReaching(r, weights);
    }

    /// <summary>
    /// Up to <paramref name="num"/> draws without repetition: each chosen weight is set to 0 in
    /// <paramref name="weights"/>. Stops early when no weight is left to draw.
    /// </summary>
    public static List<int> GetIndexByWeight(int num, int[] weights)
    {
        int draws = Math.Min(num, weights.Length);
        var result = new List<int>(Math.Max(draws, 0));
        for (int i = 0; i < draws; i++)
        {
            int index = GetIndexByWeight(weights);
            if (index < 0) break;
            weights[index] = 0;
            result.Add(index);
        }
        return result;
    }

    /// <summary>An index drawn by percentages (each entry's probability × 100, truncated); -1 if the draw falls past them.</summary>
    public static int GetIndexByProbability(float[] probabilitys)
    {
        int r = PlatformServices.Random.Range(1, 101);
        int result = -1;
        int total = 0;
        for (int i = 0; i < probabilitys.Length; i++)
        {
            int share = (int)(probabilitys[i] * 100);
            if (total < r && r <= total + share)
            {
                result = i;
                break;
            }
            total += share;
        }
        return result;
    }

    /// <summary><paramref name="sum"/> distinct integers from [<paramref name="min"/>, <paramref name="max"/>), in draw order.</summary>
    public static List<int> getRandoms(int sum, int min, int max)
    {
        var result = new List<int>();
        if ((long)max - min < sum)
        {
            Log.Error("参数不对！");
            return result;
        }
        var random = new SeededRandomSource(PlatformServices.Random.Range(int.MinValue, int.MaxValue));
        var seen = new HashSet<int>();
        while (result.Count < sum)
        {
            int value = random.Range(min, max);
            if (seen.Add(value)) result.Add(value);
        }
        return result;
    }

    private static int FirstIndexReaching(int r, int[] weights)
    {
        int t = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            if (t < r && r <= t + weights[i]) return i;
            t += weights[i];
        }
        return -1;
    }
}
