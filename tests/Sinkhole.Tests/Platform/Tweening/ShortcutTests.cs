/*
 * Runs the tween shortcuts on transforms, rect transforms and alpha or colour holders against a
 * simulated clock. Each test creates its own GameHost before any GameObject, starts one or more
 * shortcuts, steps the host by a fixed frame length and reads the value back. Step counts are
 * chosen so the total time either stops partway or runs past the duration, which separates checks
 * of the path from checks of the end value. The random seed of the host matters only for the
 * shakes.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tests.Platform.Tweening;

public class ShortcutTests
{
    private sealed class Fader : IAlphaTarget
    {
        public float alpha { get; set; } = 1f;
    }

    /// <summary>
    /// The three colour channels differ from one another, so a fade that wrote a wrong channel
    /// would show up in the comparison.
    /// </summary>
    private sealed class Tinted : IColorTarget
    {
        public Color color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
    }

    /// <summary>
    /// Each row holds a name, the call that starts the tween, the property to read and its expected
    /// end. The object hangs under a parent at (0, 10, 0), so world rows expect Y 10 on an axis
    /// they leave alone: DOMoveX(4) ends at (4, 10, 0), while DOLocalMoveX(-380) ends at (-380, 0,
    /// 0). Scale rows expect 1 on untouched axes.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Vector3> Shortcuts() => new()
    {
        { "DOMove", t => t.DOMove(new Vector3(1, 2, 3), 0.5f), t => t.position, new Vector3(1, 2, 3) },
        { "DOMoveX", t => t.DOMoveX(4, 0.5f), t => t.position, new Vector3(4, 10, 0) },
        { "DOMoveY", t => t.DOMoveY(4, 0.5f), t => t.position, new Vector3(0, 4, 0) },
        { "DOMoveZ", t => t.DOMoveZ(4, 0.5f), t => t.position, new Vector3(0, 10, 4) },
        { "DOLocalMove", t => t.DOLocalMove(new Vector3(1, 2, 3), 0.5f), t => t.localPosition, new Vector3(1, 2, 3) },
        { "DOLocalMoveX", t => t.DOLocalMoveX(-380, 0.5f), t => t.localPosition, new Vector3(-380, 0, 0) },
        { "DOLocalMoveY", t => t.DOLocalMoveY(80, 0.5f), t => t.localPosition, new Vector3(0, 80, 0) },
        { "DOLocalMoveZ", t => t.DOLocalMoveZ(-6, 0.5f), t => t.localPosition, new Vector3(0, 0, -6) },
        { "DOScale", t => t.DOScale(new Vector3(1, 2, 3), 0.5f), t => t.localScale, new Vector3(1, 2, 3) },
        { "DOScale uniform", t => t.DOScale(0.4f, 0.5f), t => t.localScale, new Vector3(0.4f) },
        { "DOScaleX", t => t.DOScaleX(2, 0.5f), t => t.localScale, new Vector3(2, 1, 1) },
        { "DOScaleY", t => t.DOScaleY(2, 0.5f), t => t.localScale, new Vector3(1, 2, 1) },
        { "DOScaleZ", t => t.DOScaleZ(2, 0.5f), t => t.localScale, new Vector3(1, 1, 2) },
        { "DORotate", t => t.DORotate(new Vector3(0, 90, 0), 0.5f), t => t.eulerAngles, new Vector3(0, 90, 0) },
        { "DOLocalRotate", t => t.DOLocalRotate(new Vector3(30, 0, 0), 0.5f), t => t.localEulerAngles, new Vector3(30, 0, 0) },
        { "DORotateQuaternion", t => t.DORotateQuaternion(EulerMath.FromEuler(0, 0, 45), 0.5f), t => t.eulerAngles, new Vector3(0, 0, 45) },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void TransformShortcut_ReachesItsEnd_OnlyOnItsAxes_AndTargetsTheTransform(string name, Func<Transform, Tween> start, Func<Transform, Vector3> read, Vector3 expected)
    {
        using var host = new GameHost();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(0, 10, 0);
        var go = new GameObject(name);
        // Passing false keeps the local position at zero, which puts the child at the parent's
        // world position.
        go.transform.SetParent(parent.transform, false);
        var tween = start(go.transform);
        // Six frames of 0.1 s make 0.6 s and outlast the 0.5 s each row uses. The finished tween
        // is gone by then, so killing by target finds 0.
        host.Step(6, 0.1f);
        AssertNear(expected, read(go.transform));
        Assert.Equal(0, Tweens.Kill(go.transform));
        Assert.False(tween.IsActive());

        // A second start, stopped before any frame, must be found by DOKill. The count of 1 proves
        // that the shortcut registered the transform as its target.
        var again = start(go.transform);
        Assert.Equal(1, go.transform.DOKill());
        Assert.False(again.IsActive());
    }

    /// <summary>
    /// The X and Y tweens both write localPosition and have different lengths. If either wrote back
    /// a whole vector remembered from its start, it would undo the other axis. Eleven frames (1.1
    /// s) outlast the longest tween, 1 s.
    /// </summary>
    [Fact]
    public void AxisTweens_OnOneTransform_RunSideBySide()
    {
        using var host = new GameHost();
        var t = new GameObject("t").transform;
        t.DOLocalMoveX(3f, 0.5f);
        t.DOLocalMoveY(-2f, 1f);
        t.DOScaleZ(5f, 0.3f);
        host.Step(11, 0.1f);
        AssertNear(new Vector3(3, -2, 0), t.localPosition);
        AssertNear(new Vector3(1, 1, 5), t.localScale);
    }

    [Fact]
    public void RelativeMove_AddsToTheValueAtStart()
    {
        using var host = new GameHost();
        var t = new GameObject("t").transform;
        t.position = new Vector3(3, 0, 0);
        t.DOMoveX(2f, 0.5f).SetRelative().SetDelay(0.2f);
        // One frame of 0.1 s is still inside the 0.2 s delay, so the jump to X 10 comes before the
        // start value is read. The end is therefore 10 + 2 = 12; a value read at creation would
        // give 3 + 2 = 5.
        host.Step(1, 0.1f);
        t.position = new Vector3(10, 0, 0);
        host.Step(8, 0.1f);
        AssertNear(new Vector3(12, 0, 0), t.position);
    }

    [Fact]
    public void RectTransformShortcuts_MoveAnchoredPositionAndSize()
    {
        using var host = new GameHost();
        var rect = (RectTransform)new GameObject("ui", rect: true).transform;
        rect.anchoredPosition = new Vector2(720, 5);
        rect.DOAnchorPosX(0f, 0.5f).SetEase(Ease.Linear);
        rect.DOSizeDelta(new Vector2(40, 80), 0.5f);
        // After 0.3 s of a 0.5 s linear move, 60% of the way is done: 720 * 0.4 = 288. Y must stay
        // exactly 5, as the tween covers only X.
        host.Step(3, 0.1f);
        Assert.Equal(288f, rect.anchoredPosition.X, 2);
        Assert.Equal(5f, rect.anchoredPosition.Y);
        host.Step(3, 0.1f);
        Assert.Equal(new Vector2(0, 5), rect.anchoredPosition);
        Assert.Equal(new Vector2(40, 80), rect.sizeDelta);
        rect.DOAnchorPos(new Vector2(1, 2), 0.2f);
        // Both tweens drive Y for the first 0.2 s. The whole-vector one then ends, and the Y tween
        // runs on to 0.3 s and has the last word, giving (1, 7) rather than (1, 2).
        rect.DOAnchorPosY(7f, 0.3f);
        host.Step(4, 0.1f);
        Assert.Equal(new Vector2(1, 7), rect.anchoredPosition);
    }

    [Fact]
    public void FadesAndColours_WriteTheirTargets_AndFadingAColourKeepsItsHue()
    {
        using var host = new GameHost();
        var fader = new Fader();
        var tinted = new Tinted();
        var coloured = new Tinted();
        fader.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        var fade = tinted.DOFade(0.25f, 0.5f);
        coloured.DOColor(new Color(34 / 255f, 212 / 255f, 95 / 255f), 0.5f);
        // At 0.3 s of 0.5 s the linear fade from 1 to 0 stands at 0.4. The tinted fade is checked
        // midway too, where red, green and blue must be unchanged.
        host.Step(3, 0.1f);
        Assert.Equal(0.4f, fader.alpha, 3);
        Assert.Equal((0.2f, 0.4f, 0.6f), (tinted.color.r, tinted.color.g, tinted.color.b));
        // The count of 1 shows that a fade on a colour holder takes that holder as its target,
        // just as the transform shortcuts do.
        Assert.Equal(1, Tweens.Kill(tinted));
        Assert.False(fade.IsActive());
        host.Step(3, 0.1f);
        Assert.Equal(0f, fader.alpha);
        Assert.Equal(new Color(34 / 255f, 212 / 255f, 95 / 255f), coloured.color);
    }

    [Fact]
    public void PunchScale_WithoutElasticity_SwingsOutwardOnly_AndEndsWhereItStarted()
    {
        using var host = new GameHost();
        var t = new GameObject("t").transform;
        t.DOPunchScale(new Vector3(0.2f), 0.2f, 60, 0f);
        float max = 1f, min = 1f;
        // Sampling in 0.01 s frames catches the peak between start and end; 24 frames (0.24 s) run
        // past the 0.2 s punch. The largest scale must reach at least half of the 0.2 punch, and
        // the smallest may not fall below 1 beyond rounding.
        for (int i = 0; i < 24; i++)
        {
            host.Step(1, 0.01f);
            max = MathF.Max(max, t.localScale.X);
            min = MathF.Min(min, t.localScale.X);
        }
        Assert.InRange(max, 1.1f, 1.2f + 1e-4f);
        Assert.True(min >= 1f - 1e-4f, $"went below the start: {min}");
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void PunchPosition_WithElasticity_SwingsBothWays_AndPressFeedbackComesBack()
    {
        using var host = new GameHost();
        var t = new GameObject("t").transform;
        t.localPosition = new Vector3(5, 0, 0);
        var press = new GameObject("button").transform;
        t.DOPunchPosition(new Vector3(1, 0, 0), 1f);
        press.DOPunchScale(new Vector3(-0.2f), 0.15f, 1, 0f);
        float max = 5f, min = 5f, smallest = 1f;
        // 110 frames of 0.01 s outlast both punches. The position must swing more than 0.5 to each
        // side of X 5, whereas the negative scale punch only shrinks the button, to somewhere
        // between 0.8 and 0.95, before it returns to exactly 1.
        for (int i = 0; i < 110; i++)
        {
            host.Step(1, 0.01f);
            max = MathF.Max(max, t.localPosition.X);
            min = MathF.Min(min, t.localPosition.X);
            smallest = MathF.Min(smallest, press.localScale.X);
        }
        Assert.True(max > 5.5f && min < 4.5f, $"range {min}..{max}");
        Assert.Equal(new Vector3(5, 0, 0), t.localPosition);
        Assert.InRange(smallest, 0.8f - 1e-4f, 0.95f);
        Assert.Equal(Vector3.One, press.localScale);
    }

    [Fact]
    public void PunchRotation_TurnsAndReturns()
    {
        using var host = new GameHost();
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(0, 30, 0);
        var start = t.localRotation;
        t.DOPunchRotation(new Vector3(0, 0, 20), 0.5f);
        // 0.2 s of a 0.5 s punch catches it mid-swing; the next 0.4 s takes it past the end. The
        // rotation must then equal the stored quaternion exactly, without tolerance.
        host.Step(10, 0.02f);
        Assert.NotEqual(start, t.localRotation);
        host.Step(20, 0.02f);
        Assert.Equal(start, t.localRotation);
    }

    /// <summary>
    /// Records the local position after each of 55 frames of 0.02 s. That is 1.1 s for a 1 s shake,
    /// so the last entry is the resting position. The host is disposed on return, so each call runs
    /// in a fresh engine with its own seed.
    /// </summary>
    private static List<Vector3> ShakePath(int seed)
    {
        using var host = new GameHost(seed);
        var t = new GameObject("cam").transform;
        t.localPosition = new Vector3(0, 2, -5);
        t.DOShakePosition(1f, 0.2f, 10, 90f);
        var path = new List<Vector3>();
        for (int i = 0; i < 55; i++)
        {
            host.Step(1, 0.02f);
            path.Add(t.localPosition);
        }
        return path;
    }

    [Fact]
    public void Shake_StaysWithinItsStrength_ReturnsToTheStart_AndFollowsTheRandomSource()
    {
        var path = ShakePath(seed: 7);
        var start = new Vector3(0, 2, -5);
        foreach (var p in path)
        {
            // The strength of 0.2 limits each axis by itself, not the length of the offset: (0.2,
            // 0.2, 0.2) is allowed although it is about 0.35 long.
            var d = p - start;
            Assert.True(MathF.Abs(d.X) <= 0.2f + 1e-4f && MathF.Abs(d.Y) <= 0.2f + 1e-4f && MathF.Abs(d.Z) <= 0.2f + 1e-4f, $"offset {d}");
        }
        // Without this check a shake that never moved would pass the bound and the return to the
        // start.
        Assert.Contains(path, p => Vector3.Distance(p, start) > 0.05f);
        Assert.Equal(start, path[^1]);
        Assert.Equal(path, ShakePath(seed: 7));
        Assert.NotEqual(path, ShakePath(seed: 8));
    }

    [Fact]
    public void ShakeScaleAndRotation_ComeBackToTheStart()
    {
        using var host = new GameHost();
        var t = new GameObject("t").transform;
        var start = t.localRotation;
        t.DOShakeScale(0.5f, 0.3f);
        t.DOShakeRotation(0.5f, 15f);
        host.Step(10, 0.02f);
        Assert.NotEqual(Vector3.One, t.localScale);
        host.Step(20, 0.02f);
        Assert.Equal(Vector3.One, t.localScale);
        Assert.Equal(start, t.localRotation);
    }

    [Fact]
    public void DOComplete_FinishesTheTargetsTweens_AndLetsACompletionChainANewOne()
    {
        using var host = new GameHost();
        var block = new GameObject("block").transform;
        var other = new GameObject("other").transform;
        Tween? punch = null;
        // The completion callback starts a punch on the same transform while DOComplete is
        // running. DOComplete must report 1, the move alone, and leave the new punch active
        // instead of finishing it in the same call.
        block.DOMoveY(3f, 1f).OnComplete(() => punch = block.DOPunchScale(new Vector3(0.2f), 0.2f, 60, 0f));
        other.DOMoveY(3f, 1f);
        host.Step(2, 0.1f);
        Assert.Equal(1, block.DOComplete());
        Assert.Equal(3f, block.position.Y);
        Assert.NotNull(punch);
        Assert.True(punch!.IsActive());
        Assert.True(other.position.Y < 3f);
        // Only the punch is left on the block, so the count is 1. Killing with completion puts the
        // scale at the punch's end, which is its start value.
        Assert.Equal(1, block.DOKill(complete: true));
        Assert.Equal(Vector3.One, block.localScale);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
