namespace Sinkhole.Platform.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>Tints of a widget's graphic by state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;
    public float colorMultiplier;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
    };

    public readonly Color For(SelectionState state) => (state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    }) * colorMultiplier;
}

/// <summary>
/// Base of pressable widgets: interactable flag (also off inside a non-interactable canvas group),
/// hover and press states shown as a tint of <see cref="targetGraphic"/> and, while pressed, a drawing
/// scale of <see cref="pressedScale"/> around the pivot. Neither touches the stored colour or scale.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_interactable = true;
    /// <summary>The graphic tinted by state; when unset, the first graphic on the widget's own object.</summary>
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>Drawing scale while pressed; 1 turns the feedback off.</summary>
    public float pressedScale = 0.95f;

    /// <summary>False keeps the keyboard and pad focus off this widget (a hidden tap area, for one).</summary>
    public bool focusable = true;

    [NonCopied] private bool m_pointerInside;
    [NonCopied] private bool m_pointerDown;
    [NonCopied] internal float m_visualScale = 1f;

    public bool interactable
    {
        get => m_interactable;
        set
        {
            m_interactable = value;
            if (!value) m_pointerDown = false;
            RefreshVisual();
        }
    }

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : m_pointerDown ? SelectionState.Pressed
        : m_pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public bool IsInteractable() => m_interactable && CanvasGroup.AllowsInteraction(transform);

    protected override void OnEnable() => RefreshVisual();

    protected override void OnDisable()
    {
        m_pointerDown = false;
        m_pointerInside = false;
        m_visualScale = 1f;
        var g = Target();
        if (g != null) g.m_tint = Color.white;
    }

    // Groups above can change without telling the widget, so the state is shown again every frame.
    protected override void LateUpdate() => RefreshVisual();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        m_pointerDown = true;
        eventData.eventSystem?.SetSelectedGameObject(gameObject);
        RefreshVisual();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        m_pointerDown = false;
        RefreshVisual();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        m_pointerInside = true;
        RefreshVisual();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        m_pointerInside = false;
        RefreshVisual();
    }

    private void RefreshVisual()
    {
        var state = currentSelectionState;
        m_visualScale = state == SelectionState.Pressed ? pressedScale : 1f;
        var g = Target();
        if (g != null) g.m_tint = colors.For(state);
    }

    private Graphic? Target()
    {
        var g = targetGraphic ?? GetComponent<Graphic>();
        return g == null || g.IsDestroyed ? null : g;
    }
}
