using System.Numerics;

namespace Engine.UI.Scroll;

/// <summary>
/// Tells a scroll view where its content should come to rest: the content position nearest to
/// <paramref name="contentPosition"/> that lines an item up with the viewport's leading edge.
/// A recycled list answers from its item grid; without one the view lines up the content's children.
/// </summary>
public interface IScrollSnapTarget
{
    Vector2 GetSnapPosition(Vector2 contentPosition);
}
