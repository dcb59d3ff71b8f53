using System.Collections;
using System.Numerics;
using Sinkhole.Economy;
using Sinkhole.Links;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.World;

/// <summary>
/// A building of the world. It is worth more the farther it stands from the player's hole at the
/// origin, waits until the hole's radius reaches it, is drawn in and pays its weight.
/// </summary>
public class House : Behaviour
{
    /// <summary>Seconds of the draw-in effect.</summary>
    public const float AbsorbTime = 0.75f;

    /// <summary>The hole reaches a house whose distance is below its radius times this.</summary>
    public const float Reach = 1.4f;

    [NonCopied] public float WeightValue;

    /// <summary>The point the house is drawn into.</summary>
    [NonCopied] public Transform? BlackHoleGO;

    [NonCopied] public MeshRenderer Renderer = null!;
    [NonCopied] public Transform Tra = null!;

    /// <summary>Least seconds between the starts of two houses' draws: houses the hole reaches at once go in one after another.</summary>
    public const float AbsorbSpacing = 0.06f;

    // Houses not yet drawn in, and the game time the next draw may start.
    private static readonly List<House> s_standing = new();
    private static float s_nextStart;

    static House()
    {
        StaticState.OnReset(() =>
        {
            s_standing.Clear();
            s_nextStart = 0f;
        });
    }

    [NonCopied] private AbsorbRun? m_absorb;

    protected override void Awake()
    {
        Tra = transform;
        Renderer = GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
    }

    protected override void OnDestroy() => s_standing.Remove(this);

    protected override void Start()
    {
        WeightValue = WeightAt(Tra.position.Length());
        s_standing.Add(this);
        StartCoroutine(IChackDistance());
    }

    /// <summary>Weight of a house at <paramref name="distance"/> from the origin: 1, 2, 5, 7 or 10.</summary>
    public static float WeightAt(float distance)
    {
        if (distance < 10f) return 1f;
        if (distance < 20f) return 2f;
        if (distance < 40f) return 5f;
        if (distance < 50f) return 7f;
        return 10f;
    }

    /// <summary>True when the player's hole reaches this house.</summary>
    public bool ChackDistance()
    {
        var player = WorldLinks.Controller?.Player;
        return player != null && Tra.position.Length() < player.Radius * Reach;
    }

    /// <summary>
    /// Polls the reach every frame; once reached, the house waits for its turn (the nearest of the
    /// reached houses goes first, <see cref="AbsorbSpacing"/> after the last one) and is drawn into the
    /// player's hole.
    /// </summary>
    public IEnumerator IChackDistance()
    {
        while (!ChackDistance() || Time.time < s_nextStart || NearestReached() != this) yield return null;
        s_standing.Remove(this);
        s_nextStart = Time.time + AbsorbSpacing;
        var player = WorldLinks.Controller!.Player!;
        BlackHoleGO = player.HidePoint;
        StartAbsorb(() =>
        {
            Renderer.enabled = false;
            player.AddWeight(WeightValue);
            GameSounds.Play(GameSounds.Pop);
            DataContral.Player!.GetEventNum("House" + Tra.GetSiblingIndex(), true);
        });
    }

    // Of the houses the hole reaches that are still waiting (shown, so polling), the one nearest to it at the
    // origin; houses of a world left behind drop out.
    private static House? NearestReached()
    {
        s_standing.RemoveAll(h => h.IsDestroyed);
        House? best = null;
        foreach (var h in s_standing)
            if ((best == null || h.Tra.position.LengthSquared() < best.Tra.position.LengthSquared()) && h.gameObject.activeInHierarchy && h.ChackDistance()) best = h;
        return best;
    }

    /// <summary>Draws the house into <see cref="BlackHoleGO"/>; <paramref name="callback"/> runs once when done.</summary>
    public void StartAbsorb(Action? callback) => Absorb.Start(BlackHoleGO!, AbsorbTime, transform, callback);

    /// <summary>The mesh vertices nearest to and farthest from <see cref="BlackHoleGO"/>, placed at the house's position.</summary>
    public void CalculateMinMaxY(out Vector3 nearPos, out Vector3 farPos) => Absorb.NearFar(BlackHoleGO!.position, out nearPos, out farPos);

    private AbsorbRun Absorb => m_absorb ??= new AbsorbRun(Renderer);
}
