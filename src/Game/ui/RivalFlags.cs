using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.UI;

/// <summary>The flag sprite beside a rival's name; a country index outside the flag list gives none and is logged once.</summary>
public static class RivalFlags
{
    private static readonly HashSet<int> s_reported = new();

    static RivalFlags()
    {
        StaticState.OnReset(s_reported.Clear);
    }

    public static Sprite? Get(int countryIndex)
    {
        var config = DataContral.Config;
        int count = config?.CountryIcons.Count ?? 0;
        if ((uint)countryIndex < (uint)count) return config!.Icon(countryIndex);
        if (s_reported.Add(countryIndex)) Log.Error($"rival name row with country {countryIndex}: there are {count} flags; no flag is shown");
        return null;
    }
}
