namespace Engine.Input;

/// <summary>Takes the mouse wheel turned over it (see <see cref="PointerEventData.ScrollDelta"/>).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
