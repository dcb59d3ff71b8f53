/*
 * Opens eight pop-ups at two window sizes and two text scales, 32 cases in all, and checks that
 * enlarged text stays inside its box. The constructor starts the game and installs the real font,
 * then each case measures with Fits before and after it raises Text.sizeScale. Screen size, text
 * scale and measurer are static, so cases must not run side by side.
 */
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.UI;
using Sinkhole.Tests.World;
using Sinkhole.UI;

namespace Sinkhole.Tests.Render;

/// <summary>
/// The player's text size on the pop-ups: every text that fits its box at its own size still fits at
/// 125% and 150% on both window shapes, and most of them grow. Measured with the game's real font.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class ScreenTextSizeTests : IDisposable
{
    private readonly GameStage m_stage = new();

    public ScreenTextSizeTests(WindowFixture window)
    {
        // Read for its side effect: the fixture opens the window on first access, so one exists
        // before the font is opened.
        _ = window.Window;
        m_stage.Record(d => { d.Money = 1e12f; d.MaxPlayerHight = 40f; });
        m_stage.Start();
        TextMeasurer.Current = UIFont.Open();
    }

    public void Dispose() => m_stage.Dispose();

    public static TheoryData<string, int, int, int> Cases
    {
        get
        {
            var data = new TheoryData<string, int, int, int>();
            foreach (var screen in new[] { nameof(SettingPanel), nameof(ControlsPanel), nameof(HighItemPanel), nameof(MoneyPanel), nameof(SkinPanel), nameof(RankingListPanel), nameof(WinPanel), nameof(FailPanel) })
                foreach (var (w, h) in new[] { (540, 960), (394, 700) })
                    foreach (int size in new[] { 125, 150 })
                        data.Add(screen, w, h, size);
            return data;
        }
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void Every_text_that_fits_at_its_own_size_grows_and_still_fits(string screen, int width, int height, int textSize)
    {
        Screen.width = width;
        Screen.height = height;
        // Cases carry plain names, so the panel type is looked up by name and the generic
        // UIRoot.Add is closed over it by reflection.
        var type = typeof(UIRoot).Assembly.GetTypes().Single(t => t.Name == screen && typeof(BasePanel).IsAssignableFrom(t));
        var panel = (BasePanel)typeof(UIRoot).GetMethod(nameof(UIRoot.Add))!.MakeGenericMethod(type).Invoke(UIRoot.Inst, null)!;
        m_stage.Host.Step(3);
        var texts = panel.GetComponentsInChildren<Text>().Where(t => t.text.Length > 0).ToList();
        // Picked before the scale changes: a text that already overflows at its own size is not
        // held to the rule.
        var fitting = texts.Where(Fits).ToList();
        Text.sizeScale = textSize / 100f;
        m_stage.Host.Step(2);
        int grown = 0;
        foreach (var text in fitting)
        {
            Assert.True(Fits(text), $"'{text.text}' ({text.name}) leaves its box at {textSize}% on {width}x{height}");
            if (text.shownFontSize > text.fontSize) grown++;
        }
        // At least half must grow: of 7 fitting texts 4 are enough and 3 are not.
        Assert.True(grown * 2 >= fitting.Count, $"only {grown} of {fitting.Count} texts of {screen} grew at {textSize}%");
    }

    private static bool Fits(Text text)
    {
        var layout = text.GetLayout();
        var r = text.rectTransform.rect;
        // Half a pixel of slack keeps rounding in the measured layout from counting as overflow.
        return layout.width <= r.width + 0.5f && layout.height <= r.height + 0.5f;
    }
}
