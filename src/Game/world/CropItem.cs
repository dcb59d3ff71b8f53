using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.World;

/// <summary>
/// The object a hole makes at its door each production cycle. Tweens move it; when it is too large to
/// drop straight in, its material draws it into <see cref="BlackHoleGO"/>.
/// </summary>
public class CropItem : Behaviour
{
    /// <summary>Seconds of the draw-in effect.</summary>
    public const float AbsorbTime = 0.15f;

    /// <summary>The hole's door; while set, its height is the material's upper cut.</summary>
    [NonCopied] public Transform? Tartget;

    /// <summary>The point the object is drawn into.</summary>
    [NonCopied] public Transform? BlackHoleGO;

    [NonCopied] public MeshRenderer Renderer = null!;

    [NonCopied] private AbsorbRun? m_absorb;

    protected override void Awake()
    {
        Renderer = GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
    }

    protected override void OnEnable()
    {
        var mat = Material;
        mat.SetFloat(Absorption.ControlId, 0f);
        mat.SetFloat(Absorption.HideMinId, Absorption.HiddenBelow);
        mat.SetVector(Absorption.OpeningId, Vector4.Zero);
    }

    protected override void Update()
    {
        if (Tartget != null) Material.SetFloat(Absorption.HideMaxId, Tartget.position.Y);
    }

    /// <summary>True when the object's footprint diagonal (x–z) fits within <paramref name="scale"/>.</summary>
    public bool IsEnoughSmall(float scale)
    {
        var b = Renderer.bounds;
        var d = b.max - b.min;
        return scale >= MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    /// <summary>Size of the renderer's world bounds.</summary>
    public Vector3 BoundingBox() => Renderer.bounds.size;

    /// <summary>Half the bounding height: how far above the door a new object is placed.</summary>
    public float HeightOffset() => BoundingBox().Y * 0.5f;

    /// <summary>Draws the object into <see cref="BlackHoleGO"/>; <paramref name="callback"/> runs once when done. The object stays in place.</summary>
    public void StartAbsorb(Action? callback) => Absorb.Start(BlackHoleGO!, AbsorbTime, transform, callback);

    /// <summary>The mesh vertices nearest to and farthest from <see cref="BlackHoleGO"/>, placed at the object's position.</summary>
    public void CalculateMinMaxY(out Vector3 nearPos, out Vector3 farPos) => Absorb.NearFar(BlackHoleGO!.position, out nearPos, out farPos);

    private AbsorbRun Absorb => m_absorb ??= new AbsorbRun(Renderer);

    private Material Material => Absorb.Material;
}
