using System.Collections;
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Previews;

/// <summary>
/// "--preview ui": the interface's screens over the demo world, one after the other by frame: the
/// loading screen (frames 0 to 79, its logo hidden after a second), then the message popup with a
/// floating tip rising again and again (from frame 80), then the reward interlude (from frame 160),
/// whose answer is shown as a message.
/// </summary>
internal static class UiPreview
{
    public const string Name = "PreviewUI";

    public const int MessageFrame = 80;
    public const int InterludeFrame = 160;

    public static readonly Preview Preview = new("ui", "the loading, message and reward screens over the demo world", _ =>
    {
        Register();
        return Name;
    });

    public static void Register()
    {
        DemoScene.Register();
        UiTemplates.RegisterAll();
        SceneManager.RegisterScene(Name, () => Build());
    }

    private static void Build()
    {
        DemoScene.Build();
        var root = UIRootTemplate.Create();
        new GameObject("Preview").AddComponent<Script>().Tip = FloatingTip(root.Root);
    }

    /// <summary>A weight tip over the hole: a green pill with the weight, driven by <see cref="Tip"/>.</summary>
    private static Tip FloatingTip(RectTransform parent)
    {
        var go = new GameObject("UITip", rect: true);
        go.SetActive(false);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(260f, 80f);
        rt.anchoredPosition = new Vector2(0f, -120f);
        var inner = UiKit.Rect(rt, "Tip", new Vector2(260f, 80f));
        inner.localScale = Vector3.Zero;
        UiKit.Image(inner, "Shade", "RoundRect", Color.black.WithAlpha(0.2f), new Vector2(250f, 76f), new Vector2(0f, -6f));
        UiKit.Image(inner, "Pill", "RoundRect", UiPalette.Green, new Vector2(250f, 76f));
        UiKit.Label(inner, "Text", "+" + UIRoot.GetNumStr(1250, 2) + " " + Sinkhole.Foundation.Const.WeightUnit, 38, Color.white, new Vector2(240f, 70f));
        var tip = go.AddComponent<Tip>();
        tip.LocalH = 160f;
        return tip;
    }

    private sealed class Script : Behaviour
    {
        public Tip? Tip;

        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            var ui = UIRoot.Inst!;
            ui.Add<LoadPanel>()?.Show(1.2f);
            while (Time.frameCount < MessageFrame) yield return null;
            ui.Close<LoadPanel>();
            ui.Add<TipPanel>()?.Show(TipPanel.Stay, "Not enough money yet! Sell some weight first.");
            StartCoroutine(RepeatTip());
            while (Time.frameCount < InterludeFrame) yield return null;
            PlatformServices.RewardedAds.ShowRewardAD("autoclick", RewardNames.Of("autoclick"),
                watched => ui.Add<TipPanel>()?.Show(TipPanel.Stay, watched ? "Auto tap is on!" : "Closed early: no reward."));
        }

        private IEnumerator RepeatTip()
        {
            while (Tip != null)
            {
                Tip.gameObject.SetActive(false);
                Tip.gameObject.SetActive(true);
                yield return new WaitForSeconds(1.4f);
            }
        }
    }
}
