using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Physics;

namespace Sinkhole.Battle;

/// <summary>
/// A physical object of the battle field. Touching a hole's "Person" volume moves it to that hole's
/// layer, where it falls through the ground; leaving the volume gives it its own layer back, but the
/// last hole it touched (<see cref="OldLayer"/>) is the one credited when it is removed: below
/// −2 × its height, or in a "Destroy" trigger. After time over no hole takes it any more unless it is
/// already in an opening, and once the duel has settled it pays nothing.
/// </summary>
public class Item : Behaviour
{
    [NonCopied] public Transform Tra = null!;

    /// <summary>The layer most recently taken from a hole.</summary>
    [NonCopied] public int m_Layer;

    /// <summary>The object's own layer at creation.</summary>
    [NonCopied] public int DefultLayer;

    /// <summary>The layer of the last hole whose volume the object entered; its own layer until then.</summary>
    [NonCopied] public int OldLayer;

    [NonCopied] public MeshRenderer Renderer = null!;

    /// <summary>Size of the renderer's world bounds at creation.</summary>
    [NonCopied] public Vector3 BoundsSize;

    /// <summary>The kind; its <c>Value</c> is the weight paid.</summary>
    public NewItemData? Data;

    [NonCopied] public Rigidbody rigidbody = null!;

    /// <summary>Length of <see cref="BoundsSize"/>.</summary>
    [NonCopied] public float Size;

    /// <summary>Growth paid to the battle hole that eats the object.</summary>
    public float Exp;

    /// <summary>The object's position on the ground plane (y = 0).</summary>
    public Vector3 PosXZ
    {
        get
        {
            var p = Tra.position;
            return new Vector3(p.X, 0f, p.Z);
        }
    }

    protected override void Awake()
    {
        Tra = transform;
        Renderer = GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        BoundsSize = Renderer.bounds.size;
        Size = BoundsSize.Length();
        rigidbody = GetComponent<Rigidbody>()!;
        m_Layer = DefultLayer = OldLayer = gameObject.layer;
    }

    /// <summary>
    /// True while the object is in an opening: in a hole's volume, or taken by one and already partly
    /// below the ground (only an opening lets it there), falling on.
    /// </summary>
    public bool InOpening =>
        gameObject.activeSelf && (gameObject.layer is BattleLayers.BattlePlayer or BattleLayers.BattleAI
            || (OldLayer is BattleLayers.BattlePlayer or BattleLayers.BattleAI && Renderer.bounds.min.Y < -0.05f));

    /// <summary>True when the footprint's diagonal is shorter than the hole's diameter.</summary>
    public bool CanEat(float radius) => new Vector2(BoundsSize.X, BoundsSize.Z).Length() < 2f * radius;

    public void SetData(NewItemData data) => Data = data;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer == BattleLayers.Person)
        {
            // after time over only the objects already in an opening go on falling
            if (BattleContral.Inst is { IsOver: true } && gameObject.layer == DefultLayer) return;
            var parent = other.transform.parent;
            if (parent == null) return;
            m_Layer = parent.gameObject.layer;
            gameObject.layer = m_Layer;
            OldLayer = m_Layer;
        }
        else if (other.name == "Destroy") DestroySelf();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.layer == BattleLayers.Person) gameObject.layer = DefultLayer;
    }

    protected override void Update()
    {
        if (gameObject.activeSelf && Tra.position.Y < -2f * BoundsSize.Y) DestroySelf();
    }

    /// <summary>Leaves the field (once) and pays the hole whose layer it carried last, if any.</summary>
    public void DestroySelf()
    {
        if (!gameObject.activeSelf) return;
        var battle = BattleContral.Inst;
        battle?.RemoveItem(this);
        gameObject.SetActive(false);
        if (battle == null || Data == null || battle.IsSettled) return;
        BaseBattleHole? hole = OldLayer switch
        {
            BattleLayers.BattlePlayer => battle.Player,
            BattleLayers.BattleAI => battle.AI,
            _ => null,
        };
        if (hole == null) return;
        hole.AddWeight(Data.Value);
        hole.AddExp(Exp);
    }
}
