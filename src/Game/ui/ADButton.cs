using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;

namespace Sinkhole.UI;

/// <summary>
/// Sits on every button that offers a reward for watching an advert: asks the rewarded-advert service
/// for the placement and shows the "Active" look while adverts are available, "UnActive" otherwise.
/// </summary>
public sealed class ADButton : Behaviour
{
    [NonCopied] public Button? Btn;
    [NonCopied] public GameObject? Active;
    [NonCopied] public GameObject? UnActive;
    [NonCopied] private bool m_listening;

    protected override void Awake()
    {
        Btn = GetComponent<Button>();
        Active = transform.Find("Active")?.gameObject;
        UnActive = transform.Find("UnActive")?.gameObject;
    }

    protected override void OnEnable()
    {
        if (!m_listening)
        {
            m_listening = true;
            EvtDispatcher.AddListener(Events.OnRewardADStateChange, OnRewardADStateChange);
        }
        ChackBtnState();
    }

    protected override void OnDestroy()
    {
        if (m_listening) EvtDispatcher.RemoveListener(Events.OnRewardADStateChange, OnRewardADStateChange);
    }

    private void OnRewardADStateChange(object[] param) => ChackBtnState();

    /// <summary>Shows the look that matches whether adverts can be watched.</summary>
    public void ChackBtnState()
    {
        bool available = PlatformServices.RewardedAds.IsAvailable;
        Active?.SetActiveBetter(available);
        UnActive?.SetActiveBetter(!available);
    }

    /// <summary>
    /// Requests a rewarded advert for <paramref name="evtName"/>; <paramref name="cb"/> hears once
    /// whether it was watched to the end, after "reward_ad" reports the placement and that answer.
    /// </summary>
    public void ShowRewardAD(string evtName, Action<bool> cb)
    {
        var handler = MaxADHandler.Inst;
        handler.RewardEvtName = evtName;
        handler.VideoCB = cb;
        PlatformServices.RewardedAds.ShowRewardAD(evtName, RewardNames.Of(evtName), success =>
        {
            if (handler.VideoCB == cb) handler.VideoCB = null;
            UIRoot.Inst?.NoteAdvertClosed();
            handler.SendEvent("reward_ad", new Dictionary<string, object> { ["placement"] = evtName, ["watched"] = success });
            cb(success);
        });
    }
}
