namespace Tovri.Engine.UI;

/// <summary>The pointer was pressed on this element (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
