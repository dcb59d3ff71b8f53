using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI;

public class PositionTests
{
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2340, 0f)]
    [InlineData(540, 960, 0f)]
    [InlineData(1440, 1920, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void The_interface_matches_height_only_on_screens_wider_than_9_by_16(int width, int height, float match)
    {
        using var ui = new UiWorld(width, height);
        Assert.Equal(match, ui.Root.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
        ui.Host.Step();
        var size = ui.Root.rectTransform.rect.size;
        if (match == 0f) Assert.Equal(720f, size.X, 2);
        else Assert.Equal(1280f, size.Y, 2);
    }

    [Fact]
    public void ScreenToUIPos_gives_points_of_the_managers_rectangle()
    {
        using var ui = new UiWorld();
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, ui.Root.ScreenToUIPos(new Vector2(270, 480)));
        var corner = ui.Root.ScreenToUIPos(new Vector2(540, 960));
        Assert.Equal(360f, corner.X, 2);
        Assert.Equal(640f, corner.Y, 2);
    }

    [Fact]
    public void GetUIPos_lands_on_the_interface_where_the_world_point_is_seen()
    {
        using var ui = new UiWorld();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 10f, -10f);
        camera.transform.LookAt(Vector3.Zero);
        var cam = camera.AddComponent<Camera>();
        ui.Host.Step();

        var world = new Vector3(2f, 0f, 3f);
        var screen = cam.WorldToScreenPoint(world);
        var onUi = ui.Root.GetUIPos(world);
        var seen = ui.Root.UICamera.WorldToScreenPoint(onUi);
        Assert.Equal(screen.X, seen.X, 2);
        Assert.Equal(screen.Y, seen.Y, 2);
        var rootPlane = ui.Root.Root.InverseTransformPoint(onUi);
        Assert.Equal(0f, rootPlane.Z, 3);
        Assert.Equal(onUi, ToolManager.GetUIPos(world));
    }

    [Fact]
    public void Without_a_panel_manager_the_tool_kit_gives_the_screen_point()
    {
        using var host = new GameHost();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 5f, -5f);
        camera.transform.LookAt(Vector3.Zero);
        var cam = camera.AddComponent<Camera>();
        Assert.Equal(cam.WorldToScreenPoint(Vector3.One), ToolManager.GetUIPos(Vector3.One));
    }

    /// <summary>A pool holding a "WeightTips" with "Image" and "Image/Text", as the effect pool provides it.</summary>
    private static ObjectPool TipPool()
    {
        var template = Engine.Current.BuildTemplate(() =>
        {
            var go = new GameObject("WeightTips", rect: true);
            var image = new GameObject("Image", rect: true);
            image.transform.SetParent(go.transform, false);
            image.AddComponent<Image>();
            var text = new GameObject("Text", rect: true);
            text.transform.SetParent(image.transform, false);
            text.AddComponent<Text>();
            return go;
        });
        var go = new GameObject("VFX");
        var pool = go.AddComponent<ObjectPool>();
        pool.AddTemplate("WeightTips", template);
        go.AddComponent<VFX>();
        return pool;
    }

    [Fact]
    public void A_weight_tip_floats_up_from_near_the_point_with_the_whole_weight()
    {
        using var ui = new UiWorld();
        var pool = TipPool();
        ui.Host.Step();
        var at = ui.Root.Root.TransformPoint(new Vector3(10f, 20f, 0f));
        var offsets = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            ui.Root.ShowWeightTips(1234.6f, at);
            var tip = ui.Root.Root.GetChild(ui.Root.Root.childCount - 1);
            Assert.True(pool.IsSpawned(tip.gameObject));
            offsets.Add(tip.localPosition - new Vector3(10f, 20f, 0f));
            Assert.Equal("1.23K", tip.Find("Image/Text")!.GetComponent<Text>()!.text);
            Assert.Equal(0f, tip.Find("Image")!.localPosition.Y);
        }
        Assert.All(offsets, o =>
        {
            Assert.InRange(o.Y, -200f, 49f);
            Assert.InRange(o.X, -100f, 99f);
            Assert.Equal(MathF.Round(o.Y), o.Y, 3);
        });
        Assert.True(offsets.Select(o => o.Y).Distinct().Count() > 10);

        var last = ui.Root.Root.GetChild(ui.Root.Root.childCount - 1).Find("Image")!;
        ui.Host.StepSeconds(0.6f);
        Assert.Equal(80f, last.localPosition.Y, 2);
    }

    [Fact]
    public void No_weight_tip_and_no_error_while_no_pool_yields_one()
    {
        using var ui = new UiWorld();
        int before = ui.Root.Root.childCount;
        ui.Root.ShowWeightTips(5f, Vector3.Zero);
        Assert.Equal(before, ui.Root.Root.childCount);
        Assert.Empty(ui.Host.LogLines.Errors);
    }
}
