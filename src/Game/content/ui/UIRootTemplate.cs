using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// The panel manager's object "UIRoot": a camera canvas scaled to the 720 × 1280 reference, its
/// children "Root" (where panels go) and "UICamera" (which sees only the interface layer), and the
/// event system that turns the pointer into interface events. It also carries the next-kind offer,
/// which counts over the whole run.
/// </summary>
public static class UIRootTemplate
{
    public const string Path = "UIRoot";

    public static GameObject Build()
    {
        var go = new GameObject("UIRoot", rect: true);
        var cameraObject = new GameObject("UICamera");
        cameraObject.transform.SetParent(go.transform, false);
        cameraObject.layer = LayerMask.UILayer;
        var camera = cameraObject.AddComponent<Camera>();
        camera.cullingMask = 1 << LayerMask.UILayer;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.depth = 10f;

        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(720f, 1280f);

        UiKit.Stretched(go.transform, "Root");
        var events = new GameObject("EventSystem");
        events.transform.SetParent(go.transform, false);
        events.AddComponent<EventSystem>();
        go.AddComponent<UIRoot>();
        go.AddComponent<NewMoneyOffer>();
        go.AddComponent<BattleInvitation>();
        return go;
    }

    /// <summary>Creates the live panel manager from its template (once per run, with the start scene).</summary>
    public static UIRoot Create()
    {
        UiTemplates.RegisterAll();
        var template = Resources.Load<GameObject>(Path)!;
        return EngineObject.Instantiate(template).GetComponent<UIRoot>()!;
    }
}
