/*
 * Checks which graphics a pointer position hits, and in what order, for overlay, camera and
 * world-space canvases. Each test opens a GameHost, calls Events, builds canvases whose graphics
 * overlap at a known screen point, and compares the names from HitNames, which come front to back.
 * Several tests then change one setting and query again without stepping a frame, so the change
 * must count immediately. The camera test also compares coordinate conversions with the camera's
 * own projection and ends with a real click.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;

namespace Sinkhole.Tests.Platform.UI;

public class RaycastTests
{
    /// <summary>
    /// Half of the 540 × 960 screen, where graphics without an offset are centred.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void AllHits_FrontToBack_ByHierarchyInsideACanvas()
    {
        using var host = new GameHost();
        Events();
        var canvas = Overlay();
        var back = Image(canvas.transform, "Back", new Vector2(300, 300));
        Image(back.transform, "Child", new Vector2(100, 100));
        Image(canvas.transform, "Front", new Vector2(100, 100));
        // Aside begins 175 units right of the centre, so it must be missing from the hits although
        // it is the last sibling.
        Image(canvas.transform, "Aside", new Vector2(50, 50), new Vector2(200, 0));
        Assert.Equal(new[] { "Front", "Child", "Back" }, HitNames(Centre));
    }

    [Fact]
    public void SortingOrder_OfRootAndOverridingNestedCanvases_DecidesWhatIsInFront()
    {
        using var host = new GameHost();
        Events();
        var high = Overlay("High", sortingOrder: 5);
        Image(high.transform, "InHigh", new Vector2(100, 100));
        var low = Overlay("Low", sortingOrder: 1);
        Image(low.transform, "InLow", new Vector2(100, 100));

        var panel = Rect(low.transform, "Panel", new Vector2(200, 200));
        var nested = panel.gameObject.AddComponent<Canvas>();
        // With its own sorting, the panel leaves the order of its root (1) and competes directly:
        // 8 beats 5, which beats 1.
        nested.overrideSorting = true;
        nested.sortingOrder = 8;
        panel.gameObject.AddComponent<GraphicRaycaster>();
        Image(panel, "InPanel", new Vector2(100, 100));

        var plain = Rect(low.transform, "Plain", new Vector2(200, 200));
        // This nested canvas gets no GraphicRaycaster, so its image can't be hit even though it
        // overlaps the others.
        plain.gameObject.AddComponent<Canvas>();
        Image(plain, "NoRaycaster", new Vector2(100, 100));

        Assert.Equal(new[] { "InPanel", "InHigh", "InLow" }, HitNames(Centre));
        // Order 2 lies between the two roots, so the panel drops behind High but stays ahead of
        // Low.
        nested.sortingOrder = 2;
        Assert.Equal(new[] { "InHigh", "InPanel", "InLow" }, HitNames(Centre));
        // The 50 must be ignored once overriding is off; if it still counted, InPanel would come
        // first.
        nested.sortingOrder = 50;
        nested.overrideSorting = false;
        // without its own sorting the panel sorts with its root canvas, above the earlier sibling
        Assert.Equal(new[] { "InHigh", "InPanel", "InLow" }, HitNames(Centre));
        Assert.DoesNotContain("NoRaycaster", HitNames(Centre));
    }

    [Fact]
    public void Blocking_RaycastTargetGroupsInactiveLayersAndMasks_AreHonoured()
    {
        using var host = new GameHost();
        Events();
        var canvas = Overlay();
        var under = Image(canvas.transform, "Under", new Vector2(400, 400));
        var noTarget = Image(canvas.transform, "NoTarget", new Vector2(100, 100));
        noTarget.raycastTarget = false;
        var groupRoot = Image(canvas.transform, "Group", new Vector2(100, 100));
        var group = groupRoot.gameObject.AddComponent<CanvasGroup>();
        Image(groupRoot.transform, "InGroup", new Vector2(100, 100));
        var hidden = Image(canvas.transform, "Hidden", new Vector2(100, 100));
        hidden.gameObject.SetActive(false);
        var disabled = Image(canvas.transform, "Disabled", new Vector2(100, 100));
        disabled.enabled = false;
        var world = Image(canvas.transform, "OtherLayer", new Vector2(100, 100));
        world.gameObject.layer = 0;

        // Non-target, inactive and disabled images drop out. OtherLayer remains, because the
        // raycaster's default mask doesn't exclude layer 0.
        Assert.Equal(new[] { "OtherLayer", "InGroup", "Group", "Under" }, HitNames(Centre));
        // The group setting removes both the object that carries it and its child, while the mask
        // removes OtherLayer. Under survives both.
        group.blocksRaycasts = false;
        canvas.GetComponent<GraphicRaycaster>()!.blockingMask = LayerMask.GetMask("UI");
        Assert.Equal(new[] { "Under" }, HitNames(Centre));

        var mask = Rect(canvas.transform, "Mask", new Vector2(100, 100));
        mask.gameObject.AddComponent<RectMask2D>();
        Image(mask, "Clipped", new Vector2(300, 300));
        Assert.Equal(new[] { "Clipped", "Under" }, HitNames(Centre));
        // 100 units right of the centre is inside the 300-wide image, which reaches 150, but
        // outside the mask, which reaches 50. Under reaches 200 and is still hit.
        Assert.Equal(new[] { "Under" }, HitNames(Centre + new Vector2(100, 0)));
        Assert.True(under.raycastTarget);
    }

    [Fact]
    public void ScreenSpaceCameraCanvas_WithItsCameraAsChild_MatchesTheCamerasProjection()
    {
        using var host = new GameHost();
        Screen.width = 1080;
        Screen.height = 1920;
        Events();
        var rootGo = new GameObject("UIRoot", rect: true);
        var camGo = new GameObject("UICamera");
        // The camera hangs under the canvas it renders, so moving the root moves the camera as
        // well; the projection has to agree in spite of that.
        camGo.transform.SetParent(rootGo.transform, false);
        var cam = camGo.AddComponent<Camera>();
        var canvas = rootGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        rootGo.AddComponent<CanvasScaler>();
        rootGo.AddComponent<GraphicRaycaster>();
        var button = Button(rootGo.transform, "Btn", new Vector2(100, 100), new Vector2(-200, 300));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Screen positions are read only after a frame has run, so that scaling and canvas
        // placement are applied.
        host.Step();

        var centre = RectTransformUtility.ScreenCenter(((RectTransform)button.transform));
        var viaCamera = cam.WorldToScreenPoint(((RectTransform)button.transform).worldCenter);
        // Canvas units are scaled by 1080 / 720 = 1.5 around the screen centre, which puts the
        // button at (240, 1410).
        Assert.Equal(540 - 200 * 1.5f, centre.X, 1);
        Assert.Equal(960 + 300 * 1.5f, centre.Y, 1);
        Assert.Equal(centre.X, viaCamera.X, 1);
        Assert.Equal(centre.Y, viaCamera.Y, 1);
        // The depth from the camera shows that the canvas really lies at planeDistance, not merely
        // that X and Y match.
        Assert.Equal(canvas.planeDistance, viaCamera.Z, 2);

        // The reverse trip: the button's screen point must lead back to its canvas position, and
        // below to its world position.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.rectTransform, centre, cam, out var local));
        Assert.Equal(new Vector2(-200, 300), new Vector2(MathF.Round(local.X, 2), MathF.Round(local.Y, 2)));
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(canvas.rectTransform, centre, cam, out var world));
        Assert.True(Vector3.Distance(world, ((RectTransform)button.transform).worldCenter) < 1e-3f);

        host.Click("Btn");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void WorldSpaceCanvas_IsHitThroughTheMainCamera()
    {
        using var host = new GameHost();
        Events();
        // The canvas gets no worldCamera, so the hit test depends on the camera found through this
        // tag.
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>();
        camGo.transform.position = new Vector3(0, 0, -10);
        var go = new GameObject("WorldCanvas", rect: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        go.AddComponent<GraphicRaycaster>();
        // At this scale the 200 × 100 bar measures 2 × 1 world units, so its top edge is at Y =
        // 0.5 and the point at 0.6 just misses it.
        go.transform.localScale = new Vector3(0.01f);
        Image(go.transform, "Bar", new Vector2(200, 100));

        Assert.Equal(new[] { "Bar" }, HitNames(Centre));
        var above = Camera.main!.WorldToScreenPoint(new Vector3(0, 0.6f, 0));
        Assert.Empty(HitNames(new Vector2(above.X, above.Y)));
    }
}
