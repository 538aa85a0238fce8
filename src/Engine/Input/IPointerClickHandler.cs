namespace Engine.Input;

public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called when a press went down and up on this same handler without moving past the drag threshold.</summary>
    void OnPointerClick(PointerEventData eventData);
}
