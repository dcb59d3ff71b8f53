using System.Collections;
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Navigation;
using Sinkhole.Platform.Tweening;
using Sinkhole.View;
using Sinkhole.World;

namespace Sinkhole.Battle;

/// <summary>
/// The computer's battle hole: walks its agent from one eatable object to the nearest next one, at
/// radius × 3 per leg, and re-targets on arrival (within a tenth of its radius of where the target
/// lay) or when any object leaves the field while its own target is gone. It cuts the ground's
/// second circle.
/// </summary>
public sealed class BattleAI : BaseBattleHole
{
    private static readonly int CircleCenterId = Shader.PropertyToID("_CircleCenter2");
    private static readonly int CircleRadiusId = Shader.PropertyToID("_CircleRadius2");

    /// <summary>The agent's speed in radii a second.</summary>
    public const float HuntSpeed = 3f;

    /// <summary>The agent's speed in radii a second in the player's first duel, where the game teaches it.</summary>
    public const float FirstHuntSpeed = 1.5f;

    [NonCopied] public NavMeshAgent? m_NavMeshAgent;

    /// <summary>The move routine now running.</summary>
    [NonCopied] public Coroutine? MoveEnumerator;

    /// <summary>The object the hole heads for.</summary>
    [NonCopied] public Item? CurrentItem;

    [NonCopied] private Action<object[]>? m_onItemDestroy;

    protected override void Awake()
    {
        base.Awake();
        m_NavMeshAgent = GetComponent<NavMeshAgent>();
        if (m_NavMeshAgent == null) Log.Error($"'{gameObject}' has no walking agent; it cannot hunt");
        m_onItemDestroy = OnItemDestroy;
    }

    protected override void OnDestroy() => EvtDispatcher.RemoveListener(Events.OnItemDestroy, m_onItemDestroy);

    /// <summary>The start weight of the rival's kind, then listens for objects leaving the field.</summary>
    public override void Init()
    {
        StartWeight(DataContral.Player?.AIIndex ?? 0);
        EvtDispatcher.RemoveListener(Events.OnItemDestroy, m_onItemDestroy);
        EvtDispatcher.AddListener(Events.OnItemDestroy, m_onItemDestroy);
    }

    /// <summary>Starts hunting; the animator is left alone.</summary>
    public override void Play()
    {
        IsPlay = true;
        Go(GetRandomPos(), null);
    }

    /// <summary>Ends the hunt: no further leg starts, the agent brakes and is switched off.</summary>
    public override void Stop()
    {
        base.Stop();
        StopAllCoroutines();
        MoveEnumerator = null;
        EndMove();
        if (m_NavMeshAgent != null) m_NavMeshAgent.enabled = false;
    }

    /// <summary>The ground-plane position of the nearest eatable object other than the present target; zero when there is none.</summary>
    public Vector3 GetRandomPos()
    {
        CurrentItem = BattleContral.Inst?.GetRecentItem(CurrentItem, transform.position, Radius);
        return CurrentItem != null && CurrentItem.gameObject.activeInHierarchy ? CurrentItem.PosXZ : Vector3.Zero;
    }

    /// <summary>Heads for <paramref name="pos"/>, then calls <paramref name="action"/> and heads for the next target. The zero position means no target: the hole waits.</summary>
    public void Go(Vector3 pos, Action? action)
    {
        if (!IsPlay) return;
        if (MoveEnumerator != null) StopCoroutine(MoveEnumerator);
        MoveEnumerator = null;
        if (pos == Vector3.Zero) return;
        void Next()
        {
            action?.Invoke();
            Go(GetRandomPos(), null);
        }
        MoveEnumerator = StartCoroutine(IEndAction(pos, Next, Radius * 0.1f));
    }

    /// <summary>
    /// One leg: walks until within <paramref name="Offset"/> of <paramref name="endPoint"/> on the ground
    /// plane, then stops and calls <paramref name="next"/>. A leg that is over as it starts (objects still
    /// falling through the opening lie under the hole) hands over on the next frame, so two such targets
    /// cannot hand the leg back and forth without end.
    /// </summary>
    public IEnumerator IEndAction(Vector3 endPoint, Action next, float Offset)
    {
        float d = FlatDistance(endPoint);
        StartMove();
        try { m_NavMeshAgent?.SetDestination(endPoint); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
        if (d <= Offset) yield return null;
        while (d > Offset)
        {
            yield return null;
            d = FlatDistance(endPoint);
        }
        EndMove();
        next();
    }

    public void StartMove()
    {
        if (m_NavMeshAgent is not { enabled: true } agent) return;
        agent.isStopped = false;
        agent.speed = GetMoveSpeed();
    }

    public void EndMove()
    {
        if (m_NavMeshAgent is not { enabled: true } agent) return;
        agent.isStopped = true;
        agent.speed = 0f;
    }

    /// <summary>Radius × <see cref="HuntSpeed"/>, or × <see cref="FirstHuntSpeed"/> in the first duel (the one the duel's screen counts as the first started).</summary>
    public float GetMoveSpeed() => Radius * (FirstDuel() ? FirstHuntSpeed : HuntSpeed);

    private static bool FirstDuel() => (DataContral.Player?.GetEventNum("battle_start", false) ?? 0) <= 1;

    /// <summary>Any object left the field: a hole whose target is gone (or that had none) looks again.</summary>
    public void OnItemDestroy(object[] args)
    {
        if (CurrentItem == null || !CurrentItem.gameObject.activeSelf) Go(GetRandomPos(), null);
    }

    /// <summary>An object of the current kind from the effects pool, half size, randomly turned, resting on the door.</summary>
    public override GameObject CreatItem()
    {
        var row = DataContral.ExcleData!.m_NewItemData![CurrentItemIndex];
        var item = VFX.GetResources(row.Name!, null)!;
        var t = item.transform;
        Tweens.Kill(t);
        t.localScale = new Vector3(0.5f);
        t.rotation = RandomRotation();
        var crop = item.GetComponent<CropItem>()!;
        t.position = Door.position + Vector3.UnitY * crop.HeightOffset();
        crop.Tartget = Door;
        return item;
    }

    public override void OnScaleRefresh()
    {
        if (m_NavMeshAgent != null) m_NavMeshAgent.radius = Radius;
    }

    public override void RefreshPlanePos()
    {
        if (Plane == null) return;
        Plane.material!.SetVector(CircleCenterId, new Vector4(Model.GetChild(0).position, 0f));
    }

    public override void RefreshPlaneScale()
    {
        if (Plane == null) return;
        Plane.material!.SetFloat(CircleRadiusId, Radius);
    }

    private float FlatDistance(Vector3 p)
    {
        var h = transform.position;
        return new Vector2(h.X - p.X, h.Z - p.Z).Length();
    }
}
