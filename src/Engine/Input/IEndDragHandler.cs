namespace Engine.Input;

public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called when the drag of this object ends.</summary>
    void OnEndDrag(PointerEventData eventData);
}
