namespace Engine.Input;

public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer moves while this object is being dragged.</summary>
    void OnDrag(PointerEventData eventData);
}
