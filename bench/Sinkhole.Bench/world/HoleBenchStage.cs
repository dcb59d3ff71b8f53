using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.View;
using Sinkhole.World;

namespace Sinkhole.Bench.World;

/// <summary>
/// The player's hole playing in a bare scene over a ground, with the shipped tables, a fresh record,
/// the effect pool with weight tips and an eating sound, and a controller that keeps the tapping
/// speed (one object every 0.25 s) and scales its two rings like the world controller does.
/// </summary>
internal sealed class HoleBenchStage : IDisposable
{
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

        RegisterTemplates();
        EffectPool.Create(new[] { WeightTips, EatSound });

        Controller = new BenchController();
        WorldLinks.Controller = Controller;
        WorldLinks.Panels = new BenchPanels(new GameObject("Root", rect: true).transform);
        Hole = EngineObject.Instantiate(Resources.Load<GameObject>(PlayerHole)!).GetComponent<Player>()!;
        Controller.Player = Hole;
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = MeshKit.Plane(new Vector2(200f, 200f), Color.white);
        Hole.Plane = ground.AddComponent<MeshRenderer>();
        Hole.Plane.sharedMaterial = new Material();
        EvtDispatcher.AddListener(Events.OnStartEat, _ => VFX.GetSound(EatSound));
        Hole.Init();
    }

    private const string PlayerHole = "Bench/Player";
    public const string WeightTips = "WeightTips";
    public const string EatSound = "Eat";

    public GameHost Host { get; }

    public Player Hole { get; }

    public BenchController Controller { get; }

    public void Dispose() => Host.Dispose();

    private static void RegisterTemplates()
    {
        var kinds = DataContral.ExcleData!.m_NewItemData!;
        for (int i = 0; i < kinds.Count; i++)
        {
            float side = 0.3f + 0.15f * i;
            Resources.RegisterTemplate("Items/" + kinds[i].Name, () => CropTemplate.Build(Box("Crop", new Vector3(side))));
        }
        Resources.RegisterTemplate(PlayerHole, () => HoleTemplate.Build<Player>(Box("Machine", new Vector3(0.4f, 0.5f, 0.4f)), Box("Pit", new Vector3(1f, 0.5f, 1f))));
        Resources.RegisterTemplate(EffectPool.Path(WeightTips), () => EffectTemplate.Build(new GameObject(WeightTips, rect: true), 0.5f));
        Resources.RegisterTemplate(EffectPool.Path(EatSound), () => EffectTemplate.Sound(SoundSynth.Tone(EatSound, 0.12f, 520f, 260f)));
    }

    private static GameObject Box(string name, Vector3 size)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = MeshKit.Merge(name, new MeshPart(MeshKit.Cube(size, Color.white), MeshKit.TRS(new Vector3(0f, size.Y * 0.5f, 0f))));
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        return go;
    }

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
    }

    /// <summary>Takes a weight tip from the pool under the interface root at the given position.</summary>
    private sealed class BenchPanels(Transform root) : IPanelRoot
    {
        public void ShowWeightTips(float num, Vector3 pos)
        {
            var tip = VFX.GetResources(WeightTips, root);
            if (tip != null) tip.transform.position = pos;
        }

        public Vector3 GetUIPos(Vector3 worldPos) => worldPos;
    }
}
