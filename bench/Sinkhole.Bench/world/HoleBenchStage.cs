using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Bench.World;

/// <summary>
/// The player's hole from the authored templates playing in a bare scene over the field, with the
/// shipped tables, a fresh record, the panel manager showing a weight tip per object, the effect pool
/// playing the "pop" sound per object, and a controller that keeps the tapping speed (one object
/// every 0.25 s) and scales its two rings like the world controller does.
/// </summary>
internal sealed class HoleBenchStage : IDisposable
{
    public const string EatSound = "pop";
    public const string WeightTips = "WeightTips";

    public HoleBenchStage()
    {
        Host = new GameHost();
        PlatformServices.Analytics = new MemoryAnalytics();
        DataContral.ExcleData = GameConfigurations.Decode(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", DataContral.ConfigFileName)));
        var data = new PlayerData();
        data.InitDefault();
        data.HasMusic = true;
        DataContral.playerData = data;
        DataContral.Player = new PlayerModel(data);

        WorldTemplates.RegisterAll(DataContral.ExcleData.m_NewItemData!);
        UIRootTemplate.Create();
        EffectPool.Create(WorldTemplates.EffectNames);

        Controller = new BenchController();
        WorldLinks.Controller = Controller;
        Hole = EngineObject.Instantiate(Resources.Load<GameObject>(WorldTemplates.PlayerHole)!).GetComponent<Player>()!;
        Controller.Player = Hole;
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = MeshKit.Plane(new Vector2(200f, 200f), Color.white);
        Hole.Plane = ground.AddComponent<MeshRenderer>();
        Hole.Plane.sharedMaterial = HoleArt.GroundMaterial();
        EvtDispatcher.AddListener(Events.OnStartEat, _ => VFX.GetSound(EatSound));
        Hole.Init();
    }

    public GameHost Host { get; }

    public Player Hole { get; }

    public BenchController Controller { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>Keeps the tapping speed and scales the record and current rings.</summary>
    internal sealed class BenchController : IWorldControl
    {
        private readonly Transform m_max = new GameObject("MaxScale").transform;
        private readonly Transform m_current = new GameObject("CurrentScale").transform;

        public Player? Player { get; set; }
        public bool HasHandClick => true;
        public bool HasAccelerateBuff => false;
        public void RefreshMaxRadius(float radius) => m_max.localScale = new Vector3(2f * radius);

        public void RefreshCurrentRadius(float radius)
        {
            m_current.gameObject.SetActive(radius != 0f);
            if (radius != 0f) m_current.localScale = new Vector3(2f * radius);
        }

        public void ClickBuff(bool isOpen) { }
        public void DoubleBuff(bool isOpen) { }
        public void UnlockNewItem(bool useMoney) { }
        public ShowPerson? ShowPerson => null;
        public void RefreshCostume() { }

        public void SetWorldCovered(bool covered) { }
    }
}
