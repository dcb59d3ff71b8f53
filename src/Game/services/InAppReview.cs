using System.Collections;
using Sinkhole.Platform;

namespace Sinkhole.Services;

/// <summary>The in-app review flow of a five-star rating.</summary>
public static class InAppReview
{
    /// <summary>Requests a review flow, then launches it; run it on a host that outlives the rating pop-up.</summary>
    public static IEnumerator IOpenReview()
    {
        Log.Info("OpenAndroidReview Start!");
        var request = PlatformServices.Review.RequestReviewFlow();
        yield return request;
        if (request.Error != null || request.Info == null)
        {
            Log.Info(string.Format("requestFlowOperation Error:{0}", request.Error ?? "no review information"));
            yield break;
        }
        var launch = PlatformServices.Review.LaunchReviewFlow(request.Info);
        yield return launch;
        if (launch.Error != null) Log.Error(string.Format("requestFlowOperation Error:{0}", launch.Error));
        else Log.Info("OpenAndroidReview End!");
    }
}
