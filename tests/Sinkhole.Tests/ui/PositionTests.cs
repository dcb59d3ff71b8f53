/*
 * Checks how points are converted between the screen, the world and the panel manager's rectangle,
 * and where weight tips appear on the interface. Each test creates its own UiWorld or bare
 * GameHost and disposes it through a using declaration. Tests that expect tips call TipPool first,
 * since ShowWeightTips adds nothing when no pool yields one. Tip offsets are measured in the local
 * space of ui.Root.Root, so world points are converted with its TransformPoint before they are
 * passed in.
 */
using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Content;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI;

public class PositionTests
{
    /// <summary>
    /// 1080 by 1920 is exactly 9 by 16 and still matches width (0). 1440 by 1920 has a ratio of
    /// 0.75, above 0.5625, and matches height (1).
    /// </summary>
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
        // The matched side keeps its reference length and the other follows the screen: 1080 by
        // 2340 gives 720 by 1560, while 1920 by 1080 gives about 2276 by 1280.
        var size = ui.Root.rectTransform.rect.size;
        if (match == 0f) Assert.Equal(720f, size.X, 2);
        else Assert.Equal(1280f, size.Y, 2);
    }

    [Fact]
    public void ScreenToUIPos_gives_points_of_the_managers_rectangle()
    {
        using var ui = new UiWorld();
        ui.Host.Step();
        // The origin is the middle of the 540 by 960 screen. The scale is 540 / 720 = 0.75, so the
        // corner lies at 270 / 0.75 = 360 and 480 / 0.75 = 640.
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
        // The interface point goes back through the UI camera and must fall on the same pixel as
        // the world point seen through the scene camera.
        var seen = ui.Root.UICamera.WorldToScreenPoint(onUi);
        Assert.Equal(screen.X, seen.X, 2);
        Assert.Equal(screen.Y, seen.Y, 2);
        var rootPlane = ui.Root.Root.InverseTransformPoint(onUi);
        // A local Z of 0 shows that the point lies in the plane of the root, not merely on the
        // same line of sight.
        Assert.Equal(0f, rootPlane.Z, 3);
        Assert.Equal(onUi, ToolManager.GetUIPos(world));
    }

    [Fact]
    public void Without_a_panel_manager_the_tool_kit_gives_the_screen_point()
    {
        // Only a host is made, without a UiWorld, which is what leads ToolManager to its fallback.
        // The result is in plain screen pixels, with no interface scaling.
        using var host = new GameHost();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 5f, -5f);
        camera.transform.LookAt(Vector3.Zero);
        var cam = camera.AddComponent<Camera>();
        Assert.Equal(cam.WorldToScreenPoint(Vector3.One), ToolManager.GetUIPos(Vector3.One));
    }

    /// <summary>A pool holding the authored "WeightTips" (its "Image" and "Image/Text", the rise and the fade), as the effect pool provides it.</summary>
    private static ObjectPool TipPool()
    {
        // This uses Engine.Current, so the caller must have created its UiWorld before calling
        // TipPool.
        var template = Engine.Current.BuildTemplate(() => EffectArt.Build("WeightTips"));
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
        // No frame runs inside this loop, so each tip is read before its rise has moved the image.
        // Forty tips give a sample of the random offsets.
        for (int i = 0; i < 40; i++)
        {
            ui.Root.ShowWeightTips(1234.6f, at);
            // The tip just shown is the last child of the root, which is how it is found here and
            // again after the loop.
            var tip = ui.Root.Root.GetChild(ui.Root.Root.childCount - 1);
            Assert.True(pool.IsSpawned(tip.gameObject));
            offsets.Add(tip.localPosition - new Vector3(10f, 20f, 0f));
            Assert.Equal("1.23K", tip.Find("Image/Text")!.GetComponent<Text>()!.text);
            Assert.Equal(0f, tip.Find("Image")!.localPosition.Y);
        }
        Assert.All(offsets, o =>
        {
            // InRange includes both ends, and the offsets are whole numbers, so 49 and 99 are the
            // highest values allowed.
            Assert.InRange(o.Y, -200f, 49f);
            Assert.InRange(o.X, -100f, 99f);
            Assert.Equal(MathF.Round(o.Y), o.Y, 3);
        });
        // Guards against an offset that stays inside the range but hardly varies.
        Assert.True(offsets.Select(o => o.Y).Distinct().Count() > 10);

        var last = ui.Root.Root.GetChild(ui.Root.Root.childCount - 1).Find("Image")!;
        ui.Host.StepSeconds(0.6f);
        Assert.Equal(80f, last.localPosition.Y, 2);
    }

    // A block eaten at ten objects a second by two holes: each hole's tips merge, stand above its opening's
    // far rim, and draw nothing from the game's random stream.
    [Fact]
    public void A_holes_weight_tips_merge_stay_clear_of_its_opening_and_leave_the_games_draws_alone()
    {
        using var ui = new UiWorld();
        TipPool();
        ui.Host.Step();
        // The seed is set before the first tip, so the comparison at the end covers the tips of
        // all three rounds.
        PlatformServices.Random = new SeededRandomSource(5);
        object player = new(), rival = new();
        // Height of each opening's far rim in the root's local space. The two are 210 apart, so
        // the 50-high bands where their tips may stand cannot overlap.
        var rim = new Dictionary<object, float> { [player] = -150f, [rival] = 60f };
        Transform Tip(object hole)
        {
            float edge = rim[hole];
            // The first point is 20 above the rim, the second is the rim itself, and the hole
            // object decides which tips merge.
            ui.Root.ShowWeightTips(10f, ui.Root.Root.TransformPoint(new Vector3(0f, edge + 20f, 0f)), ui.Root.Root.TransformPoint(new Vector3(0f, edge, 0f)), hole);
            // TipY gives the tip's own height inside this rim's band and NaN outside it, so the
            // difference is 0 or NaN. Comparisons with NaN are false, which drops the other hole's
            // tips.
            var tip = Enumerable.Range(0, ui.Root.Root.childCount).Select(ui.Root.Root.GetChild)
                .Where(t => t.gameObject.activeSelf && t.name.StartsWith("WeightTips") && MathF.Abs(t.localPosition.Y - TipY(edge, t)) < 1f).Last();
            Assert.True(tip.localPosition.Y - Sinkhole.UI.UIRoot.TipReach >= edge - 0.01f, $"a tip at {tip.localPosition.Y} reaches below the opening's rim at {edge}");
            return tip;
        }
        // a tip stands 40 to 89 above its hole's rim
        static float TipY(float edge, Transform t) => t.localPosition.Y >= edge + Sinkhole.UI.UIRoot.TipReach && t.localPosition.Y < edge + Sinkhole.UI.UIRoot.TipReach + 50f ? t.localPosition.Y : float.NaN;
        string Label(Transform t) => t.Find("Image/Text")!.GetComponent<Text>()!.text;

        // In each round a hole eats at 0, 0.1, 0.2 and 0.3 seconds, and the four tens merge into
        // "40". The label is 40 again in the next round, so the call at 0.4 seconds must start a
        // new count.
        for (int round = 0; round < 3; round++)
        {
            var (mine, theirs) = (Tip(player), Tip(rival));
            Assert.NotSame(mine, theirs);
            for (int i = 1; i < 4; i++)
            {
                ui.Host.StepSeconds(0.1f);
                Assert.Same(mine, Tip(player));
                Assert.Same(theirs, Tip(rival));
            }
            Assert.Equal("40", Label(mine));
            Assert.Equal("40", Label(theirs));
            ui.Host.StepSeconds(0.1f);
        }
        // A fresh source with the same seed gives its first value. Equality means that the game's
        // source has not been drawn from yet.
        Assert.Equal(new SeededRandomSource(5).Value, PlatformServices.Random.Value);
    }

    [Fact]
    public void No_weight_tip_and_no_error_while_no_pool_yields_one()
    {
        using var ui = new UiWorld();
        int before = ui.Root.Root.childCount;
        // TipPool was not called, so there is no tip to take and the call must leave the root's
        // children as they were.
        ui.Root.ShowWeightTips(5f, Vector3.Zero);
        Assert.Equal(before, ui.Root.Root.childCount);
        Assert.Empty(ui.Host.LogLines.Errors);
    }
}
