using Sinkhole.Autoplay;
using Sinkhole.Battle;
using Sinkhole.Bench.World;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.Physics;

namespace Sinkhole.Bench.Battle;

/// <summary>
/// The game started into the first world (see <see cref="WorldBenchStage"/>) with kind 3 unlocked and a
/// rival of kind 3, then the scene "Battle" loaded and its field settled; <see cref="Start"/> begins
/// the duel with the player's hole on autopilot.
/// </summary>
internal sealed class BattleBenchStage : IDisposable
{
    public const float Frame = WorldBenchStage.Frame;

    private readonly WorldBenchStage m_world;

    public BattleBenchStage()
    {
        m_world = new WorldBenchStage(data =>
        {
            data.WorldDatas[0].ItemIndex = 3;
            data.WorldDatas[0].CurrentItemIndex = 3;
        });
        DataContral.Player!.AIIndex = 3;
        Host.LoadScene(BattleScene.Name);
        if (!Host.StepUntil(() => BattleContral.Inst?.ItemList.Count > 0, 60, Frame))
            throw new InvalidOperationException("the battle field was not laid out");
        Host.Step(180, Frame);
        Physics = Engine.Current.GetSystem<PhysicsSystem>();
    }

    public GameHost Host => m_world.Host;

    public BattleContral Battle => BattleContral.Inst!;

    public PhysicsSystem Physics { get; }

    public void Start()
    {
        BattleAutopilot.Attach();
        Battle.Player.Play();
        Battle.AI.Play();
    }

    public void Dispose() => m_world.Dispose();
}
