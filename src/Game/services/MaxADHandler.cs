using Sinkhole.Links;
using Sinkhole.Platform;

namespace Sinkhole.Services;

/// <summary>
/// The gateway to the services that watch the player: analytics events, the readiness flag that
/// start-up waits for, and the pacing values the screens set for full-screen adverts. One per
/// process, created on first use.
/// </summary>
public sealed class MaxADHandler : Behaviour
{
    private static MaxADHandler? inst;

    static MaxADHandler()
    {
        StaticState.OnReset(() => inst = null);
    }

    /// <summary>The advert service is ready; start-up waits for it.</summary>
    [NonCopied] public bool isInit;

    /// <summary>Full-screen advert pacing is paused (a pop-up with its own advert offer is open).</summary>
    [NonCopied] public bool IsPause = true;

    /// <summary>Seconds the pacing waits before the next full-screen advert.</summary>
    [NonCopied] public float MaxTime;

    /// <summary>Pacing clock.</summary>
    [NonCopied] public float TimeValue;

    /// <summary>Placement of the rewarded advert in progress.</summary>
    [NonCopied] public string RewardEvtName = "";

    /// <summary>Completion callback of the rewarded advert in progress.</summary>
    [NonCopied] public Action<bool>? VideoCB;

    public static MaxADHandler Inst
    {
        get
        {
            if (EngineObject.IsNull(inst))
            {
                var go = new GameObject(nameof(MaxADHandler));
                inst = go.AddComponent<MaxADHandler>();
                DontDestroyOnLoad(go);
            }
            return inst!;
        }
    }

    /// <summary>Marks the advert service ready; the desktop services need no set-up.</summary>
    public void Init()
    {
        isInit = true;
    }

    /// <summary>The consent request: opens the consent pop-up above every screen.</summary>
    public void ShowGDPR() => WorldLinks.Panels?.OpenConsent();

    /// <summary>The upgrade screen's debug button; the desktop services have no debugger, so it only says so.</summary>
    public void ShowDebug() => Log.Info("ShowDebug: the advert service has no debugger here");

    /// <summary>Logs "name---{parameters as JSON}" and reports the event to the analytics service.</summary>
    public void SendEvent(string message, Dictionary<string, object> parameters)
    {
        Log.Info(message + "---" + AnalyticsJson.Object(parameters));
        PlatformServices.Analytics.Report(message, parameters);
    }
}
