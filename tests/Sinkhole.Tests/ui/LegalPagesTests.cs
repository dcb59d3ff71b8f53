/*
 * Checks where LegalPages.Open sends the player: to the built-in LegalPanel, to the browser, or to
 * a TipPanel that gives the address. Every test calls Open on a fresh PopupStage, steps the host
 * so that the panel can appear, and then reads the open panels and the addresses recorded in
 * Pages.Opened. The browser is reached through PlatformServices.WebPages, which one test replaces
 * with a browser that cannot start.
 */
using Sinkhole.Content;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

/// <summary>The terms and the privacy statement: the game's own pages unless the build names a real site, and a notice when no browser opens.</summary>
public sealed class LegalPagesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no panel or recorded address
    /// carries over between cases.
    /// </summary>
    private readonly PopupStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    /// <summary>Starts nothing, or reports later that no browser was found.</summary>
    private sealed class NoBrowser(bool startFails) : IWebPageOpener
    {
        public bool Open(string url, Action? failed = null)
        {
            if (startFails) return false;
            // Posting delivers the failure only after Open has returned true, so the caller has to
            // handle a failure that follows an apparent success. The callback must not be null
            // here.
            MainThread.Post(failed!);
            return true;
        }
    }

    [Theory]
    [InlineData("https://example.com/terms")]
    [InlineData("https://www.example.org/privacy")]
    [InlineData("http://localhost/terms")]
    [InlineData("https://pages.invalid/terms")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void Placeholder_or_unsafe_addresses_show_the_game_s_own_page(string url)
    {
        LegalPages.Open(LegalPage.Policy, url);
        m_stage.Host.Step();

        // Both halves matter: nothing reached the browser, and the built-in page came up in its
        // place.
        Assert.Empty(m_stage.Pages.Opened);
        var page = m_stage.Root.Get<LegalPanel>()!;
        Assert.Equal(LegalTexts.PolicyTitle, page.Title.text);
        Assert.Contains(PlatformServices.DataDirectory, page.Body.text);
        foreach (var file in new[] { "PlayerData.json", "analytics.jsonl", "sinkhole.log", "window.txt" }) Assert.Contains(file, page.Body.text);
        Assert.Contains("sends nothing", page.Body.text);
    }

    [Fact]
    public void A_real_address_opens_in_the_browser()
    {
        LegalPages.Open(LegalPage.Terms, "https://sinkhole-game.net/terms");
        m_stage.Host.Step();

        Assert.Equal(new[] { "https://sinkhole-game.net/terms" }, m_stage.Pages.Opened);
        Assert.Null(m_stage.Root.Get<LegalPanel>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_browser_a_notice_gives_the_address(bool startFails)
    {
        PlatformServices.WebPages = new NoBrowser(startFails);
        LegalPages.Open(LegalPage.Terms, "https://sinkhole-game.net/terms");
        // The second frame leaves time for the posted failure to run and the notice to open; both
        // failure cases share this wait.
        m_stage.Host.Step(2);

        var notice = m_stage.Root.Get<TipPanel>()!;
        Assert.Equal(LegalPages.NoBrowserText("https://sinkhole-game.net/terms"), notice.Tip.text);
    }

    [Fact]
    public void The_page_closes_with_its_button_and_the_build_addresses_are_http()
    {
        Assert.True(WebAddress.IsHttp(Const.TermsURL));
        Assert.True(WebAddress.IsHttp(Const.PolicyURL));
        // With no address passed, the built-in terms page is what opens, its body equal to
        // LegalTexts.Terms.
        LegalPages.Open(LegalPage.Terms);
        m_stage.Host.Step();
        Assert.Equal(LegalTexts.Terms, m_stage.Root.Get<LegalPanel>()!.Body.text);

        Assert.True(m_stage.Host.Click("LegalPanel/Root/Close"));
        Assert.Null(m_stage.Root.Get<LegalPanel>());
    }
}
