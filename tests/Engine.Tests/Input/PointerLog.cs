/*
 * Stands in as a handler for pointer and drag events and writes down each one it is given. A test
 * puts the same list into several logs to get one ordered record across objects, and can have a
 * log use the event to see whom that stops.
 */
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Records every pointer event it receives as "object:event" into a shared list.</summary>
public sealed class PointerLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; set; } = new();

    public bool UseEvents { get; set; }

    public void OnPointerEnter(PointerEventData eventData) => Record("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Record("exit", eventData);

    public void OnPointerDown(PointerEventData eventData) => Record("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Record("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Record("click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Record("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Record("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Record("end", eventData);

    private void Record(string kind, PointerEventData eventData)
    {
        // Written before the event is used, so a used event still shows in the list.
        Events.Add($"{Name}:{kind}");
        if (UseEvents) eventData.Use();
    }
}
