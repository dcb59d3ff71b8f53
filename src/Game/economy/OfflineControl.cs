using System.Globalization;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Economy;

/// <summary>
/// Offline earnings. The save keeps the latest time the game has seen, written once a second while
/// it runs and never moved back; when the game starts or gets the focus back more than
/// <see cref="MinMinutes"/> minutes past that time, what the hole earned meanwhile is offered in the
/// offline pop-up as soon as the main screen is open. The stored time is rewritten and saved the
/// moment an absence is counted, so the same absence never pays twice. Minutes are measured in
/// universal time: a clock change for daylight saving pays no hour, a clock far ahead pays at most
/// the cap, and a clock set back pays nothing until it has passed the latest time seen again, so
/// moving the clock back and forth never pays the same hours twice. One per process.
/// </summary>
public sealed class OfflineControl : Behaviour
{
    /// <summary>Minutes away that must be passed before anything is offered.</summary>
    public const double MinMinutes = 5;

    // The stored time: 100-nanosecond ticks of universal time since 1 January of year 1 in the low 62
    // bits, the top bit marking a local date and time, as the standard 64-bit encoding writes them.
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000UL);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;

    public static OfflineControl? Inst;

    static OfflineControl()
    {
        StaticState.OnReset(() => Inst = null);
    }

    /// <summary>Seconds away not yet shown in the pop-up.</summary>
    [NonCopied] public double PendingSeconds;

    /// <summary>An absence is waiting for the main screen.</summary>
    [NonCopied] public bool HasPending;

    [NonCopied] private bool m_subscribed;

    protected override void Awake()
    {
        Inst = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The stored form of the universal time <paramref name="utc"/>.</summary>
    public static long Encode(DateTime utc) => (DateTime.SpecifyKind(utc, DateTimeKind.Utc).Ticks & TicksMask) | LocalFlag;

    /// <summary>The universal time of a stored value.</summary>
    public static DateTime Decode(long stored) => new(Math.Min(stored & TicksMask, DateTime.MaxValue.Ticks), DateTimeKind.Utc);

    /// <summary>The save's time becomes now, unless it is later already. Runs on every tick of the application ticker.</summary>
    public void SaveTime(object[] args) => SaveTime();

    public void SaveTime()
    {
        var data = DataContral.playerData;
        if (data == null) return;
        var now = PlatformServices.Clock.UtcNow;
        if (data.OfflineTime == 0 || Decode(data.OfflineTime) < now) data.OfflineTime = Encode(now);
    }

    /// <summary>Minutes, with fraction, from the stored time to now; negative while the clock is behind it.</summary>
    public double GetOfflineTime()
    {
        var stored = Decode(DataContral.playerData!.OfflineTime);
        double minutes = (PlatformServices.Clock.UtcNow - stored).TotalMinutes;
        Log.Info("offline minutes: " + minutes.ToString("0.##", CultureInfo.InvariantCulture));
        return minutes;
    }

    /// <summary>
    /// Counts the absence that just ended (at start and on every focus gain): more than
    /// <see cref="MinMinutes"/> minutes is offered; then the stored time becomes now (when now is later) and is saved,
    /// and the once-a-second update is subscribed (once).
    /// </summary>
    public void Init()
    {
        var data = DataContral.playerData;
        if (data == null) return;
        if (data.OfflineTime != 0)
        {
            double minutes = GetOfflineTime();
            if (minutes > MinMinutes)
            {
                PendingSeconds += minutes * 60;
                HasPending = true;
            }
            else if (minutes < 0)
            {
                Log.Info("offline: the clock is behind the latest time the game has seen; nothing is paid until it has passed it");
            }
        }
        SaveTime();
        DataContral.SaveData();
        if (m_subscribed) return;
        m_subscribed = true;
        EvtDispatcher.AddListener(Events.OnTimeChange, SaveTime);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Init();
    }

    // An absence waits until the main screen is open, the first-play walk is over and no question (an import's) waits for an answer; the pop-up then shows it with what it earned.
    protected override void Update()
    {
        if (!HasPending) return;
        var panels = WorldLinks.Panels;
        var player = DataContral.Player;
        if (panels == null || player == null || WorldLinks.MainScreen == null || player.Data.ShowNewPlayerTutorial || panels.Asking) return;
        double seconds = PendingSeconds;
        HasPending = false;
        PendingSeconds = 0;
        panels.OpenOffline(seconds, OfflineEarnings.Amount(player, seconds));
    }

    protected override void OnDestroy()
    {
        if (m_subscribed) EvtDispatcher.RemoveListener(Events.OnTimeChange, SaveTime);
        if (Inst == this) Inst = null;
    }
}
