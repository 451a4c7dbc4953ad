/*
 * Turns each pointer callback into one text line in a log, so a test can compare the exact order
 * of events with an expected list.
 */
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives, as "object:event", to a shared list.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Settable so that several recorders can be given the same list, which then keeps the order of
    /// events across objects; left alone, each recorder has its own.
    /// </summary>
    public List<string> Log { get; set; } = new();

    private void Add(string e) => Log.Add(Name + ":" + e);

    public void OnPointerDown(PointerEventData eventData) => Add("down");
    public void OnPointerUp(PointerEventData eventData) => Add("up");
    public void OnPointerClick(PointerEventData eventData) => Add("click");
    public void OnBeginDrag(PointerEventData eventData) => Add("begin");
    public void OnDrag(PointerEventData eventData) => Add("drag");
    public void OnEndDrag(PointerEventData eventData) => Add("end");
    public void OnPointerEnter(PointerEventData eventData) => Add("enter");
    public void OnPointerExit(PointerEventData eventData) => Add("exit");
}
