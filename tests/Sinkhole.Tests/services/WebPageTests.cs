/*
 * Checks that WebPage.Open passes on the build's two legal addresses and refuses others with an
 * error in the log. A recording opener replaces the browser, so an empty list proves that nothing
 * was opened.
 */
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Services;

namespace Sinkhole.Tests.Services;

public sealed class WebPageTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly RecordingWebPageOpener m_opener = new();

    public WebPageTests()
    {
        Sinkhole.Platform.PlatformServices.WebPages = m_opener;
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Opens_the_terms_and_privacy_pages_of_the_build()
    {
        Assert.True(WebPage.Open(Const.TermsURL));
        Assert.True(WebPage.Open(Const.PolicyURL));

        Assert.Equal(new[] { Const.TermsURL, Const.PolicyURL }, m_opener.Opened);
        Assert.Empty(m_host.LogLines.Errors);
    }

    /// <summary>
    /// A well-formed https address is refused too, so the scheme alone does not decide; the address
    /// has to be one the build names.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/elsewhere")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void Refuses_and_logs_any_other_address(string url)
    {
        Assert.False(WebPage.Open(url));

        Assert.Empty(m_opener.Opened);
        Assert.Contains(m_host.LogLines.Errors, e => e.Contains("refused"));
    }

    [Fact]
    public void The_page_addresses_of_the_build_are_http_or_https()
    {
        // Changing either constant to another scheme fails here, apart from any opening logic.
        Assert.True(WebAddress.IsHttp(Const.TermsURL));
        Assert.True(WebAddress.IsHttp(Const.PolicyURL));
    }
}
