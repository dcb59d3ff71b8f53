/*
 * Exercises TweenAnimation, a component that builds and plays a tween from its own settings, on
 * copies of a template. BuildTip makes the template, a test instantiates it, and the first host
 * step lets the component build its tween. Later steps check playing, restarting, and cleanup when
 * the object is destroyed.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Tests.Platform.Tweening;

public class TweenAnimationTests
{
    private sealed class Glow : Behaviour, IAlphaTarget
    {
        public float alpha { get; set; } = 1f;
    }

    /// <summary>A tip template: its child rises by 1 while its glow fades out over 1 s.</summary>
    private static GameObject BuildTip() => Engine.Current.BuildTemplate(() =>
    {
        var root = new GameObject("PowerTip");
        var tip = new GameObject("Tip");
        tip.transform.SetParent(root.transform, false);
        // No animation type is set here, so this relies on the component's default, which moves
        // the local position. Being relative, the end is the start plus (0, 1, 0).
        var rise = tip.AddComponent<TweenAnimation>();
        rise.endValue = new Vector3(0, 1, 0);
        rise.isRelative = true;
        rise.ease = Ease.Linear;
        var glowObject = new GameObject("Glow");
        glowObject.transform.SetParent(root.transform, false);
        glowObject.AddComponent<Glow>();
        var fade = glowObject.AddComponent<TweenAnimation>();
        fade.animationType = TweenAnimationType.Fade;
        fade.endAlpha = 0f;
        fade.ease = Ease.Linear;
        // With auto-play off, the glow stays at 1 until DORestart is called.
        fade.autoPlay = false;
        return root;
    });

    [Fact]
    public void CopiesOfATemplate_PlayTheirOwnAnimations_AndRestartFromTheStart()
    {
        using var host = new GameHost();
        var template = BuildTip();
        var copy = EngineObject.Instantiate(template);
        var tip = copy.transform.Find("Tip")!;
        var glow = copy.transform.Find("Glow")!.gameObject.GetComponent<Glow>()!;
        host.Step(1, 0.1f);                        // first frame: the rise is built and takes its first step
        host.Step(4, 0.1f);
        Assert.Equal(0.5f, tip.localPosition.Y, 3);
        Assert.Equal(1f, glow.alpha);              // not auto-played

        // DORestart covers both children: it rewinds the half-finished rise to 0 at once, before
        // any step, and sets off the fade that has not played yet.
        foreach (var a in copy.GetComponentsInChildren<TweenAnimation>()) a.DORestart();
        Assert.Equal(0f, tip.localPosition.Y);
        host.Step(12, 0.1f);
        Assert.Equal(1f, tip.localPosition.Y);
        Assert.Equal(0f, glow.alpha);
        // The rise has run its full second but its tween is still active, which is what lets the
        // second DORestart play it again.
        Assert.True(tip.gameObject.GetComponent<TweenAnimation>()!.tween!.IsActive());

        foreach (var a in copy.GetComponentsInChildren<TweenAnimation>()) a.DORestart();
        host.Step(3, 0.1f);
        Assert.Equal(0.3f, tip.localPosition.Y, 3);
        Assert.Equal(0.7f, glow.alpha, 3);
        // Playing the copies must not give the template a tween of its own.
        Assert.Null(template.transform.Find("Tip")!.gameObject.GetComponent<TweenAnimation>()!.tween);
    }

    [Fact]
    public void DestroyingTheObject_KillsItsAnimation_AndAMissingTargetIsLogged()
    {
        using var host = new GameHost();
        var copy = EngineObject.Instantiate(BuildTip());
        var rise = copy.transform.Find("Tip")!.gameObject.GetComponent<TweenAnimation>()!;
        // This object has no component with a colour, so a Color animation finds no target. It
        // must log an error and leave its tween null.
        var stray = new GameObject("stray").AddComponent<TweenAnimation>();
        stray.animationType = TweenAnimationType.Color;
        host.Step(2, 0.1f);
        var tween = rise.tween!;
        EngineObject.Destroy(copy);
        // Destruction takes effect during a step, so one more frame is needed before the tween can
        // be checked.
        host.Step(1, 0.1f);
        Assert.False(tween.IsActive());
        Assert.Null(stray.tween);
        Assert.Contains(host.LogLines.Errors, e => e.Contains("nothing to animate for Color"));
    }
}
