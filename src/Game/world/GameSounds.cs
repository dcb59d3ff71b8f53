using Sinkhole.Platform.UI;

namespace Sinkhole.World;

/// <summary>
/// The names of the game's sounds in the effect pool, and the one call that plays them. Sounds stay
/// silent while sound is switched off in the settings, in headless runs and without a sound card.
/// </summary>
public static class GameSounds
{
    /// <summary>A crop or a house swallowed.</summary>
    public const string Pop = "pop";

    /// <summary>A coin of a sale reaching the money counter.</summary>
    public const string Coin = "coin";

    /// <summary>Any button pressed.</summary>
    public const string Click = "click";

    /// <summary>An upgrade level bought.</summary>
    public const string Upgrade = "upgrade";

    /// <summary>A new object kind unlocked.</summary>
    public const string Unlock = "unlock";

    /// <summary>One of the last seconds of a duel's countdown.</summary>
    public const string Tick = "tick";

    /// <summary>A duel's countdown reaching zero.</summary>
    public const string Countdown = "countdown";

    /// <summary>A duel won.</summary>
    public const string Win = "win";

    /// <summary>A duel lost.</summary>
    public const string Lose = "lose";

    /// <summary>Every pooled sound, in the order the pool registers them.</summary>
    public static readonly string[] Names = { Pop, Coin, Click, Upgrade, Unlock, Tick, Countdown, Win, Lose };

    /// <summary>Plays the sound <paramref name="name"/>; false when sound is off or the pool is gone.</summary>
    public static bool Play(string name) => VFX.GetSound(name) != null;

    /// <summary>Every button press clicks; installed once with the effect pool.</summary>
    internal static void OnButtonPressed(Button button) => Play(Click);
}
