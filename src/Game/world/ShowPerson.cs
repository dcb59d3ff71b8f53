using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;

namespace Sinkhole.World;

/// <summary>
/// The figure the skin screen shows: "Player" (the turntable) holding the figure "Player/Model", and
/// "Camera", which draws it into <see cref="Texture"/> while a screen shows the preview, and then only
/// in frames after the figure turned or changed its costume: the picture stays in the texture between.
/// It stands far below the world on its own layer, which the world camera does not draw.
/// </summary>
public sealed class ShowPerson : Behaviour
{
    /// <summary>The layer of the preview: only its own camera draws it.</summary>
    public const int PreviewLayer = 30;

    /// <summary>Width and height of the preview picture, in pixels.</summary>
    public const int TextureSize = 384;

    [NonCopied] public Transform PlayerTra = null!;
    [NonCopied] public Transform Model = null!;
    [NonCopied] public Costume? Figure;

    /// <summary>The figure's glasses styles, hat styles, bare-head piece and body, as its <see cref="Figure"/> found them.</summary>
    public Transform? Glasses => Figure?.Glasses;

    public Transform? Hats => Figure?.Hats;
    public GameObject? DefultHat => Figure?.DefultHat;
    public MeshRenderer? BodyRenderer => Figure?.BodyRenderer;

    [NonCopied] public Camera? Cam;

    /// <summary>What the preview camera draws into.</summary>
    [NonCopied] public RenderTexture Texture = null!;

    /// <summary>True while a screen shows the preview.</summary>
    [NonCopied] public bool IsShown;

    // The picture needs drawing again.
    [NonCopied] private bool m_dirty;

    protected override void Awake()
    {
        PlayerTra = transform.Find("Player") ?? throw new InvalidOperationException($"{name}: no 'Player'");
        Model = transform.Find("Player/Model") ?? throw new InvalidOperationException($"{name}: no 'Player/Model'");
        Figure = Model.Find("Model")?.GetComponent<Costume>();
        Texture = new RenderTexture(TextureSize, TextureSize) { name = "ShowPerson" };
        Cam = transform.Find("Camera")?.GetComponent<Camera>();
        if (Cam != null)
        {
            Cam.targetTexture = Texture;
            Cam.enabled = false;
        }
    }

    /// <summary>Faces the figure front on.</summary>
    public void ResetPlayer()
    {
        PlayerTra.rotation = Quaternion.Identity;
        m_dirty = true;
    }

    /// <summary>Turns the figure about its own up axis by −<paramref name="offset"/> degrees.</summary>
    public void SetRotate(float offset)
    {
        PlayerTra.Rotate(new Vector3(0f, -offset, 0f));
        m_dirty = true;
    }

    /// <summary>Starts or stops drawing the preview, dressed as the player has chosen.</summary>
    public void Show(bool isShow)
    {
        IsShown = isShow;
        if (isShow) RefreshCostume();
        if (Cam != null && !isShow) Cam.enabled = false;
    }

    public void RefreshCostume()
    {
        var player = DataContral.Player;
        if (player != null) Figure?.WearChosen(player);
        m_dirty = true;
    }

    /// <summary>The camera draws in this frame only when the picture changed.</summary>
    protected override void LateUpdate()
    {
        if (Cam == null) return;
        bool draw = IsShown && m_dirty;
        if (Cam.enabled != draw) Cam.enabled = draw;
        m_dirty = false;
    }
}
