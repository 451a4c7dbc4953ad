namespace Tovri.Engine.UI;

/// <summary>The pointer moved during a drag that belongs to this element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
