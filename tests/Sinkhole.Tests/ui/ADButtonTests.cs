/*
 * Checks that the advert button shows its Active or UnActive child according to the rewarded
 * advert service, and that the caller gets one answer per request. The service is set before
 * Build, because the looks are read straight after it with no frame in between. Later changes
 * reach the button through the OnRewardADStateChange event.
 */
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Tests.UI;

public class ADButtonTests
{
    private static ADButton Build()
    {
        var go = new GameObject("ADBtn", rect: true);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        foreach (var look in new[] { "Active", "UnActive" })
        {
            var child = new GameObject(look, rect: true);
            child.transform.SetParent(go.transform, false);
        }
        // Added last, so the image, the button and both named children are in place when the
        // component sets its first looks.
        return go.AddComponent<ADButton>();
    }

    public static TheoryData<string, bool> Modes => new()
    {
        { "instant", true },
        { "off", false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Looks_FollowAvailability_AndTheCallbackHearsOnce(string mode, bool granted)
    {
        using var host = new GameHost();
        PlatformServices.RewardedAds = mode == "instant" ? new InstantRewardedAds() : new OffRewardedAds();
        var button = Build();
        Assert.Equal(granted, button.Active!.activeSelf);
        Assert.Equal(!granted, button.UnActive!.activeSelf);

        var answers = new List<bool>();
        button.ShowRewardAD("autoclick", answers.Add);
        // Comparing the whole list fails on a second answer as well as on a missing or wrong one.
        host.Step(2);
        Assert.Equal(new[] { granted }, answers);
        Assert.Null(MaxADHandler.Inst.VideoCB);
        Assert.Equal("autoclick", MaxADHandler.Inst.RewardEvtName);
    }

    [Fact]
    public void StateChangeEvent_RefreshesTheLooks_AndADestroyedButtonStaysQuiet()
    {
        using var host = new GameHost();
        PlatformServices.RewardedAds = new InstantRewardedAds();
        var button = Build();
        PlatformServices.RewardedAds = new OffRewardedAds();
        EvtDispatcher.Trigger(Events.OnRewardADStateChange);
        Assert.True(button.UnActive!.activeSelf);
        Assert.False(button.Active!.activeSelf);

        EngineObject.Destroy(button.gameObject);
        // Destruction takes effect with the frame, so one must pass before the event is raised; a
        // listener left behind could then log an error.
        host.Step();
        EvtDispatcher.Trigger(Events.OnRewardADStateChange);
        Assert.Empty(host.LogLines.Errors);
    }
}
