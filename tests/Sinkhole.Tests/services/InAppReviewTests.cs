/*
 * Drives the review coroutine through its two waits, the request and the launch, using a fake
 * service whose operations the test completes by hand. The constructor starts the coroutine, so
 * each test begins with it already running. After every Complete a host step is needed before the
 * coroutine's reaction can be seen.
 */
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Services;

namespace Sinkhole.Tests.Services;

public sealed class InAppReviewTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly FakeReviewService m_review = new();

    public InAppReviewTests()
    {
        // Installed before the coroutine starts, so the fake is the service it asks.
        Sinkhole.Platform.PlatformServices.Review = m_review;
        ToolManager.inst.StartCoroutine(InAppReview.IOpenReview());
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Launches_with_what_the_request_returned_and_logs_the_end()
    {
        m_host.Step(3);
        Assert.Contains("OpenAndroidReview Start!", m_host.LogLines.Infos);
        // Three steps pass with the request unanswered, and the launch must still not have begun.
        Assert.Null(m_review.Launch);

        var info = new ReviewInfo();
        m_review.Request!.Complete(null, info);
        m_host.Step(1);
        Assert.Same(info, m_review.LaunchedWith);
        Assert.DoesNotContain("OpenAndroidReview End!", m_host.LogLines.Infos);

        m_review.Launch!.Complete(null);
        m_host.Step(1);
        Assert.Contains("OpenAndroidReview End!", m_host.LogLines.Infos);
        Assert.Empty(m_host.LogLines.Errors);
    }

    [Fact]
    public void A_failed_request_is_logged_and_nothing_is_launched()
    {
        m_host.Step(1);
        // Complete takes the error first; a non-null one marks the operation as failed.
        m_review.Request!.Complete("quota");
        m_host.Step(2);

        Assert.Null(m_review.Launch);
        Assert.Contains("requestFlowOperation Error:quota", m_host.LogLines.Infos);
    }

    [Fact]
    public void A_failed_launch_is_an_error()
    {
        m_host.Step(1);
        m_review.Request!.Complete(null, new ReviewInfo());
        m_host.Step(1);
        m_review.Launch!.Complete("cancelled");
        m_host.Step(1);

        // Both failures share the same message prefix, so the log level tells them apart: a failed
        // request is an info line, a failed launch an error.
        Assert.Contains("requestFlowOperation Error:cancelled", m_host.LogLines.Errors);
        Assert.DoesNotContain("OpenAndroidReview End!", m_host.LogLines.Infos);
    }
}
