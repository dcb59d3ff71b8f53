/*
 * Checks the screen templates as the game would find them: loaded by resource path and copied. The
 * host field is set before the constructor body runs, so RegisterAll finds an engine, and it must
 * run before Copy can load a path. The tests then look at the parts that code reaches by type, by
 * child name or by child index, where a change in the layout would break a panel without a compile
 * error.
 */
using Sinkhole.Content;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Tests.Content;

public sealed class ScreenTemplatesTests : IDisposable
{
    private readonly GameHost m_host = new();

    public ScreenTemplatesTests()
    {
        UiTemplates.RegisterAll();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Works on a copy, so what a test does to it stays off the registered template. An
    /// unregistered path fails here.
    /// </summary>
    private static GameObject Copy(string path) => EngineObject.Instantiate(Resources.Load<GameObject>(path)!);

    public static TheoryData<string, Type> Templates => new()
    {
        { HighItemPanelTemplate.Path, typeof(HighItemPanel) },
        { MoneyPanelTemplate.Path, typeof(MoneyPanel) },
        { NewMachinePanelTemplate.Path, typeof(NewMachinePanel) },
        { NewMoneyPanelTemplate.Path, typeof(NewMoneyPanel) },
        { SettingPanelTemplate.Path, typeof(SettingPanel) },
        { GDPRPanelTemplate.Path, typeof(GDPRPanel) },
        { ReceivedPanelTemplate.Path, typeof(ReceivedPanel) },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_screen_is_at_UI_and_its_type_name_with_its_panel_on_the_root(string path, Type panel)
    {
        // The path is tied to the class name, so renaming a panel means moving its template too.
        Assert.Equal(UIRoot.TemplateFolder + panel.Name, path);
        var go = Copy(path);
        Assert.NotNull(go.GetComponent(panel));
        Assert.Empty(m_host.LogLines.Errors);
    }

    [Fact]
    public void The_kind_grid_holds_every_kind_nine_to_a_page_in_reading_order()
    {
        var kinds = Copy(MoneyPanelTemplate.Path).GetComponent<MoneyPanel>()!;
        var items = kinds.RootTra.GetComponentsInChildren<BaseMoneyItem>();
        Assert.Equal(Const.MaxItemNum, items.Length);
        Assert.Equal(MoneyPanel.PageCount, kinds.ShowPoints.childCount);
        // A page is as wide as the scroll view, so page p covers the stretch from p to p + 1
        // widths.
        float page = ((RectTransform)kinds.scrollRectBase.transform).sizeDelta.X;
        for (int i = 0; i < items.Length; i++)
        {
            var at = ((RectTransform)items[i].transform).anchoredPosition;
            // With nine to a page, item 13 is on page 1 in cell 4, the middle of the second row.
            int p = i / MoneyPanel.ItemsPerPage, cell = i % MoneyPanel.ItemsPerPage;
            Assert.InRange(at.X, page * p, page * (p + 1));
            // The first cell of a row has no left neighbour on its row, and the first three cells
            // of a page have none above. Y grows upward, so a lower row has the smaller value.
            if (cell % 3 > 0) Assert.True(at.X > ((RectTransform)items[i - 1].transform).anchoredPosition.X, "left to right");
            if (cell >= 3) Assert.True(at.Y < ((RectTransform)items[i - 3].transform).anchoredPosition.Y, "top to bottom");
        }
    }

    [Theory]
    [InlineData(HighItemPanelTemplate.Path, "Root/Speed/List/ADButton")]
    [InlineData(HighItemPanelTemplate.Path, "Root/Profit/List/ADButton")]
    [InlineData(NewMoneyPanelTemplate.Path, "Root/ADButton")]
    public void Advert_buttons_carry_the_advert_component_and_both_looks(string path, string button)
    {
        var ad = Copy(path).transform.Find(button)!;
        Assert.NotNull(ad.GetComponent<Button>());
        Assert.NotNull(ad.GetComponent<ADButton>());
        Assert.NotNull(ad.Find("Active"));
        Assert.NotNull(ad.Find("UnActive"));
    }

    [Fact]
    public void The_switches_are_tracks_with_a_knob_carrying_the_off_then_the_on_mark()
    {
        var settings = Copy(SettingPanelTemplate.Path).GetComponent<SettingPanel>()!;
        foreach (var button in new[] { settings.MusicBtn, settings.VibrationtBtn })
        {
            Assert.NotNull(button.GetComponent<Image>());
            var knob = button.transform.GetChild(0);
            // The marks are taken by child index, so their order under the knob matters as well as
            // their names.
            Assert.Equal(new[] { "Off", "On" }, new[] { knob.GetChild(0).name, knob.GetChild(1).name });
        }
    }
}
