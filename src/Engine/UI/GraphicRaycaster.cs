namespace Engine.UI;

/// <summary>
/// Lets a canvas's graphics be hit by pointer raycasts. A canvas without one is hit-tested too;
/// switching this component off is how a canvas (a popup during its show animation, say) ignores touches.
/// Only the nearest canvas of a graphic decides.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
