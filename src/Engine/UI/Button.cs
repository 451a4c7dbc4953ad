namespace Tovri.Engine.UI;

/// <summary>A control that runs its click listeners when pressed and released on it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>A click that lands on a button that is not interactable still stops here; it just does nothing.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
