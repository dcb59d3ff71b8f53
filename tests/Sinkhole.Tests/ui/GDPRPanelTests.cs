/*
 * Checks the consent panel on a PopupStage, where it is requested through MaxADHandler rather than
 * added directly. The tests then click its buttons by path and read the resulting panels from the
 * stage's root.
 */
using Sinkhole.Foundation;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

public sealed class GDPRPanelTests : IDisposable
{
    private readonly PopupStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void The_consent_request_opens_it_above_everything_with_its_logo_hidden()
    {
        // An ordinary panel is open first, so the consent panel has something to be above.
        m_stage.Root.Add<PanelA>();
        MaxADHandler.Inst.ShowGDPR();
        var panel = m_stage.Root.Get<GDPRPanel>()!;
        m_stage.Host.Step();

        Assert.Equal(GDPRPanel.SortLayer, panel.GetCurrentSortLayer());
        // The layer is checked on the canvas too, since that is what decides the drawing order.
        Assert.Equal(GDPRPanel.SortLayer, panel.GetComponent<Canvas>()!.sortingOrder);
        Assert.False(panel.Logo.activeSelf);
    }

    [Fact]
    public void Its_links_open_the_terms_and_the_policy_and_accept_closes_it()
    {
        MaxADHandler.Inst.ShowGDPR();
        m_stage.Host.Step();
        Assert.True(m_stage.Host.Click("Root/Team"));
        m_stage.Host.Step();
        Assert.Equal(Sinkhole.Content.LegalTexts.TermsTitle, m_stage.Root.Get<LegalPanel>()!.Title.text);
        Assert.True(m_stage.Host.Click("LegalPanel/Root/Close"));
        Assert.True(m_stage.Host.Click("Root/Policy"));
        m_stage.Host.Step();
        Assert.Equal(Sinkhole.Content.LegalTexts.PolicyTitle, m_stage.Root.Get<LegalPanel>()!.Title.text);
        Assert.True(m_stage.Host.Click("LegalPanel/Root/Close"));
        // Both texts were shown in the game's own LegalPanel, so no outside page may have been
        // opened.
        Assert.Empty(m_stage.Pages.Opened);

        Assert.True(m_stage.Host.Click("Root/Accept"));
        Assert.Null(m_stage.Root.Get<GDPRPanel>());
    }
}
