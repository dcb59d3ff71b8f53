using Sinkhole.Platform;

namespace Sinkhole.Services;

/// <summary>Brings the social service up at start-up.</summary>
public static class SocialStartup
{
    /// <summary>
    /// Reports an app activation when the service is already up; otherwise initialises it, reporting
    /// the activation once that succeeds. While the service hides the game the game clock stops.
    /// </summary>
    public static void Run()
    {
        var social = PlatformServices.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Init(
            succeeded =>
            {
                if (succeeded) social.ActivateApp();
                else Log.Info("Failed to Initialize the social service");
            },
            shown => Time.timeScale = shown ? 1f : 0f);
    }
}
