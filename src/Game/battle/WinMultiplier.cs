namespace Sinkhole.Battle;

/// <summary>
/// The win screen's dial: the needle's angle picks the multiplier of the duel's reward. Over the
/// needle's sweep of 0° to 180° the ×2 sector covers the first 25.5°.
/// </summary>
public static class WinMultiplier
{
    /// <summary>The multiplier under needle angle <paramref name="angle"/> (degrees, 0 to 360).</summary>
    public static float Multiple(float angle) => angle > 121.5f ? 1.1f : angle > 52.5f ? 1.2f : angle > 25.5f ? 1.3f : 2f;

    /// <summary>The reward <paramref name="money"/> times the multiplier under <paramref name="angle"/>.</summary>
    public static float Reward(float money, float angle) => money * Multiple(angle);
}
