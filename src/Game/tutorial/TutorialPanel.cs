using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.UI;

namespace Sinkhole.Tutorial;

/// <summary>
/// The overlay a tutorial script opens over every screen. It runs the script's steps one after the
/// other (at most one step further each frame), points the hand at the current target, shows the
/// mask and the press area that lets presses through to the target only, the sliding banner, the
/// dismissable message and the swipe hint, and runs the script's finish action after the last step.
/// Its parts: steps and targets here, banner, message and swipe hint beside.
/// </summary>
public partial class TutorialPanel : BasePanel
{
    /// <summary>The pinned sorting order, in front of the game's other screens.</summary>
    public const int SortLayer = 98;

    /// <summary>Seconds the hand takes to reach a new point.</summary>
    public const float FocusTime = 0.5f;

    /// <summary>Root of the dismissable message; authored, not looked up.</summary>
    public GameObject? InfoRoot;

    [NonCopied] public GameObject ClickRoot = null!;
    [NonCopied] public GameObject MoveRoot = null!;
    [NonCopied] public GameObject MoveHand = null!;
    [NonCopied] public GameObject FocusHand = null!;
    [NonCopied] public GameObject ClickInfo = null!;
    [NonCopied] public GameObject Mask = null!;
    [NonCopied] public List<BaseTutorial> tutorials = new();
    [NonCopied] public int index;
    [NonCopied] public bool isPlaying;
    [NonCopied] public BaseTutorial? currentTutorial;
    [NonCopied] public Action? finishCb;
    [NonCopied] public Action? OnUpdate;

    [NonCopied] private CamEventPermeate? m_camPermeate;
    [NonCopied] private Transform m_focus = null!;
    [NonCopied] private Tween? m_glide;
    [NonCopied] private Vector3 m_glideTo;

    /// <summary>Finds the groups and hides the click group, the banner, the swipe hint and the mask.</summary>
    protected override void Awake()
    {
        ClickRoot = this.Child("ClickRoot").gameObject;
        MoveRoot = this.Child("MoveRoot").gameObject;
        MoveHand = this.Child("MoveRoot/MoveHand").gameObject;
        FocusHand = this.Child("ClickRoot/Hand").gameObject;
        ClickInfo = this.Child("InfoRoot/Info").gameObject;
        Mask = this.Child("Mask").gameObject;
        m_focus = this.Child("ClickRoot/Focus");
        ClickRoot.SetActive(false);
        ClickInfo.SetActive(false);
        MoveRoot.SetActive(false);
        Mask.SetActive(false);
    }

    /// <summary>The first frame: in front of every other screen.</summary>
    protected override void Start()
    {
        base.Start();
        SetCurrentSortLayer(SortLayer);
    }

    /// <summary>Appends <paramref name="list"/> to the script, keeps its finish action and starts the current step.</summary>
    public void StartTutorial(List<BaseTutorial> list, Action? cb)
    {
        tutorials.AddRange(list);
        finishCb = cb;
        StartCurrent();
    }

    /// <summary>A finished step is ended and the next started; then the step's per-frame callback.</summary>
    protected override void Update()
    {
        if (isPlaying && currentTutorial != null && currentTutorial.IsFinish())
        {
            currentTutorial.End();
            index++;
            if (index < tutorials.Count) StartCurrent();
            else Finish();
        }
        OnUpdate?.Invoke();
    }

    /// <summary>Canvas units of the focus window's radius, its light ring included.</summary>
    public const float FocusRadius = 122f;

    /// <summary>Canvas units beyond which the hand jumps to its next point instead of gliding across the screen.</summary>
    public const float GlideReach = 260f;

    /// <summary>The focus window stays over the point the hand shows, moved in just enough to stay whole on the screen.</summary>
    protected override void LateUpdate()
    {
        if (!ClickRoot.activeSelf) return;
        m_focus.position = FocusHand.transform.position;
        if (ClickRoot.transform is not RectTransform area) return;
        var half = area.rect.size / 2f;
        var p = m_focus.localPosition;
        float x = half.X > FocusRadius ? Math.Clamp(p.X, -half.X + FocusRadius, half.X - FocusRadius) : 0f;
        float y = half.Y > FocusRadius ? Math.Clamp(p.Y, -half.Y + FocusRadius, half.Y - FocusRadius) : 0f;
        if (x != p.X || y != p.Y) m_focus.localPosition = new Vector3(x, y, p.Z);
    }

    /// <summary>Shows the hand at <paramref name="t"/> and lets presses through to it (screen targets) or marks it in the world.</summary>
    public void SetTarget(bool isui, bool isRotate, GameObject t, Action action)
    {
        if (!isui) Mask.SetActive(true);
        ClickRoot.SetActive(true);
        FocusHand.transform.localEulerAngles = isRotate ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        // nothing is forwarded to a world target: the hand says "watch" there, not "tap"
        FocusHand.GetComponentInChildren<HandBob>(true)?.SetWatching(!isui);
        ClickRoot.transform.Find("Focus")?.gameObject.SetActive(isui);
        if (isui)
        {
            Permeate()?.SetTarget(t, action);
            return;
        }
        var cam = Camera.main;
        if (cam == null)
        {
            Log.Error("TutorialPanel: no main camera for a world target");
            return;
        }
        m_camPermeate = cam.gameObject.AddComponent<CamEventPermeate>();
        m_camPermeate.SetTarget(t, action);
    }

    /// <summary>Hides the mask and the click group and lets go of the target.</summary>
    public void RevokeTarget(bool isui)
    {
        Mask.SetActive(false);
        ClickRoot.SetActive(false);
        if (isui)
        {
            Permeate()?.SetTarget(null, null);
            return;
        }
        if (m_camPermeate != null && !m_camPermeate.IsDestroyed) Destroy(m_camPermeate);
        m_camPermeate = null;
    }

    /// <summary>Turns the hand to point down from above its point (or back to pointing up from below).</summary>
    public void PointFromAbove(bool fromAbove)
    {
        var e = FocusHand.transform.localEulerAngles;
        FocusHand.transform.localEulerAngles = new Vector3(e.X, e.Y, fromAbove ? 180f : 0f);
    }

    /// <summary>
    /// Glides the hand to <paramref name="pos"/>; a point farther than <see cref="GlideReach"/> is
    /// jumped to, so the hand does not sweep over other buttons on its way.
    /// </summary>
    public void FocusTo(Vector3 pos)
    {
        var hand = FocusHand.transform;
        // asked every frame while the target stands still: a glide under way there, or the hand there, stays as it is
        bool gliding = m_glide != null && m_glide.IsActive();
        if (gliding ? m_glideTo == pos : Vector3.DistanceSquared(hand.position, pos) < ArrivedSquared) return;
        hand.DOKill();
        m_glide = null;
        var parent = hand.parent;
        float reach = parent == null ? 0f : Vector3.Distance(parent.InverseTransformPoint(pos), hand.localPosition);
        if (reach > GlideReach)
        {
            hand.position = pos;
            return;
        }
        m_glide = hand.DOMove(pos, FocusTime);
        m_glideTo = pos;
    }

    // Squared distance, in the canvas' world units, at which the hand counts as on its point.
    private const float ArrivedSquared = 1e-6f;

    public void MoveFocus(Vector3 pos) => FocusTo(pos);

    /// <summary>Nothing to do for a world object: the hand follows its screen point.</summary>
    public void FocusTo(GameObject target, bool isUI) { }

    public void SetUpdataCB(Action? action) => OnUpdate = action;

    private void StartCurrent()
    {
        isPlaying = true;
        currentTutorial = tutorials[index];
        currentTutorial.Start();
    }

    // The last step is ended once more, then the script's own finish.
    private void Finish()
    {
        currentTutorial?.End();
        finishCb?.Invoke();
        isPlaying = false;
    }

    private EventPermeate? Permeate()
    {
        var permeate = ClickRoot.GetComponentInChildren<EventPermeate>(true);
        if (permeate == null) Log.Error("TutorialPanel: the click group has no press area");
        return permeate;
    }
}
