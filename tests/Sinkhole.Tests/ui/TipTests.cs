/*
 * Checks the tip's show animation against a headless host whose clock the tests advance by hand.
 * BuildTip assembles the objects the component works on, and activating the tip's object starts
 * the animation. Deactivating it puts position, scale and colours back, which is what lets the
 * same object be shown again.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

public class TipTests
{
    /// <summary>A tip object with "Tip" holding a tinted image and a text, inactive until shown.</summary>
    private static Tip BuildTip()
    {
        var go = new GameObject("UITip", rect: true);
        // Inactive before the Tip component is added, so the animation waits for the test's own
        // SetActive(true).
        go.SetActive(false);
        var inner = new GameObject("Tip", rect: true);
        inner.transform.SetParent(go.transform, false);
        inner.transform.localScale = Vector3.Zero;
        inner.AddComponent<Image>().color = new Color(0.2f, 0.8f, 0.3f, 1f);
        var label = new GameObject("Text", rect: true);
        label.transform.SetParent(inner.transform, false);
        label.AddComponent<Text>().color = new Color(1f, 0.9f, 0.1f, 1f);
        var tip = go.AddComponent<Tip>();
        tip.LocalH = 150f;
        return tip;
    }

    [Fact]
    public void Showing_grows_rises_and_fades_the_tip_and_hiding_puts_it_back()
    {
        using var host = new GameHost();
        var tip = BuildTip();
        tip.gameObject.SetActive(true);
        var inner = tip.TipTra;
        var image = inner.GetComponent<Image>()!;
        var text = inner.Find("Text")!.GetComponent<Text>()!;

        // Times add up from the showing: full size by 0.3 s, risen to LocalH (150) by 0.78 s,
        // image and text faded out by 1.23 s. The object itself stays active after the fade.
        host.StepSeconds(0.3f);
        Assert.Equal(1f, inner.localScale.X, 3);
        Assert.Equal(1f, image.color.a, 3);
        host.StepSeconds(0.48f);
        Assert.Equal(150f, inner.localPosition.Y, 2);
        host.StepSeconds(0.45f);
        Assert.Equal(0f, image.color.a, 3);
        Assert.Equal(0f, text.color.a, 3);
        Assert.True(tip.gameObject.activeSelf);

        tip.gameObject.SetActive(false);
        Assert.Equal(Vector3.Zero, inner.localPosition);
        Assert.Equal(Vector3.Zero, inner.localScale);
        Assert.Equal(new Color(0.2f, 0.8f, 0.3f, 1f), image.color);
        Assert.Equal(new Color(1f, 0.9f, 0.1f, 1f), text.color);
    }

    [Fact]
    public void Showing_again_restarts_the_animation_from_the_start()
    {
        using var host = new GameHost();
        var tip = BuildTip();
        tip.gameObject.SetActive(true);
        host.StepSeconds(0.9f);
        tip.gameObject.SetActive(false);
        tip.gameObject.SetActive(true);
        // One frame after the second showing the scale has only begun to grow and the rise has not
        // started, so nothing of the earlier 0.9 s is carried over.
        host.Step();
        Assert.InRange(tip.TipTra.localScale.X, 0.01f, 0.3f);
        Assert.Equal(0f, tip.TipTra.localPosition.Y, 3);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, tip.TipTra.localScale.X, 3);
    }
}
