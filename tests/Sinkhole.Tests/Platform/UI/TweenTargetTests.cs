/*
 * Runs fill and fade tweens on an image, a text and a canvas group, steps the host past their end
 * and checks the final values, both on the components and in the built render order.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;

namespace Sinkhole.Tests.Platform.UI;

public class TweenTargetTests
{
    [Fact]
    public void ImagesTextsAndGroups_FadeAndFill_ThroughTheTweeningLibrary()
    {
        using var host = new GameHost();
        var canvas = Overlay();
        var image = Image(canvas.transform, "Bar", new Vector2(100, 20));
        image.type = ImageType.Filled;
        image.color = new Color(1, 0, 0, 1);
        var label = Rect(canvas.transform, "Label", new Vector2(100, 20)).gameObject.AddComponent<Text>();
        var group = canvas.gameObject.AddComponent<CanvasGroup>();

        image.DOFillAmount(0.25f, 1f).SetEase(Ease.Linear);
        image.DOFade(0f, 1f).SetEase(Ease.Linear);
        label.DOFade(0.5f, 1f).SetEase(Ease.Linear);
        group.DOFade(0f, 1f).SetEase(Ease.Linear);
        // The tweens last one second; the extra 0.05 carries them past their end, so the end
        // values can be compared.
        host.StepSeconds(1.05f);

        Assert.Equal(0.25f, image.fillAmount, 4);
        // Only the alpha may change: red stays 1 while the fill tween runs on the same image.
        Assert.Equal(new Color(1, 0, 0, 0), image.color);
        Assert.Equal(0.5f, label.color.a, 4);
        Assert.Equal(0f, group.alpha, 4);
        Assert.Equal(0f, new UIRenderOrder().Build().batches[0].elements[0].alpha, 4);
    }
}
