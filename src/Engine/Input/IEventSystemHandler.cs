namespace Engine.Input;

/// <summary>Marks a component that receives pointer events; implement the specific handler interfaces.</summary>
public interface IEventSystemHandler
{
}
