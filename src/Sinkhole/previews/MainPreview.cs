/*
 * Stages the main screen with a made-up player record, so the interface can be looked at without
 * playing up to that state. Registering ties a scene name to Build, which fills the shared
 * DataContral fields, sets up the farm and the interface root, and then adds a script object. The
 * script's coroutine opens the main panel, switches on its offers and waits for set frames to play
 * the sale and open the popup. The order matters: the script reaches the panels through
 * UIRoot.Inst, so the root is created before it.
 */
using System.Collections;
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Previews;

/// <summary>
/// "--preview main": the main screen over a farm with the hole among crops and houses, a record a few
/// kinds in (kept in memory, nothing is saved), the double-weight buff running and the multiple sale
/// offered. At frame <see cref="SaleFrame"/> a sale flies its coins to the money counter, so they are
/// in the air around frame 40 (the first frames are slow while the pool is built); from frame <see cref="PopupFrame"/> the buff popup is open.
/// </summary>
internal static class MainPreview
{
    public const string Name = "PreviewMain";

    public const int SaleFrame = 8;

    /// <summary>From this frame the buff popup proposes both buffs over the screen.</summary>
    public const int PopupFrame = 120;

    /// <summary>
    /// The scene is registered before its name is returned, so the name can be loaded by whoever
    /// asked for it.
    /// </summary>
    public static readonly Preview Preview = new("main", "the main screen over a farm, with a sale and the buff offer", _ =>
    {
        Register();
        return Name;
    });

    public static void Register()
    {
        UiTemplates.RegisterAll();
        SceneManager.RegisterScene(Name, () => Build());
    }

    private static void Build()
    {
        // Reads the configuration from the streaming assets folder; a missing file throws here,
        // before any shared state is changed.
        var tables = GameConfigurations.Decode(File.ReadAllBytes(Path.Combine(PlatformServices.StreamingAssetsPath, DataContral.ConfigFileName)));
        DataContral.ExcleData = tables;
        GameContent.RegisterWorld(tables);
        var data = new PlayerData();
        data.InitDefault();
        data.ShowNewPlayerTutorial = false;
        data.ShowBattleTutorial = false;
        // World ids count from 1 and the list from 0, so world 1 is entry 0.
        var world = data.WorldDatas[data.CurrentWorldId - 1];
        world.ItemIndex = 3;
        world.CurrentItemIndex = 3;
        data.Money = 1180f;
        data.Power = 420f;
        data.MaxPlayerHight = 2.4f;
        DataContral.playerData = data;
        // The model gets the same record that was just put in DataContral.playerData, after its
        // values are filled in.
        DataContral.Player = new PlayerModel(data);

        var root = new GameObject("Preview main");
        BuildWorld(root);
        UIRootTemplate.Create();
        root.AddComponent<Script>();
    }

    private static void BuildWorld(GameObject root)
    {
        PreviewSun.Add(root);

        // The ground's circle, the pit and the machine all take this one scale; changing it for
        // only one of them would put the opening out of line with the rest.
        const float holeScale = 2.6f;
        var ground = HoleArt.GroundMaterial();
        ground.SetVector("_CircleCenter1", Vector4.Zero);
        ground.SetFloat("_CircleRadius1", HoleArt.OpeningRadius * holeScale);
        var field = new GameObject("Ground");
        field.AddComponent<MeshFilter>().sharedMesh = MeshKit.Plane(new Vector2(160f, 160f), Color.white, 16);
        field.AddComponent<MeshRenderer>().sharedMaterial = ground;
        Place(root, field, Vector3.Zero, 0f);
        Place(root, HoleArt.BuildPit(), Vector3.Zero, 0f, holeScale);
        Place(root, HoleArt.BuildMachine(), Vector3.Zero, 0f, holeScale);

        (int Kind, float X, float Z, float Yaw)[] crops =
        {
            (3, -1.6f, -1.4f, 30f), (3, 1.7f, -1.1f, 200f), (2, -2.4f, 0.6f, 80f), (1, 2.3f, 1.2f, 140f), (3, 0.5f, -2.3f, 10f),
        };
        foreach (var (kind, x, z, yaw) in crops) Place(root, CropModels.Build(kind), new Vector3(x, 0f, z), yaw, 2.2f);

        (int Style, float X, float Z, float Yaw)[] houses =
        {
            (0, -6.5f, 6f, 25f), (1, 7f, 9f, -30f), (2, -9f, 15f, 10f), (4, 2f, 17f, 0f), (5, 11f, 2f, -60f), (3, -8f, -1f, 60f),
        };
        foreach (var (style, x, z, yaw) in houses) Place(root, HouseModels.Build(style), new Vector3(x, 0f, z), yaw);

        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.SetParent(root.transform, false);
        go.transform.position = new Vector3(0f, 15f, -13f);
        // Aims after the position is set, since the direction depends on it: 15 down over 15.5
        // forward looks down at about 44 degrees.
        go.transform.LookAt(new Vector3(0f, 0f, 2.5f));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.backgroundColor = DemoScene.SkyColor;
        cam.farClipPlane = 1000f;
    }

    /// <summary>
    /// Places by local values; the root stays at the origin, so they are world positions too.
    /// </summary>
    private static void Place(GameObject root, GameObject go, Vector3 position, float yaw, float scale = 1f)
    {
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        go.transform.localScale = new Vector3(scale);
    }

    private sealed class Script : Behaviour
    {
        protected override void Start() => StartCoroutine(Run());

        /// <summary>
        /// Advances the buffs every frame, also while Run is suspended between its steps.
        /// </summary>
        protected override void Update() => BuffMgr.Inst.BuffUpdate();

        /// <summary>
        /// Both waits compare with the running frame count, not with frames since the coroutine
        /// began, so a frame already passed causes no wait.
        /// </summary>
        private IEnumerator Run()
        {
            var main = UIRoot.Inst!.Add<MainPanel>()!;
            main.RefreshHightUI(1.3f);
            BuffMgr.Inst.AddBuff(new DoubleBuff("DoubleBuff", 45f));
            // Relies on the buff just added being at index 0 of the list.
            BuffMgr.Inst.allbuffs[0].startTime = 32.4f;
            main.ClickBuff.gameObject.SetActive(true);
            main.BothBuff.gameObject.SetActive(true);
            main.MultipleADButton.gameObject.SetActive(true);
            // The children are found by name and path, and the ! only quiets the compiler, so
            // renaming one in the template makes this throw.
            main.MultipleADButton.transform.Find("Num")!.GetComponent<Sinkhole.Platform.UI.Text>()!.text = "3";
            main.MultipleADButton.transform.Find("Base/Progress")!.GetComponent<Sinkhole.Platform.UI.Image>()!.fillAmount = 0.62f;
            while (Time.frameCount < SaleFrame) yield return null;
            main.ShowMoney(main.SellBtn.transform.position, 420, true);
            // The same 420 as the Power set in Build and the amount shown flying above; change the
            // three together.
            Wallet.SetPower(-420f);
            while (Time.frameCount < PopupFrame) yield return null;
            UIRoot.Inst!.Add<BuffPanel>()?.Select(2);
        }
    }
}
