using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

/// <summary>The panel manager in a world scene at 540 × 960 with a default record, the page opener and the review service recorded.</summary>
internal sealed class PopupStage : IDisposable
{
    public PopupStage()
    {
        Ui = new UiWorld();
        Data = new PlayerData();
        Data.InitDefault();
        DataContral.playerData = Data;
        PlatformServices.WebPages = Pages;
        PlatformServices.Review = Review;
    }

    public UiWorld Ui { get; }

    public GameHost Host => Ui.Host;

    public UIRoot Root => Ui.Root;

    public PlayerData Data { get; }

    public RecordingWebPageOpener Pages { get; } = new();

    public FakeReviewService Review { get; } = new();

    public void Dispose() => Ui.Dispose();
}
