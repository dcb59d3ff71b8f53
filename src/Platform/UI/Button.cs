namespace Sinkhole.Platform.UI;

/// <summary>A widget that calls <see cref="onClick"/> when clicked (or submitted) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private UIEvent m_onClick = new();

    /// <summary>Raised for every press of any button, before its own listeners (a click sound, for one).</summary>
    public static event Action<Button>? pressed;

    static Button()
    {
        StaticState.OnReset(() => pressed = null);
    }

    public UIEvent onClick
    {
        get => m_onClick;
        set => m_onClick = value ?? new UIEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        pressed?.Invoke(this);
        m_onClick.Invoke();
    }
}
