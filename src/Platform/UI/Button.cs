namespace Sinkhole.Platform.UI;

/// <summary>A widget that calls <see cref="onClick"/> when clicked (or submitted) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private UIEvent m_onClick = new();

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
        m_onClick.Invoke();
    }
}
