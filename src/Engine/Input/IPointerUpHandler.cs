namespace Engine.Input;

public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called when the press that went down on this object ends, wherever the pointer is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
