namespace Engine.UI;

/// <summary>
/// Clips the children of its object to its rectangle (the screen box of it when rotated). Children
/// entirely outside are not drawn, and pointers outside the clip do not reach them.
/// </summary>
public sealed class RectMask2D : Behaviour
{
}
