namespace Sinkhole.Platform;

/// <summary>The in-app review: request a review flow, then launch it with what the request returned.</summary>
public interface IReviewService
{
    ReviewOperation RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}

/// <summary>What a review request hands to the launch.</summary>
public sealed class ReviewInfo
{
}

/// <summary>A review step in progress; a coroutine can yield it to wait for the end.</summary>
public sealed class ReviewOperation : CustomYieldInstruction
{
    public bool IsDone { get; private set; }

    /// <summary>Why the step failed; null when it succeeded (or has not ended).</summary>
    public string? Error { get; private set; }

    /// <summary>For a finished request: the information to launch with.</summary>
    public ReviewInfo? Info { get; private set; }

    public override bool keepWaiting => !IsDone;

    public static ReviewOperation Succeeded(ReviewInfo? info = null) => new() { IsDone = true, Info = info };

    public void Complete(string? error, ReviewInfo? info = null)
    {
        if (IsDone) return;
        Error = error;
        Info = error == null ? info : null;
        IsDone = true;
    }
}

/// <summary>The desktop review service: there is no store to rate in, so it opens nothing and reports success.</summary>
public sealed class DesktopReviewService : IReviewService
{
    public ReviewOperation RequestReviewFlow() => ReviewOperation.Succeeded(new ReviewInfo());

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        Log.Info("in-app review: no store on the desktop, nothing opened");
        return ReviewOperation.Succeeded();
    }
}

/// <summary>A test double: both steps stay open until the test completes them.</summary>
public sealed class FakeReviewService : IReviewService
{
    public ReviewOperation? Request { get; private set; }

    public ReviewOperation? Launch { get; private set; }

    public ReviewInfo? LaunchedWith { get; private set; }

    public ReviewOperation RequestReviewFlow() => Request = new ReviewOperation();

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        LaunchedWith = info;
        return Launch = new ReviewOperation();
    }
}
