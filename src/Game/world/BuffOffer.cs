using Sinkhole.Platform;

namespace Sinkhole.World;

/// <summary>
/// The buffs the screens offer for a watched advert, by offer index: 1 auto-tap, 2 double weight,
/// 3 both (the buff popup counts them from 0). Each grant lasts <see cref="GameContral.BuffDuration"/>.
/// </summary>
public static class BuffOffer
{
    /// <summary>True while a buff of offer <paramref name="index"/> is live, paused or not.</summary>
    public static bool IsRunning(int index) => index switch
    {
        1 => BuffMgr.Inst.HasBuff<ClickBuff>(),
        2 => BuffMgr.Inst.HasBuff<DoubleBuff>(),
        3 => BuffMgr.Inst.HasBuff<BothBuff>(),
        _ => false,
    };

    /// <summary>Grants the buff of offer <paramref name="index"/> through the world controller; nothing outside the world scene or for another index.</summary>
    public static void Grant(int index)
    {
        var world = GameContral.Inst;
        if (EngineObject.IsNull(world)) return;
        switch (index)
        {
            case 1: world!.AddClickBuff(); break;
            case 2: world!.AddDoubleBuff(); break;
            case 3: world!.AddBothBuff(); break;
        }
    }
}
