using System.Numerics;
using Sinkhole.Platform.UI;

namespace Sinkhole.Platform.Input;

/// <summary>
/// An on-screen stick. Its object is the touch area (give it a raycast-target graphic, transparent if
/// need be); <see cref="background"/> (a child of the area) appears where the player presses, and
/// <see cref="handle"/> (a child of the background) follows the pointer, held within
/// <see cref="radius"/>. WASD and the arrow keys (the moves of the input map) or a pad's left stick steer it when no press does. Every fixed step while
/// shown it sets <see cref="Direction"/> (handle offset ÷ radius, length at most 1) and reports it
/// through <see cref="onValueChanged"/>, a zero direction included.
/// </summary>
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? background;
    public RectTransform? handle;

    /// <summary>Handle travel as a fraction of the background's half width.</summary>
    public float handleRange = 1f;

    /// <summary>Deflections shorter than this (0 to 1) count as none.</summary>
    public float deadZone;

    public bool keyboardSteering = true;

    private UIEvent<Vector2> m_onValueChanged = new();

    [NonCopied] private Vector2 m_direction;
    [NonCopied] private Vector2 m_pointerDirection;
    [NonCopied] private bool m_pressed;
    [NonCopied] private Vector2 m_restPosition;
    [NonCopied] private bool m_restKnown;

    public UIEvent<Vector2> onValueChanged
    {
        get => m_onValueChanged;
        set => m_onValueChanged = value ?? new UIEvent<Vector2>();
    }

    /// <summary>The deflection of the last fixed step.</summary>
    public Vector2 Direction => m_direction;

    public float radius => background == null ? 0f : background.rect.width / 2f * handleRange;

    protected override void OnEnable() => Engine.Current.GetSystem<InputSystem>();

    protected override void OnDisable() => Release();

    public void Show() => gameObject.SetActive(true);

    public void Hide()
    {
        Release();
        gameObject.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || background == null) return;
        KnowRest();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle((RectTransform)transform, eventData.position, null, out var local)) return;
        m_pressed = true;
        background.localPosition = new Vector3(local, background.localPosition.Z);
        SetBackgroundVisible(true);
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_pressed || background == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(background, eventData.position, null, out var offset)) return;
        m_pointerDirection = Deflect(offset);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        Release();
    }

    protected override void FixedUpdate()
    {
        KnowRest();
        var dir = m_pressed ? m_pointerDirection : Vector2.Zero;
        if (!m_pressed && keyboardSteering && background != null)
        {
            var keys = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
            if (keys != Vector2.Zero)
            {
                if (!background.gameObject.activeSelf)
                {
                    background.anchoredPosition = m_restPosition;
                    SetBackgroundVisible(true);
                }
                // keys push all the way (diagonals too); a pad's stick as far as it is tilted
                dir = Deflect((keys.Length() > 1f ? Vector2.Normalize(keys) : keys) * radius);
            }
            else if (background.gameObject.activeSelf) Release();
        }
        m_direction = dir;
        m_onValueChanged.Invoke(dir);
    }

    // The background's authored place is where it rests; it is hidden until used.
    private void KnowRest()
    {
        if (m_restKnown || background == null) return;
        m_restKnown = true;
        m_restPosition = background.anchoredPosition;
        if (!m_pressed) SetBackgroundVisible(false);
    }

    /// <summary>Moves the handle to an offset (clamped to the radius) and returns the deflection.</summary>
    private Vector2 Deflect(Vector2 offset)
    {
        float r = radius;
        if (r <= 0f) return Vector2.Zero;
        if (offset.Length() > r) offset = Vector2.Normalize(offset) * r;
        if (handle != null) handle.localPosition = new Vector3(offset, handle.localPosition.Z);
        var dir = offset / r;
        return dir.Length() < deadZone ? Vector2.Zero : dir;
    }

    private void Release()
    {
        m_pressed = false;
        m_pointerDirection = Vector2.Zero;
        m_direction = Vector2.Zero;
        if (handle != null) handle.localPosition = new Vector3(0f, 0f, handle.localPosition.Z);
        if (background == null || !m_restKnown) return;
        background.anchoredPosition = m_restPosition;
        SetBackgroundVisible(false);
    }

    private void SetBackgroundVisible(bool visible)
    {
        if (background != null && background.gameObject.activeSelf != visible) background.gameObject.SetActive(visible);
    }
}
