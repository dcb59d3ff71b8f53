/*
 * Checks two desktop services: opening web pages, limited to absolute http and https addresses,
 * and asking for a review. The review runs in two steps, where LaunchReviewFlow takes the Info
 * that RequestReviewFlow produced, and on the desktop both steps are done when their calls return.
 */
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Services;

public sealed class WebAndReviewTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/terms")]
    [InlineData("example.com/terms")]
    [InlineData("--help")]
    [InlineData("")]
    public void The_desktop_opener_refuses_anything_but_http_and_https(string url)
    {
        using var host = new GameHost();

        // A refusal shows in two ways, a false return and an error line that the host captures, so
        // bad input does not throw.
        Assert.False(new DesktopWebPageOpener().Open(url));
        Assert.Contains(host.LogLines.Errors, e => e.Contains("only http and https"));
    }

    [Theory]
    [InlineData("https://example.com/terms", true)]
    [InlineData("http://example.com/privacy?x=1", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("/relative/path", false)]
    public void Web_addresses_are_absolute_http_or_https(string url, bool expected)
    {
        Assert.Equal(expected, WebAddress.IsHttp(url));
    }

    [Fact]
    public void A_review_step_completes_once()
    {
        var op = new ReviewOperation();
        Assert.True(op.keepWaiting);

        op.Complete("no store");
        // This second completion brings an info object and no error, yet Error stays "no store"
        // and Info stays null: the first result wins.
        op.Complete(null, new ReviewInfo());

        Assert.False(op.keepWaiting);
        Assert.Equal("no store", op.Error);
        Assert.Null(op.Info);
    }

    [Fact]
    public void The_desktop_review_opens_nothing_and_succeeds_at_once()
    {
        var review = new DesktopReviewService();

        var request = review.RequestReviewFlow();
        var launch = review.LaunchReviewFlow(request.Info!);

        Assert.True(request.IsDone && launch.IsDone);
        Assert.Null(request.Error);
        Assert.Null(launch.Error);
    }
}
