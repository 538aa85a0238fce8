namespace Engine.Input;

public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Called when a press that began on this object moves past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
