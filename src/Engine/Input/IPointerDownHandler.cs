namespace Engine.Input;

public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called when a press begins on this object (the first such handler from the hit object up).</summary>
    void OnPointerDown(PointerEventData eventData);
}
