using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The panel manager: one persistent object owning the interface camera ("UICamera") and the rectangle
/// ("Root") every panel lives under. Panels are opened, found and closed by their exact type; each new
/// panel gets the next sorting order (2, 4, 6, ...), always below the pinned screens: before the
/// counter reaches them the open panels are numbered again in their order. It also keeps the queue of
/// actions deferred until the player is back on the main screen, converts positions between world,
/// screen and interface, and shows the floating weight tip.
/// </summary>
public sealed partial class UIRoot : Behaviour, IPanelRoot, IUIPositions
{
    /// <summary>Screens wider than this (width ÷ height) fit the reference height, the others its width.</summary>
    public const float MatchHeightAspect = 0.5625f;

    public static UIRoot? Inst;

    static UIRoot()
    {
        StaticState.OnReset(() => Inst = null);
    }

    [NonCopied] public Camera UICamera = null!;
    [NonCopied] public RectTransform Root = null!;
    [NonCopied] public Canvas canvas = null!;
    [NonCopied] public RectTransform rectTransform = null!;

    /// <summary>The last sorting order handed out to a panel; it grows until the open panels are numbered again below <see cref="PinnedFrom"/>.</summary>
    [NonCopied] public int currentUILayer;

    /// <summary>Actions waiting for the next return to the main screen, oldest first.</summary>
    [NonCopied] public Queue<Action> BackEvts = new();

    [NonCopied] private readonly List<BasePanel> m_currentUI = new();
    [NonCopied] private InterludeRewardedAds? m_interludes;

    /// <summary>The unit suffixes of <see cref="GetNumStr"/>: "", "K", "m", "b", "t", "aa" ... "bz".</summary>
    public static IReadOnlyList<string> units => NumberFormat.Units;

    /// <summary>Open panels in the order they were created.</summary>
    public IReadOnlyList<BasePanel> OpenPanels => m_currentUI;

    protected override void Awake()
    {
        Inst = this;
        ToolManager.UIPositions = this;
        WorldLinks.Panels = this;
        BattleLinks.Screens = this;
        DontDestroyOnLoad(gameObject);
        Root = this.Child<RectTransform>("Root");
        UICamera = this.Child<Camera>("UICamera");
        canvas = GetComponent<Canvas>()!;
        rectTransform = (RectTransform)transform;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null) scaler.matchWidthOrHeight = MatchFor(Screen.width, Screen.height);
        BackEvts = new Queue<Action>();
        ListenToInterludes();
    }

    protected override void OnDestroy()
    {
        if (m_interludes != null) m_interludes.Opened -= OnInterludeOpened;
        m_interludes = null;
        if (Inst == this) Inst = null;
    }

    protected override void Update()
    {
        KeyStep();
        OfferStep();
    }

    protected override void LateUpdate() => RefreshCover();

    /// <summary>The world is drawn only while no shown panel covers the whole screen.</summary>
    public void RefreshCover()
    {
        bool covered = false;
        for (int i = 0; i < m_currentUI.Count && !covered; i++)
        {
            var panel = m_currentUI[i];
            covered = !panel.IsDestroyed && panel.CoversScreen;
        }
        WorldLinks.Controller?.SetWorldCovered(covered);
    }

    /// <summary>The canvas scaler's match for a screen: 1 (height) when wider than 9:16, else 0 (width).</summary>
    public static float MatchFor(float screenWidth, float screenHeight)
        => screenHeight > 0f && screenWidth / screenHeight > MatchHeightAspect ? 1f : 0f;

    /// <summary>Start-up calls it once; there is nothing to set up beyond creation.</summary>
    public void Init() { }

    public static string GetNumStr(double num, int index) => NumberFormat.GetNumStr(num, index);

    public static string GetTimeStr(float s, bool remainMS = false) => NumberFormat.GetTimeStr(s, remainMS);

    // The reward interlude of the installed advert service shows as a panel over everything.
    private void ListenToInterludes()
    {
        if (PlatformServices.RewardedAds is not InterludeRewardedAds ads) return;
        m_interludes = ads;
        ads.Opened += OnInterludeOpened;
    }

    private void OnInterludeOpened(RewardInterlude interlude)
    {
        var panel = Add<RewardInterludePanel>();
        if (panel == null)
        {
            Log.Error("the reward interlude has no screen; " + interlude.Placement + " is closed unrewarded");
            interlude.Close();
            return;
        }
        panel.Show(interlude);
    }
}
