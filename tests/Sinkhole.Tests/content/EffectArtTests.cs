/*
 * Checks the effects that are built by name: where tips keep their text, which effects are
 * interface pictures and which are meshes, and that a pooled one can be played again. The replay
 * test takes an effect through a whole life: instantiate from a template, run past its lifetime,
 * switch off, switch on. Hidden decides whether anything still shows, by alpha for pictures and by
 * scale for meshes.
 */
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tests.Content;

public class EffectArtTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData("WeightTips", "Image/Text")]
    [InlineData("UITip", "Tip/Text")]
    [InlineData("PowerTip", "Tip/Text")]
    [InlineData("WorldTip", "Tip/Text")]
    public void Tips_CarryTheirTextWhereTheGameWritesIt(string name, string path)
    {
        var tip = EffectArt.Build(name);
        Assert.Equal(name, tip.name);
        Assert.NotNull(tip.transform.Find(path)!.GetComponent<Text>());
        // The weight tip has its picture on the Image node itself, while the other tips may carry
        // theirs anywhere at or below Tip.
        if (name == "WeightTips") Assert.NotNull(tip.transform.Find("Image")!.GetComponent<Image>());
        else Assert.NotEmpty(tip.transform.Find("Tip")!.gameObject.GetComponentsInChildren<Image>());
    }

    [Fact]
    public void InterfaceEffects_AreRectangles_AndTheUpgradeBurstsAreMeshes()
    {
        foreach (var name in EffectArt.Names)
        {
            var effect = EffectArt.Build(name);
            Assert.Equal(name, effect.name);
            if (EffectArt.IsInterface(name))
            {
                // An interface effect needs a rectangle as its root and must hold no mesh
                // renderer, while the others need at least ten mesh parts.
                Assert.IsType<RectTransform>(effect.transform);
                Assert.NotEmpty(effect.GetComponentsInChildren<Graphic>());
                Assert.Empty(effect.GetComponentsInChildren<MeshRenderer>());
            }
            else
            {
                Assert.True(effect.GetComponentsInChildren<MeshRenderer>().Length >= 10, $"{name} has too few parts");
            }
        }
        Assert.NotNull(EffectArt.Build("MoneyIcon").GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData("ClickEffect")]
    [InlineData("UpEffect1")]
    [InlineData("UpEffect2")]
    public void APooledEffect_PlaysAgainEveryTimeItIsSwitchedOn(string name)
    {
        var template = Engine.Current.BuildTemplate(() => EffectArt.Build(name));
        var effect = EngineObject.Instantiate(template);
        // The root comes first in the list and is skipped, so only the moving parts are compared.
        var parts = effect.GetComponentsInChildren<Transform>().Skip(1).ToArray();
        var start = parts.Select(p => (p.localPosition, p.localScale)).ToArray();

        m_host.StepSeconds(EffectArt.Lifetime(name) + 0.1f);
        Assert.True(Hidden(effect), $"{name} still shows after its lifetime");
        // This shows that playing really changed the parts; without it, the comparison after
        // switching on again would also pass for an effect that never moves.
        Assert.NotEqual(start, parts.Select(p => (p.localPosition, p.localScale)).ToArray());

        // given back to a pool, then taken again
        effect.SetActive(false);
        m_host.Step();
        effect.SetActive(true);
        // No step has run since the effect was switched on, so activation itself must put the
        // parts back to their start.
        Assert.Equal(start, parts.Select(p => (p.localPosition, p.localScale)).ToArray());
        m_host.StepSeconds(0.1f);
        Assert.False(Hidden(effect), $"{name} did not play again");
    }

    /// <summary>Every picture faded out or every mesh shrunk to nothing.</summary>
    private static bool Hidden(GameObject effect)
    {
        var graphics = effect.GetComponentsInChildren<Graphic>();
        // Pictures take precedence: if there is any graphic, meshes are not looked at. With
        // neither, the result is true, because All holds on an empty array.
        if (graphics.Length > 0) return graphics.All(g => g.color.a < 0.01f);
        return effect.GetComponentsInChildren<MeshRenderer>().All(r => r.transform.lossyScale.X < 1e-3f);
    }

    [Fact]
    public void AnUnknownEffect_IsRefused()
    {
        Assert.Throws<ArgumentException>(() => EffectArt.Build("Fireworks"));
        Assert.Throws<ArgumentException>(() => EffectArt.Lifetime("Fireworks"));
    }
}
