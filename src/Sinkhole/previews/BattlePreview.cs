using System.Collections;
using System.Numerics;
using Sinkhole.Autoplay;
using Sinkhole.Battle;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Previews;

/// <summary>
/// "--preview battle": the scene "Battle" on a record four kinds in (kept in memory, nothing is
/// saved), with the duel started at once: the computer's hole hunts, the player's hole drives itself
/// to the nearest object it can eat. After <see cref="Const.BattleTime"/> seconds time is over, the
/// holes go to the finish stage and the verdict shows. A strip at the top gives the clock, both
/// weights and the verdict, until the battle screens exist.
/// </summary>
internal static class BattlePreview
{
    public const string Name = "PreviewBattle";

    public static readonly Preview Preview = new("battle", "the duel started at once, to its finish stage and verdict", _ =>
    {
        Register();
        return Name;
    });

    public static void Register()
    {
        UiTemplates.RegisterAll();
        BattleScene.Register();
        SceneManager.RegisterScene(Name, Build);
    }

    private static void Build()
    {
        var tables = GameConfigurations.Decode(File.ReadAllBytes(Path.Combine(PlatformServices.StreamingAssetsPath, DataContral.ConfigFileName)));
        DataContral.ExcleData = tables;
        var data = new PlayerData();
        data.InitDefault();
        data.ShowNewPlayerTutorial = false;
        data.ShowBattleTutorial = false;
        var world = data.WorldDatas[data.CurrentWorldId - 1];
        world.ItemIndex = 3;
        world.CurrentItemIndex = 3;
        DataContral.playerData = data;
        DataContral.Player = new PlayerModel(data) { AIIndex = 3 };
        GameContent.RegisterWorld(tables);
        UIRootTemplate.Create();
        new GameObject("Preview battle").AddComponent<Script>();
        SceneManager.LoadScene(BattleScene.Name);
    }

    private sealed class Script : Behaviour
    {
        protected override void Start()
        {
            DontDestroyOnLoad(gameObject);
            StartCoroutine(Run());
        }

        private IEnumerator Run()
        {
            while (BattleContral.Inst == null || BattleContral.Inst.ItemList.Count == 0) yield return null;
            var battle = BattleContral.Inst;
            var strip = PreviewStrip.Create();
            BattleLinks.Screens = strip;
            BattleAutopilot.Attach();
            battle.Player.Play();
            battle.AI.Play();
            float end = Time.time + Const.BattleTime;
            while (Time.time < end)
            {
                strip.Show((int)MathF.Ceiling(end - Time.time), battle.Player.Weight, battle.AI.Weight);
                yield return null;
            }
            strip.Show(0, battle.Player.Weight, battle.AI.Weight);
            battle.StopBattle();
        }
    }

    /// <summary>The clock, the weights and the verdict in a strip at the top of the screen.</summary>
    private sealed class PreviewStrip : Behaviour, IBattleScreens
    {
        [NonCopied] private Text m_text = null!;

        public static PreviewStrip Create()
        {
            var go = new GameObject("Preview strip", rect: true);
            var canvas = go.AddComponent<Canvas>();
            canvas.renderMode = RenderMode.ScreenSpaceOverlay;
            canvas.sortingOrder = 5;
            go.AddComponent<CanvasScaler>().referenceResolution = new Vector2(720f, 1280f);
            var band = UiKit.Rect(go.transform, "Band", new Vector2(0f, 120f));
            band.anchorMin = new Vector2(0f, 1f);
            band.anchorMax = new Vector2(1f, 1f);
            band.pivot = new Vector2(0.5f, 1f);
            band.anchoredPosition = new Vector2(0f, -24f);
            var strip = go.AddComponent<PreviewStrip>();
            strip.m_text = UiKit.Label(band, "", 40, Color.white);
            return strip;
        }

        public void Show(int seconds, float player, float ai)
            => m_text.text = $"{seconds}s   <color=#5CB8FF>You {Weight(player)}</color>   <color=#FF6B5C>Rival {Weight(ai)}</color>";

        public void OpenBattle() { }

        public void CloseBattle() { }

        public void ShowTimeOver() => m_text.text = "TIME OVER";

        public void HideTimeOver() { }

        public void ShowResult(bool win, float reward)
            => m_text.text = (win ? "<color=#FFD84A>YOU WIN</color>" : "<color=#FF6B5C>YOU LOSE</color>") + $"   reward {Weight(reward)}";

        public void ClickEffect(Vector2 screen) { }

        public void ShowLoading(float seconds) { }

        private static string Weight(float w) => NumberFormat.GetNumStr(w, 2) + " " + Const.WeightUnit;
    }
}
