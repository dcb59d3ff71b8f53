using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.View;

/// <summary>
/// Four ground strips framing a hole's opening: each strip reaches from its edge of the ground to
/// the opening, so they leave a square of side twice the radius around the hole. The strips are 10
/// units long at scale 1, with their pivots on the ground's outer edges.
/// </summary>
public sealed class DynamicPlane : Behaviour
{
    public Transform? Target;

    /// <summary>Half the side of the ground.</summary>
    public float Scale;

    [NonCopied] public List<Transform> Planes = new();
    [NonCopied] public BaseHole? player;

    protected override void Awake()
    {
        if (transform.childCount > 0) Scale = transform.GetChild(0).localScale.X * 5f;
    }

    protected override void Start()
    {
        Planes.Clear();
        for (int i = 0; i < transform.childCount; i++) Planes.Add(transform.GetChild(i));
        player = Target?.GetComponent<BaseHole>();
    }

    protected override void Update()
    {
        if (player == null || Planes.Count < 4) return;
        float r = player.Radius;
        var p = Target!.position;
        float tx = p.X, tz = p.Z;
        Planes[0].SetScaleZ(MathF.Abs(Scale - (r + tz)) * 0.1f);
        Planes[1].SetScaleZ(MathF.Abs(r - Scale - tz) * 0.1f);
        Planes[2].SetScaleX(MathF.Abs(Scale - tx - r) * 0.1f);
        Planes[3].SetScaleX(MathF.Abs(r - Scale - tx) * 0.1f);
    }
}
