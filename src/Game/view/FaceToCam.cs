using Sinkhole.Platform;

namespace Sinkhole.View;

/// <summary>A billboard: turns its object to look at the main camera every frame.</summary>
public sealed class FaceToCam : Behaviour
{
    [NonCopied] public Transform? cam;
    [NonCopied] public Transform Tra = null!;

    protected override void Awake()
    {
        cam = Camera.main?.transform;
        Tra = transform;
    }

    protected override void Update()
    {
        if (cam != null) Tra.LookAt(cam.position);
    }
}
