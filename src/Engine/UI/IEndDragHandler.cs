namespace Tovri.Engine.UI;

/// <summary>The pointer was released at the end of a drag that belongs to this element.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
