using Sinkhole.Platform;
using Sinkhole.Platform.Physics;

namespace Sinkhole.Battle;

/// <summary>
/// The battle field's layers. Objects lie on "Default"; the field's ground is "Ground"; each hole's
/// trigger volume is "Person" under an object on the hole's own layer, "BattlePlayer" or "BattleAI".
/// An object taken into a hole's layer no longer meets the ground, so it falls, and still meets
/// every other object.
/// </summary>
public static class BattleLayers
{
    public const int Ground = 9;
    public const int Person = 10;
    public const int BattlePlayer = 11;
    public const int BattleAI = 12;

    /// <summary>Names the layers and sets which of them collide; the same every time.</summary>
    public static void Setup()
    {
        LayerMask.SetLayerName(Ground, "Ground");
        LayerMask.SetLayerName(Person, "Person");
        LayerMask.SetLayerName(BattlePlayer, "BattlePlayer");
        LayerMask.SetLayerName(BattleAI, "BattleAI");
        Physics.IgnoreLayerCollision(BattlePlayer, Ground);
        Physics.IgnoreLayerCollision(BattleAI, Ground);
        Physics.IgnoreLayerCollision(Person, Person);
        Physics.IgnoreLayerCollision(Person, Ground);
    }
}
