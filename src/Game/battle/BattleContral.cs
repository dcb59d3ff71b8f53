using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Tweening;
using Sinkhole.Services;

namespace Sinkhole.Battle;

/// <summary>
/// The controller of the battle scene: sets both holes up, lays out the field and keeps the objects
/// still on it (in creation order, the tie-break of <see cref="GetRecentItem"/>), turns taps into a
/// short feedback, and at time over stops the holes, shows them side by side, decides the result and
/// leaves for the world, where the reward arrives as weight.
/// </summary>
public sealed partial class BattleContral : Behaviour
{
    /// <summary>Seconds the tap feedback lasts after the last tap.</summary>
    public const float TapTime = 0.25f;

    public static BattleContral? Inst;

    static BattleContral()
    {
        StaticState.OnReset(() => Inst = null);
    }

    [NonCopied] public BattlePlayer Player = null!;
    [NonCopied] public BattleAI AI = null!;

    /// <summary>The running tap timer.</summary>
    [NonCopied] public Tweener? tweener;

    /// <summary>True from a tap until <see cref="TapTime"/> after the last one.</summary>
    [NonCopied] public bool HasHandClick;

    /// <summary>Every object still on the field, in creation order.</summary>
    [NonCopied] public List<Item> ItemList = new();

    [NonCopied] private Action<Gesture>? m_onTap;
    [NonCopied] private int m_tapValue;
    [NonCopied] private Func<int>? m_tapGet;
    [NonCopied] private Action<int>? m_tapSet;
    [NonCopied] private Action? m_tapDone;

    protected override void Awake()
    {
        Input.multiTouchEnabled = false;
        Inst = this;
        Player = this.Child<BattlePlayer>("Player");
        AI = this.Child<BattleAI>("AI");
        m_onTap = On_SimpleTap;
        m_tapGet = () => m_tapValue;
        m_tapSet = v => m_tapValue = v;
        m_tapDone = () =>
        {
            tweener = null;
            HasHandClick = false;
            Player.RefreshWaitSpeed();
        };
    }

    protected override void Start()
    {
        Init();
        InitItemGroup();
    }

    protected override void OnDestroy()
    {
        GestureRecognizer.SimpleTap -= m_onTap;
        GestureRecognizer.DoubleTap -= m_onTap;
        tweener?.Kill();
        if (Inst == this) Inst = null;
    }

    /// <summary>Tap input, both holes' start weights and sizes, and the battle screen; the duel starts from that screen.</summary>
    public void Init()
    {
        GestureRecognizer.SimpleTap -= m_onTap;
        GestureRecognizer.DoubleTap -= m_onTap;
        GestureRecognizer.SimpleTap += m_onTap;
        GestureRecognizer.DoubleTap += m_onTap;
        Player.Init();
        AI.Init();
        Player.ResetRealScale(2f);
        int difference = (DataContral.Player?.AIIndex ?? 0) - DataContral.CurrentWorld.ItemIndex;
        AI.ResetRealScale(difference * 0.2f + 2f);
        BattleLinks.Screens?.OpenBattle();
    }

    /// <summary>A single or double tap of the first finger gives the tap feedback.</summary>
    public void On_SimpleTap(Gesture gesture)
    {
        if (gesture.fingerIndex != 0) return;
        StartAccelerate();
    }

    /// <summary>Vibration, the click effect at the pointer, and <see cref="HasHandClick"/> until <see cref="TapTime"/> after this tap.</summary>
    public void StartAccelerate()
    {
        Haptic("vibrate");
        var pointer = Input.mousePosition;
        BattleLinks.Screens?.ClickEffect(new Vector2(pointer.X, pointer.Y));
        HasHandClick = true;
        Player.RefreshWaitSpeed();
        EvtDispatcher.Trigger(Events.OnAccelerate);
        tweener?.Kill();
        m_tapValue = 0;
        tweener = Tweens.To(m_tapGet!, m_tapSet!, 1, TapTime).SetTarget(this).OnComplete(m_tapDone);
    }

    /// <summary>
    /// The object nearest to <paramref name="pos"/> on the ground plane that a hole of
    /// <paramref name="radius"/> can eat, other than <paramref name="currentItem"/>; ties go to the
    /// earlier object; null when there is none.
    /// </summary>
    public Item? GetRecentItem(Item? currentItem, Vector3 pos, float radius)
    {
        Item? best = null;
        float bestDistance = 0f;
        var flat = new Vector2(pos.X, pos.Z);
        for (int i = 0; i < ItemList.Count; i++)
        {
            var o = ItemList[i];
            if (o == currentItem || !o.CanEat(radius)) continue;
            var p = o.PosXZ;
            float d = Vector2.DistanceSquared(flat, new Vector2(p.X, p.Z));
            if (best != null && d >= bestDistance) continue;
            best = o;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>Drops <paramref name="item"/> from the field and raises <see cref="Events.OnItemDestroy"/>.</summary>
    public void RemoveItem(Item item)
    {
        ItemList.Remove(item);
        EvtDispatcher.Trigger(Events.OnItemDestroy);
    }

    /// <summary>Plays the haptic pattern <paramref name="type"/> while vibration is on.</summary>
    public void Haptic(string type) => HapticTrigger.Play(type);
}
