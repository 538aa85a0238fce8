using Engine;

/// <summary>A marker on an object that groups animated UI components; it does nothing of its own.</summary>
public sealed class ListUIAnimationComponent : Behaviour
{
}
