/*
 * Checks the world canvas on a bare GameHost, without the rest of the game. A test makes the host
 * first, because Create and WorldTipPool both build engine objects. The tip test also needs the
 * pool in place before ShowTip, since the tip is taken from it.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.UI;

public class WorldCanvasTests
{
    private static WorldCanvas Create()
    {
        // Registration has to come before the load, which looks the canvas up by its path.
        UiTemplates.RegisterAll();
        return EngineObject.Instantiate(Resources.Load<GameObject>(WorldCanvasTemplate.Path)!).GetComponent<WorldCanvas>()!;
    }

    /// <summary>
    /// Builds a small stand-alone effects object whose pool serves one plain tip. The names matter:
    /// the pool key is "WorldTip", and the label is looked up by the path "Tip/Text".
    /// </summary>
    private static ObjectPool WorldTipPool()
    {
        var template = Engine.Current.BuildTemplate(() =>
        {
            var go = new GameObject("WorldTip", rect: true);
            var tip = new GameObject("Tip", rect: true);
            tip.transform.SetParent(go.transform, false);
            var text = new GameObject("Text", rect: true);
            text.transform.SetParent(tip.transform, false);
            text.AddComponent<Text>();
            return go;
        });
        var go = new GameObject("VFX");
        var pool = go.AddComponent<ObjectPool>();
        pool.AddTemplate("WorldTip", template);
        go.AddComponent<VFX>();
        return pool;
    }

    [Fact]
    public void A_world_tip_sits_on_the_ground_under_the_canvas_with_the_level_and_none_for_zero()
    {
        using var host = new GameHost();
        var canvas = Create();
        Assert.Same(canvas, WorldCanvas.Inst);
        Assert.Same(canvas.transform, Sinkhole.Links.WorldLinks.WorldCanvas);
        var pool = WorldTipPool();

        // A level of zero must leave the pool untouched, not spawn an empty tip.
        canvas.ShowTip(new Vector3(3f, 7f, -2f), 0f);
        Assert.Equal(0, pool.spawnedCount);

        canvas.ShowTip(new Vector3(3f, 7f, -2f), 2.5f);
        Assert.Equal(1, pool.spawnedCount);
        var tip = canvas.transform.GetChild(canvas.transform.childCount - 1);
        Assert.Equal("WorldTip", tip.name);
        Assert.True(tip.gameObject.activeInHierarchy);
        Assert.Equal(3f, tip.position.X, 3);
        // The height passed in, 7, is dropped for a fixed 0.1, while X and Z are kept.
        Assert.Equal(0.1f, tip.position.Y, 3);
        Assert.Equal(-2f, tip.position.Z, 3);
        Assert.Equal("2.5", tip.Find("Tip/Text")!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The red fill is the green one times 1 + final: 0.2222 × 1.5 = 0.3333 in the last row.
    /// Without power a bonus fills nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0f)]
    [InlineData(1f, 0f, 0.3333f, 0.3333f)]
    [InlineData(0.5f, 0.5f, 0.2222f, 0.3333f)]
    public void Power_bars_fill_by_the_power_and_its_final_bonus(float power, float final, float green, float red)
    {
        using var host = new GameHost();
        var canvas = Create();
        canvas.RefreshPowerUI(power, final);
        Assert.Equal(green, canvas.PowerUI.fillAmount, 3);
        Assert.Equal(red, canvas.FinalPowerUI.fillAmount, 3);
    }
}
