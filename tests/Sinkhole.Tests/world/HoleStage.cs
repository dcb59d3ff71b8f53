using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Tests.Economy;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>
/// A bare scene with the small economy tables and a default record loaded, stand-in models at
/// "Items/" + kind name, and holes built by the game's hole template around stand-in visuals.
/// </summary>
internal sealed class HoleStage : IDisposable
{
    public HoleStage()
    {
        Economy = new EconomyWorld();
        DataContral.Player = Economy.Player;
        for (int i = 0; i < Economy.Tables.m_NewItemData!.Count; i++)
        {
            int kind = i;
            Resources.RegisterTemplate("Items/" + Economy.Tables.m_NewItemData[i].Name, () => CropTemplate.Build(StandIns.Crop(kind)));
        }
        Resources.RegisterTemplate("Test/Player", () => HoleTemplate.Build<Player>(StandIns.Machine(), StandIns.Pit()));
        Resources.RegisterTemplate("Test/BaseHole", () => HoleTemplate.Build<BaseHole>(StandIns.Machine(), StandIns.Pit()));
    }

    public EconomyWorld Economy { get; }

    public GameHost Host => Economy.Host;

    public PlayerData Data => Economy.Data;

    /// <summary>A player's hole at the origin over a ground plane whose material takes the cut.</summary>
    public Player PlayerHole() => Hole<Player>("Test/Player");

    public BaseHole PlainHole() => Hole<BaseHole>("Test/BaseHole");

    public T Hole<T>(string template) where T : BaseHole
    {
        var hole = EngineObject.Instantiate(Resources.Load<GameObject>(template)!).GetComponent<T>()!;
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = MeshKit.Plane(new Vector2(100f, 100f), Color.white);
        hole.Plane = ground.AddComponent<MeshRenderer>();
        hole.Plane.sharedMaterial = new Material();
        return hole;
    }

    /// <summary>Lets every running scale tween finish.</summary>
    public void Settle() => Host.StepSeconds(Sinkhole.World.BaseHole.ScaleTime + 0.1f);

    public void Dispose() => Economy.Dispose();
}
