namespace Tovri.Engine.UI;

/// <summary>The pointer was pressed and released on this element without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
