using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Economy;

/// <summary>
/// The ranking list: the rivals of the rival table and the player, sorted by score. After
/// <see cref="Init"/> the rivals gain run time every <see cref="Const.AIUpdateTime"/> seconds of
/// play and the list is sorted again; when the player's score rises (money earned) the player is
/// moved to its place at once. Between two updates a frame only counts time. One per process, kept
/// across scene loads.
/// </summary>
public sealed class RankingListControl : Behaviour
{
    /// <summary>How many members the list screen shows.</summary>
    public const int ShownCount = 6;

    /// <summary>Smallest and largest run time a rival gains per update.</summary>
    public const float MinStep = 0.6f, MaxStep = 1.4f;

    // The rivals draw from a stream of their own, so the world's draws stay as they were.
    private const int RandomSalt = 0x52414e4b;

    public static RankingListControl? Inst;

    static RankingListControl()
    {
        StaticState.OnReset(() => Inst = null);
    }

    /// <summary>All members, in ranking order after each sort.</summary>
    [NonCopied] public BaseMember[] Members = Array.Empty<BaseMember>();

    /// <summary>The rivals in index order.</summary>
    [NonCopied] public List<AIMember> AIMembers = new();

    [NonCopied] public PlayerMember playerMember = new();

    /// <summary>Seconds since the last update of the rivals.</summary>
    [NonCopied] public float TimeValue;

    [NonCopied] public bool IsInitFinish;

    [NonCopied] private IRandomSource? m_random;

    // What the last sort saw: a sort is skipped while neither a rival nor the player has moved.
    [NonCopied] private bool m_rivalsMoved = true;
    [NonCopied] private double m_sortedPlayerScore = double.NaN;

    protected override void Awake()
    {
        Inst = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Builds the members from the rival table and the saved run times, moves the rivals once and sorts. Runs once.</summary>
    public void Init()
    {
        if (IsInitFinish) return;
        var rows = DataContral.ExcleData?.m_AIData;
        var data = DataContral.playerData;
        if (rows == null || data == null)
        {
            Log.Error("RankingListControl.Init: the tables or the saved record are not loaded");
            return;
        }
        var source = PlatformServices.Random;
        m_random = source is SeededRandomSource seeded ? seeded.Derive(RandomSalt) : source;
        TimeValue = 0f;
        BuildMembers(rows, data);
        UpdateAI();
        IsInitFinish = true;
        EvtDispatcher.AddListener(Events.OnMoneyChange, OnMoneyChange);
    }

    private void OnMoneyChange(object[] args) => RefreshPlayer();

    protected override void Update()
    {
        if (!IsInitFinish) return;
        TimeValue += Time.deltaTime;
        if (TimeValue <= Const.AIUpdateTime) return;
        TimeValue = 0f;
        UpdateAI();
    }

    /// <summary>Every rival gains a run time drawn from <see cref="MinStep"/> to <see cref="MaxStep"/>; then the list is sorted.</summary>
    public void UpdateAI()
    {
        var random = m_random ?? PlatformServices.Random;
        foreach (var rival in AIMembers) rival.SetTime(random.Range(MinStep, MaxStep));
        m_rivalsMoved = true;
        Reorder();
    }

    /// <summary>Sorts by score, highest first, when a score changed; gives every member its place from 1; raises <see cref="Events.OnRankingListUpdate"/>.</summary>
    public void Reorder()
    {
        double playerScore = playerMember.Score;
        if (m_rivalsMoved || !playerScore.Equals(m_sortedPlayerScore))
        {
            BubbleSort(Members);
            m_rivalsMoved = false;
            m_sortedPlayerScore = playerScore;
        }
        for (int i = 0; i < Members.Length; i++) Members[i].Rank = i + 1;
        EvtDispatcher.Trigger(Events.OnRankingListUpdate);
    }

    /// <summary>Sorts again only when the player's score moved since the last sort (money earned, the list screen opening).</summary>
    public void RefreshPlayer()
    {
        if (!IsInitFinish || playerMember.Score.Equals(m_sortedPlayerScore)) return;
        Reorder();
    }

    /// <summary>Bubble sort, highest score first, stopping after a pass without swaps; equal scores keep their order.</summary>
    public static void BubbleSort(BaseMember[] array)
    {
        int n = array.Length;
        for (int p = 0; p < n - 1; p++)
        {
            bool swapped = false;
            for (int j = 0; j < n - 1 - p; j++)
            {
                if (array[j].Score >= array[j + 1].Score) continue;
                (array[j], array[j + 1]) = (array[j + 1], array[j]);
                swapped = true;
            }
            if (!swapped) break;
        }
    }

    /// <summary>
    /// The members the list screen shows: the first six while the player is among the first five;
    /// otherwise the first three, then the player between its neighbours (or the last three when
    /// the player is last).
    /// </summary>
    public BaseMember[] GetRankingList()
    {
        int count = Members.Length;
        if (count <= ShownCount) return (BaseMember[])Members.Clone();
        int r = playerMember.Rank;
        if (r <= 5) return Members[..ShownCount];
        var shown = new BaseMember[ShownCount];
        shown[0] = Members[0];
        shown[1] = Members[1];
        shown[2] = Members[2];
        int from = r == count ? count - 3 : r - 2;
        shown[3] = Members[from];
        shown[4] = Members[from + 1];
        shown[5] = Members[from + 2];
        return shown;
    }

    // One rival per row of the rival table, each with its saved run time; the player last. Missing
    // run times are added as 0 and ones that are not a number of 0 or more read as 0.
    private void BuildMembers(List<AIData> rows, PlayerData data)
    {
        var times = data.AIActiveTimes ??= new List<float>();
        if (times.Count < rows.Count)
        {
            Log.Info($"RankingListControl: {rows.Count - times.Count} rivals had no saved run time; they start at 0");
            while (times.Count < rows.Count) times.Add(0f);
        }
        Members = new BaseMember[rows.Count + 1];
        AIMembers = new List<AIMember>(rows.Count);
        for (int k = 0; k < rows.Count; k++)
        {
            float saved = times[k];
            if (!float.IsFinite(saved) || saved < 0f)
            {
                Log.Error($"RankingListControl: rival {k} had the saved run time {saved}; it starts again at 0");
                saved = 0f;
            }
            var rival = new AIMember { Index = k, Data = rows[k], rank = 0, RunTime = 0f, score = 0 };
            rival.SetTime(saved);
            AIMembers.Add(rival);
            Members[k] = rival;
        }
        playerMember = new PlayerMember { State = 0 };
        Members[rows.Count] = playerMember;
    }

    protected override void OnDestroy()
    {
        if (IsInitFinish) EvtDispatcher.RemoveListener(Events.OnMoneyChange, OnMoneyChange);
        if (Inst == this) Inst = null;
    }
}
