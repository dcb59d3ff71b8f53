using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The pooled effects by name. Interface effects are trees of rectangles in canvas units; the world
/// tips are the same, sized for a world-space canvas; the upgrade bursts are 3D, about 3 units across,
/// centred on their origin on the ground. Each animates itself with authored tweens, played again on
/// every activation (<see cref="EffectReplay"/>); none returns itself to a pool.
/// </summary>
public static partial class EffectArt
{
    public static readonly string[] Names = { "ClickEffect", "WeightTips", "MoneyIcon", "UITip", "UpEffect1", "UpEffect2", "PowerTip", "WorldTip" };

    /// <summary>A new instance of the effect <paramref name="name"/>; an unknown name is an authoring error.</summary>
    public static GameObject Build(string name) => name switch
    {
        "ClickEffect" => ClickEffect(),
        "WeightTips" => WeightTips(),
        "MoneyIcon" => MoneyIcon(),
        "UITip" => MoneyTip(),
        "UpEffect1" => IncomeBurst(),
        "UpEffect2" => SpeedBurst(),
        "PowerTip" => PowerTip(),
        "WorldTip" => WorldTip(),
        _ => throw new ArgumentException($"no effect is called '{name}'", nameof(name)),
    };

    /// <summary>
    /// Seconds until the effect's own animation has ended, so its owner knows when to give it back;
    /// for the tips, the length of the floating-tip animation that drives their "Tip" child.
    /// 0 for "MoneyIcon", which its owner moves.
    /// </summary>
    public static float Lifetime(string name) => name switch
    {
        "ClickEffect" => 0.5f,
        "WeightTips" => 0.9f,
        "MoneyIcon" => 0f,
        "UITip" or "PowerTip" or "WorldTip" => 1.2f,
        "UpEffect1" or "UpEffect2" => 1.1f,
        _ => throw new ArgumentException($"no effect is called '{name}'", nameof(name)),
    };

    /// <summary>True for the effects built of interface rectangles (all but the 3D upgrade bursts).</summary>
    public static bool IsInterface(string name) => name is not ("UpEffect1" or "UpEffect2");
}
