namespace Engine.Input;

public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer leaves this object and its children, or is lifted.</summary>
    void OnPointerExit(PointerEventData eventData);
}
