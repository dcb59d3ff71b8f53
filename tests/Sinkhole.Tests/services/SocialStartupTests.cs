/*
 * Checks the start-up sequence of the social service: initialise it if needed, then report the
 * activation. The fake service holds the initialisation open until FinishInit is called, so the
 * state before and after the answer can be told apart. The last test runs the same sequence
 * against the desktop service.
 */
using Sinkhole.Platform;
using Sinkhole.Services;

namespace Sinkhole.Tests.Services;

public sealed class SocialStartupTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly FakeSocialService m_social = new();

    public SocialStartupTests()
    {
        Sinkhole.Platform.PlatformServices.Social = m_social;
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_fresh_service_is_initialised_and_the_activation_reported_once_it_succeeds()
    {
        SocialStartup.Run();
        // The pair is initialisations, then activations: (1, 0) means the activation waits for the
        // answer.
        Assert.Equal((1, 0), (m_social.InitCalls, m_social.Activations));

        m_social.FinishInit(true);
        Assert.Equal(1, m_social.Activations);
    }

    [Fact]
    public void A_failed_initialisation_is_logged_and_start_up_goes_on()
    {
        SocialStartup.Run();
        m_social.FinishInit(false);

        Assert.Equal(0, m_social.Activations);
        // Failure is an info line and no activation follows.
        Assert.Contains("Failed to Initialize the social service", m_host.LogLines.Infos);
    }

    [Fact]
    public void A_service_already_up_only_hears_of_the_activation()
    {
        m_social.IsInitialized = true;

        SocialStartup.Run();

        // With the service already up, initialisation is skipped and the activation is reported
        // during Run itself.
        Assert.Equal((0, 1), (m_social.InitCalls, m_social.Activations));
    }

    [Fact]
    public void The_game_clock_stops_while_the_service_hides_the_game()
    {
        SocialStartup.Run();
        m_social.FinishInit(true);

        // Hiding sets the time scale to 0 and showing restores it to 1, which relies on the
        // callback handed over at initialisation.
        m_social.SetGameShown(false);
        Assert.Equal(0f, Time.timeScale);
        m_social.SetGameShown(true);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_desktop_service_comes_up_at_once()
    {
        var local = new LocalSocialService();
        Sinkhole.Platform.PlatformServices.Social = local;

        SocialStartup.Run();
        SocialStartup.Run();

        Assert.True(local.IsInitialized);
        // One activation per Run: the second call finds the service up and still reports.
        Assert.Equal(2, local.Activations);
    }
}
