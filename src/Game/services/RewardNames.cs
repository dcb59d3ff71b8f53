/*
 * Turns an advert placement's identifier into the reward text for the player: exact names are
 * tried first, then the "sellfat" pattern, then a general fallback.
 */
using Sinkhole.Foundation;

namespace Sinkhole.Services;

/// <summary>What each advert placement gives, as the reward interlude names it.</summary>
public static class RewardNames
{
    public static string Of(string placement)
    {
        switch (placement)
        {
            case "autoclick" or "autoclickpush": return "Auto tap";
            case "x2fat" or "x2fatpush": return "Double weight";
            case "doubleeat" or "doubleeatpush": return "Auto tap and double weight";
            case "Item" or "Itempush": return "Next crop unlocked for free";
            case "eatspeedup": return "A free eating speed level";
            case "earningup": return "A free profit level";
            case "offlineup": return "A free offline earnings level";
            case "offline2x": return "Offline earnings doubled";
            case "key": return Const.ADRewardKey + " keys";
        }
        // The length test demands at least one character between prefix and suffix: "sellfat3x"
        // gives "Sell at x3", while "sellfatx" drops to the fallback. The middle part is not
        // checked to be a number.
        if (placement.StartsWith("sellfat", StringComparison.Ordinal) && placement.EndsWith('x') && placement.Length > "sellfatx".Length)
        {
            return "Sell at x" + placement["sellfat".Length..^1];
        }
        return "A reward";
    }
}
