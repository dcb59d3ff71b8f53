using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// The screen of a reward interlude: a full-screen dim, the reward named, the seconds left on a
/// shrinking ring and a close button. It is pinned above every other screen. Watched to the end the
/// interlude answers true, closed early false (each once, by the interlude); the screen closes itself
/// when the interlude ends, and an interlude whose screen goes away first answers nothing.
/// </summary>
public class RewardInterludePanel : BasePanel
{
    /// <summary>Far above the pinned screens (98 to 100) and the sorting orders a run hands out.</summary>
    public const int SortLayer = 30000;

    [NonCopied] public Text Reward = null!;
    [NonCopied] public Text Countdown = null!;
    [NonCopied] public Image Ring = null!;
    [NonCopied] public Button CloseBtn = null!;

    [NonCopied] private RewardInterlude? m_interlude;
    [NonCopied] private int m_shownSeconds = -1;

    /// <summary>The interlude shown, while it runs.</summary>
    public RewardInterlude? Interlude => m_interlude;

    protected override void Awake()
    {
        Reward = this.Child<Text>("Box/Reward");
        Countdown = this.Child<Text>("Box/Countdown/Text");
        Ring = this.Child<Image>("Box/Countdown");
        CloseBtn = this.Child<Button>("Box/Close");
    }

    public override void Init()
    {
        base.Init();
        SetCurrentSortLayer(SortLayer);
        CloseBtn.onClick.AddListener(CloseBtnCB);
    }

    protected override void Start()
    {
        base.Start();
        SetCurrentSortLayer(SortLayer);
    }

    /// <summary>Shows <paramref name="interlude"/>: its reward, its countdown, and closes with it.</summary>
    public void Show(RewardInterlude interlude)
    {
        if (m_interlude != null && m_interlude != interlude) Release();
        m_interlude = interlude;
        interlude.Ended += OnEnded;
        Reward.text = interlude.RewardText;
        Refresh();
    }

    /// <summary>The close button: ends the interlude early, without the reward.</summary>
    public override void CloseBtnCB() => m_interlude?.Close();

    public override void Close()
    {
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        Release();
    }

    protected override void Update() => Refresh();

    protected override void OnDestroy() => Release();

    private void Refresh()
    {
        if (m_interlude == null) return;
        int seconds = m_interlude.SecondsLeft;
        if (seconds != m_shownSeconds)
        {
            m_shownSeconds = seconds;
            Countdown.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Ring.fillAmount = m_interlude.Duration > 0f ? m_interlude.Remaining / m_interlude.Duration : 0f;
    }

    private void OnEnded(RewardInterlude interlude)
    {
        if (interlude != m_interlude) return;
        interlude.Ended -= OnEnded;
        m_interlude = null;
        UIRoot.Inst?.Close<RewardInterludePanel>();
    }

    // The screen lets go of its interlude; one still running then answers nothing.
    private void Release()
    {
        var interlude = m_interlude;
        m_interlude = null;
        if (interlude == null) return;
        interlude.Ended -= OnEnded;
        interlude.Discard();
    }
}
